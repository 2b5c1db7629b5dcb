using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Collects the sampled values of one animator (or animation sequence) for a frame and writes them to the objects.
/// A value is written only when a layer that drives it changed this frame (a new state, a new time, a blend), so a
/// clip that has come to rest leaves its properties to game code and tweens. Later samples of the same property
/// replace earlier ones (later layers win). Active flags are written last, so a clip can animate an object and
/// then hide it (or its own object) in the same frame. Each clip's tracks are bound to their objects once and the
/// binding is looked at again only when an object left the animated hierarchy or was destroyed.
/// </summary>
internal sealed class AnimationWriter(Component owner, Func<Transform>? root = null)
{
    private readonly Dictionary<string, Transform?> _paths = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Dictionary<(Transform, AnimatedProperty), int> _index = [];
    private readonly List<Entry> _entries = [];
    private readonly Dictionary<(Transform, AnimatedProperty), AnimationKeyframe> _from = [];

    // the object of each track of a clip, by the track's place in the clip; made at the first binding, since most
    // animators of a scene are at rest and never sample
    private Dictionary<AnimationClip, Transform?[]>? _bindings;

    public void Begin()
    {
        _index.Clear();
        _entries.Clear();
    }

    /// <summary>Samples a clip at a clip time, optionally blended from another clip sample by <paramref name="weight"/> of the new one.</summary>
    /// <remarks>
    /// A sample that did not change only matters where it replaces the value of an earlier sample that did (later
    /// layers win): the properties no changed sample has driven yet are not written whatever it holds, so they are
    /// neither sampled nor kept for it.
    /// </remarks>
    public void Add(AnimationClip? clip, float time, bool changed, AnimationClip? fromClip = null, float fromTime = 0f, float weight = 1f)
    {
        _from.Clear();
        if (!changed && _entries.Count == 0)
        {
            return;
        }

        var from = root?.Invoke() ?? owner.Transform;
        if (fromClip is not null && weight < 1f)
        {
            var fromTracks = fromClip.Tracks;
            var fromTargets = Bind(fromClip, from);
            for (var i = 0; i < fromTracks.Count; i++)
            {
                var track = fromTracks[i];
                if (Target(fromTargets, i, track, from) is { } target && (changed || _index.ContainsKey((target, track.Property))))
                {
                    _from[(target, track.Property)] = track.Sample(fromTime);
                }
            }
        }

        if (clip is not null)
        {
            var tracks = clip.Tracks;
            var targets = Bind(clip, from);
            for (var i = 0; i < tracks.Count; i++)
            {
                var track = tracks[i];
                if (Target(targets, i, track, from) is not { } target)
                {
                    continue;
                }

                var key = (target, track.Property);
                if (!changed && !_index.ContainsKey(key))
                {
                    continue;
                }

                var value = track.Sample(time);
                if (_from.Remove(key, out var old) && !track.IsStepped)
                {
                    value = new AnimationKeyframe(time, Vector4.Lerp(old.Value, value.Value, weight));
                }

                Put(key, value, changed);
            }
        }

        // properties only the old state drove keep its values until the blend ends
        foreach (var (key, value) in _from)
        {
            Put(key, value, changed);
        }
    }

    /// <summary>Writes every changed value; stops early if the owner switches itself off.</summary>
    public void Flush()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var entry in _entries)
            {
                if (!entry.Changed || (entry.Key.Item2 == AnimatedProperty.Active) != (pass == 1) || entry.Key.Item1.IsDestroyed)
                {
                    continue;
                }

                if (owner.IsDestroyed || owner is Behaviour { IsActiveAndEnabled: false })
                {
                    return;
                }

                Write(entry.Key.Item1, entry.Key.Item2, entry.Value);
            }
        }
    }

    /// <summary>Forgets the path lookups (after the hierarchy under the owner changed).</summary>
    public void ClearCache()
    {
        _paths.Clear();
        _bindings?.Clear();
    }

    private void Put((Transform, AnimatedProperty) key, AnimationKeyframe value, bool changed)
    {
        if (_index.TryGetValue(key, out var i))
        {
            _entries[i] = new Entry(key, value, changed || _entries[i].Changed);
        }
        else if (changed)
        {
            _index[key] = _entries.Count;
            _entries.Add(new Entry(key, value, changed));
        }
    }

    private Transform?[] Bind(AnimationClip clip, Transform from)
    {
        _bindings ??= [];
        if (!_bindings.TryGetValue(clip, out var targets) || targets.Length != clip.Tracks.Count)
        {
            targets = new Transform?[clip.Tracks.Count];
            for (var i = 0; i < targets.Length; i++)
            {
                targets[i] = Resolve(clip.Tracks[i].Path, from);
            }

            _bindings[clip] = targets;
        }

        return targets;
    }

    // the bound object while it is still where the track's path found it, else the path looked up again
    private Transform? Target(Transform?[] targets, int i, AnimationTrack track, Transform from)
    {
        var target = targets[i];
        if (target is null || target.IsDestroyed || !target.IsChildOf(from))
        {
            target = targets[i] = Resolve(track.Path, from);
        }

        return target;
    }

    private Transform? Resolve(string path, Transform from)
    {
        if (path.Length == 0)
        {
            return from;
        }

        if (_paths.TryGetValue(path, out var cached) && cached is not null && !cached.IsDestroyed && cached.IsChildOf(from))
        {
            return cached;
        }

        var found = from.Find(path);
        _paths[path] = found;
        if (found is null && _warned.Add(path))
        {
            Log.Warning($"The animation of '{from.Name}' drives '{path}', which is not a child of it; that track is skipped.", owner);
        }

        return found;
    }

    private void Write(Transform target, AnimatedProperty property, AnimationKeyframe value)
    {
        var v = value.Value;
        switch (property)
        {
            case AnimatedProperty.LocalPosition:
                target.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalEulerAngles:
                target.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalScale:
                target.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.Alpha:
                if (Find<IAlphaTarget>(target, property) is { } alpha)
                {
                    alpha.Alpha = v.X;
                }

                break;
            case AnimatedProperty.Color:
                if (Find<IColorTarget>(target, property) is { } tint)
                {
                    tint.Color = new Color(v.X, v.Y, v.Z, v.W);
                }

                break;
            case AnimatedProperty.Sprite:
                if (Find<ISpriteTarget>(target, property) is { } picture)
                {
                    picture.Sprite = value.Sprite;
                }

                break;
            case AnimatedProperty.Active:
                target.GameObject.SetActive(v.X >= 0.5f);
                break;
        }
    }

    private T? Find<T>(Transform target, AnimatedProperty property) where T : class
    {
        var found = target.GameObject.GetComponent<T>();
        if (found is null && _warned.Add(target.Name + "|" + property))
        {
            Log.Warning($"The animation of '{owner.Transform.Name}' drives the {property} of '{target.Name}', which has no {typeof(T).Name}; that track is skipped.", owner);
        }

        return found;
    }

    private readonly record struct Entry((Transform, AnimatedProperty) Key, AnimationKeyframe Value, bool Changed);
}
