namespace Dravik.Lib.Content;

/// <summary>
/// A serialisable dictionary whose values are stored each in a new box of <typeparamref name="TValueStorage"/>, for
/// values that cannot be stored in an array directly.
/// </summary>
public class SerializableDictionary<TKey, TValue, TValueStorage> : SerializableDictionaryBase<TKey, TValue, TValueStorage>
    where TKey : notnull
    where TValueStorage : SerializableDictionary.Storage<TValue>, new()
{
    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IDictionary<TKey, TValue> dictionary)
        : base(dictionary)
    {
    }

    protected override void SetValue(TValueStorage[] storage, int index, TValue value) =>
        storage[index] = new TValueStorage { data = value };

    protected override TValue GetValue(TValueStorage[] storage, int index) => storage[index].data;
}
