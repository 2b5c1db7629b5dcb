using System.Numerics;
using System.Runtime.CompilerServices;

namespace Dravik.Engine.Raylib;

/// <summary>Four points of a quad, kept inline so a recorded frame is one array of values; equal when every point is.</summary>
[InlineArray(4)]
public struct QuadCorners : IEquatable<QuadCorners>
{
    private Vector2 _first;

    public static bool operator ==(QuadCorners left, QuadCorners right) => left.Equals(right);

    public static bool operator !=(QuadCorners left, QuadCorners right) => !left.Equals(right);

    public readonly bool Equals(QuadCorners other) => ((ReadOnlySpan<Vector2>)this).SequenceEqual(other);

    public override readonly bool Equals(object? obj) => obj is QuadCorners other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(this[0], this[1], this[2], this[3]);

    public override readonly string ToString() => $"{this[0]} {this[1]} {this[2]} {this[3]}";
}
