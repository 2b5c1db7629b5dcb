/*
 * Checks the Ref box, the static Ref helpers that manage disposable slots, and the Map range
 * conversion. A small disposable that counts its Dispose calls shows who was released and how
 * often.
 */
using Dravik.Lib.Shared;
using Dravik.Shell;

namespace Dravik.Tests.Lib.Shared;

public sealed class ResultBoxTests
{
    private sealed class Held : IDisposable
    {
        public int Disposed { get; private set; }

        public void Dispose() => Disposed++;
    }

    [Fact]
    public void A_fresh_box_reports_failure_and_boxes_convert_both_ways()
    {
        Assert.False(new Ref<bool>().Value);
        Assert.Null(new Ref<string>().Value);
        Ref<int> boxed = 5;
        int value = boxed;
        Assert.Equal(5, value);
        // A null box converts to false and does not throw.
        Assert.False((bool)(Ref<bool>?)null);
    }

    [Fact]
    public void Replace_dispose_and_swap_dispose_each_held_object_once()
    {
        var (first, second) = (new Held(), new Held());
        Held? slot = first;

        // Putting in the object the slot already holds must not dispose it, or the slot would keep
        // a dead object.
        Ref.Replace(ref slot, first);
        Assert.Equal(0, first.Disposed);

        Ref.Replace(ref slot, second);
        Assert.Equal((1, 0), (first.Disposed, second.Disposed));

        Held? other = null;
        Ref.Swap(ref slot, ref other);
        Assert.Same(second, other);
        Assert.Null(slot);

        Ref.Dispose(ref other);
        // The first call empties the slot, so this one finds null and the count stays at one.
        Ref.Dispose(ref other);
        Assert.Null(other);
        Assert.Equal(1, second.Disposed);
    }

    /// <summary>
    /// 50 is halfway through 0 to 100, so it lands halfway from -32 to 0, at -16. Values outside
    /// the input range carry on along the line: 150 gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 100f, -32f, 0f, -16f)]
    [InlineData(0f, 0f, 100f, -80f, 0f, -80f)]
    [InlineData(150f, 0f, 100f, 0f, 1f, 1.5f)]
    [InlineData(-50f, 0f, 100f, 0f, 10f, -5f)]
    public void Map_is_linear_and_unclamped(float value, float inMin, float inMax, float outMin, float outMax, float expected) =>
        Assert.Equal(expected, value.Map(inMin, inMax, outMin, outMax), 4);
}
