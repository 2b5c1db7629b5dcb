using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// One property of one object animated over a clip. <see cref="Path"/> names the object relative to the
/// animator's object ("" for that object itself, "Frame/Glow" for a grandchild, as <see cref="Transform.Find"/>).
/// Between keys the value is interpolated linearly (sprite and active are stepped: the last key at or before the
/// time holds); before the first key the first value holds, after the last the last value.
/// </summary>
public sealed class AnimationTrack
{
    private readonly AnimationKeyframe[] _keys;

    public AnimationTrack(string path, AnimatedProperty property, IEnumerable<AnimationKeyframe> keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
        Property = property;
        _keys = [.. (keys ?? throw new ArgumentNullException(nameof(keys))).OrderBy(k => k.Time)];
        if (_keys.Length == 0)
        {
            throw new ArgumentException($"The {property} track of '{DescribePath(path)}' has no keys; give at least one.", nameof(keys));
        }

        foreach (var key in _keys)
        {
            if (!(key.Time >= 0f) || float.IsInfinity(key.Time))
            {
                throw new ArgumentOutOfRangeException(nameof(keys), key.Time, $"A key of the {property} track of '{DescribePath(path)}' has the time {key.Time}; times are seconds of zero or more.");
            }
        }
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<AnimationKeyframe> Keyframes => _keys;

    /// <summary>Time of the last key.</summary>
    public float EndTime => _keys[^1].Time;

    /// <summary>Sprite and active tracks jump from key to key instead of interpolating.</summary>
    public bool IsStepped => Property is AnimatedProperty.Sprite or AnimatedProperty.Active;

    public static AnimationTrack LocalPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        new(path, AnimatedProperty.LocalPosition, keys.Select(k => new AnimationKeyframe(k.Time, new Vector4(k.Value, 0f))));

    public static AnimationTrack LocalEulerAngles(string path, params (float Time, Vector3 Value)[] keys) =>
        new(path, AnimatedProperty.LocalEulerAngles, keys.Select(k => new AnimationKeyframe(k.Time, new Vector4(k.Value, 0f))));

    public static AnimationTrack LocalScale(string path, params (float Time, Vector3 Value)[] keys) =>
        new(path, AnimatedProperty.LocalScale, keys.Select(k => new AnimationKeyframe(k.Time, new Vector4(k.Value, 0f))));

    public static AnimationTrack Alpha(string path, params (float Time, float Value)[] keys) =>
        new(path, AnimatedProperty.Alpha, keys.Select(k => new AnimationKeyframe(k.Time, new Vector4(k.Value, 0f, 0f, 0f))));

    public static AnimationTrack Color(string path, params (float Time, Color Value)[] keys) =>
        new(path, AnimatedProperty.Color, keys.Select(k => new AnimationKeyframe(k.Time, new Vector4(k.Value.R, k.Value.G, k.Value.B, k.Value.A))));

    public static AnimationTrack Sprite(string path, params (float Time, Sprite? Value)[] keys) =>
        new(path, AnimatedProperty.Sprite, keys.Select(k => new AnimationKeyframe(k.Time, Vector4.Zero, k.Value)));

    public static AnimationTrack Active(string path, params (float Time, bool Value)[] keys) =>
        new(path, AnimatedProperty.Active, keys.Select(k => new AnimationKeyframe(k.Time, new Vector4(k.Value ? 1f : 0f, 0f, 0f, 0f))));

    /// <summary>The track's value at <paramref name="time"/> seconds.</summary>
    public AnimationKeyframe Sample(float time)
    {
        if (IsStepped)
        {
            // a key is reached even when summed frame times land a hair short of it
            time += 1e-5f;
        }

        if (time <= _keys[0].Time || _keys.Length == 1)
        {
            return _keys[0];
        }

        if (time >= _keys[^1].Time)
        {
            return _keys[^1];
        }

        // the last key at or before the time
        var lo = 0;
        var hi = _keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = _keys[lo];
        if (IsStepped)
        {
            return a;
        }

        var b = _keys[hi];
        var span = b.Time - a.Time;
        var t = span > 0f ? (time - a.Time) / span : 1f;
        return new AnimationKeyframe(time, Vector4.Lerp(a.Value, b.Value, t));
    }

    private static string DescribePath(string path) => path.Length == 0 ? "the animator's object" : path;
}
