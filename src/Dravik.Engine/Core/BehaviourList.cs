using System.Runtime.CompilerServices;

namespace Dravik.Engine;

/// <summary>
/// Behaviours in the order they were added, each knowing its place so that it leaves in constant time; a leaver
/// leaves a hole, and the holes are closed up now and then between frames. The engine keeps one of every enabled
/// behaviour and one each of those whose type takes <see cref="Behaviour.Update"/> and
/// <see cref="Behaviour.LateUpdate"/>, so a frame's callbacks pass over only the behaviours that take them.
/// </summary>
internal sealed class BehaviourList(BehaviourList.Kind kind)
{
    private readonly List<Behaviour?> _items = [];
    private int _holes;

    /// <summary>Which list: a behaviour keeps its place in each list apart (<see cref="Behaviour.Slots"/>).</summary>
    public enum Kind
    {
        Enabled,
        Update,
        LateUpdate,
    }

    /// <summary>Places, holes included.</summary>
    public int Count => _items.Count;

    /// <summary>The behaviour at a place, or null for a hole.</summary>
    public Behaviour? this[int index] => _items[index];

    public IEnumerable<Behaviour> Live => _items.Where(b => b is not null)!;

    public void Add(Behaviour behaviour)
    {
        behaviour.Slots[(int)kind] = _items.Count;
        _items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = behaviour.Slots[(int)kind];
        if (slot >= 0 && slot < _items.Count && _items[slot] == behaviour)
        {
            _items[slot] = null;
            _holes++;
        }

        behaviour.Slots[(int)kind] = -1;
    }

    /// <summary>Closes up the holes once there are many of them (not while the list is being passed over).</summary>
    public void Compact()
    {
        if (_holes < 64 || _holes < _items.Count / 4)
        {
            return;
        }

        _items.RemoveAll(b => b is null);
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i]!.Slots[(int)kind] = i;
        }

        _holes = 0;
    }
}

/// <summary>A behaviour's place in each of the engine's <see cref="BehaviourList"/>s (-1: not in it).</summary>
[InlineArray(3)]
internal struct BehaviourSlots
{
    private int _slot;

    public static BehaviourSlots None
    {
        get
        {
            var slots = default(BehaviourSlots);
            ((Span<int>)slots).Fill(-1);
            return slots;
        }
    }
}
