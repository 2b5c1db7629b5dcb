namespace Dravik.Lib.Shared;

/// <summary>
/// A result box: the caller of a long operation (a routine) makes one, hands it over, and reads <see cref="Value"/>
/// once the routine has ended. The routine writes it; nothing else touches it while the operation runs. A fresh box
/// holds the default of <typeparamref name="T"/>, so a routine that ends early without writing reports false, 0 or
/// nothing.
/// </summary>
public sealed class Ref<T>
{
    /// <summary>The outcome the routine reports.</summary>
    public T Value;

    /// <summary>A box holding the default of <typeparamref name="T"/>.</summary>
    public Ref() => Value = default!;

    /// <summary>A box holding <paramref name="value"/>.</summary>
    public Ref(T value) => Value = value;

    /// <summary>The value in the box (the default of <typeparamref name="T"/> for no box).</summary>
    public static implicit operator T(Ref<T>? box) => box is null ? default! : box.Value;

    /// <summary>A new box holding the value.</summary>
    public static implicit operator Ref<T>(T value) => new(value);

    public override string ToString() => Value?.ToString() ?? "null";
}
