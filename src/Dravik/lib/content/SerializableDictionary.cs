namespace Dravik.Lib.Content;

/// <summary>Holder of <see cref="Storage{TValue}"/>, the box of the three-type serialisable dictionary.</summary>
public static class SerializableDictionary
{
    /// <summary>One stored value boxed in its own item; <see cref="data"/> holds the value.</summary>
    public class Storage<TValue> : SerializableDictionaryBase.Storage
    {
        public TValue data = default!;
    }
}
