namespace Dravik.Avatar.Drawing;

/// <summary>
/// An item of a <see cref="Cache{TKey, TItem}"/>: made for a key, counted by its users, given to another key when
/// nobody uses it (<see cref="Reassign"/>), compared with keys (<see cref="IEquatable{T}"/>) and disposed.
/// </summary>
public interface ICached<TKey> : IEquatable<TKey>, IDisposable
{
    void Reassign(TKey key);

    int ReferenceCount { get; }

    void IncrementReference();

    /// <summary>One user fewer; never below zero.</summary>
    void DecrementReference();
}
