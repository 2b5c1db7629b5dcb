/*
 * Checks NumberText.Of on both sides of its limit: numbers from 0 to Kept - 1 share a stored
 * string, others get a new one.
 */
using System.Globalization;
using Dravik.Lib.Shared;

namespace Dravik.Tests.Lib.Shared;

/// <summary>The kept number texts read as the number does, and a kept number costs no new string when shown again.</summary>
public sealed class NumberTextTests
{
    /// <summary>
    /// Kept - 1 and Kept sit on either side of the limit, and int.MinValue has no positive
    /// counterpart.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(NumberText.Kept - 1)]
    [InlineData(NumberText.Kept)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_number_reads_as_its_invariant_digits(int value)
    {
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberText.Of(value));
    }

    [Fact]
    public void A_kept_number_is_the_same_string_each_time_and_shown_again_allocates_nothing()
    {
        // Called before measuring, so whatever the first call allocates is not counted.
        var first = NumberText.Of(1234);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = NumberText.Of(1234);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
        // Kept itself is already outside the range, so two calls give two strings.
        Assert.NotSame(NumberText.Of(NumberText.Kept), NumberText.Of(NumberText.Kept));
    }
}
