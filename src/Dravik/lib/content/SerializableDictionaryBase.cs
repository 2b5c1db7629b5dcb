namespace Dravik.Lib.Content;

/// <summary>
/// Non-generic base of the dictionaries that content assets store: a fast runtime table rebuilt, after loading, from
/// two stored parallel arrays of keys and values.
/// </summary>
public abstract class SerializableDictionaryBase
{
    /// <summary>Base of the boxes in which values are stored when they cannot be stored in an array directly.</summary>
    public abstract class Storage
    {
    }

    /// <summary>Fills the stored arrays from the runtime table (the store hook).</summary>
    public abstract void OnBeforeStore();

    /// <summary>Rebuilds the runtime table from the stored arrays and drops them (the load hook).</summary>
    public abstract void OnAfterLoad();
}
