namespace Dravik.Shell;

/// <summary>
/// A result box: the caller of a long operation (a routine) makes one, hands it over, and reads
/// <see cref="Value"/> once the routine has ended. A fresh box holds the default of <typeparamref name="T"/>
/// (false, 0 or null), so a routine that ends early without writing it reports failure or nothing.
/// </summary>
public sealed class Ref<T>
{
    public Ref()
    {
    }

    public Ref(T value) => Value = value;

    /// <summary>The out-result of the operation.</summary>
    public T Value = default!;

    public static implicit operator T(Ref<T> box)
    {
        ArgumentNullException.ThrowIfNull(box);
        return box.Value;
    }

    public static implicit operator Ref<T>(T value) => new(value);

    public override string ToString() => Value?.ToString() ?? "null";
}
