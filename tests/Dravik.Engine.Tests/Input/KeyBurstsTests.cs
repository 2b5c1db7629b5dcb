using Dravik.Engine.Raylib;

namespace Dravik.Engine.Tests.Input;

/// <summary>
/// The window's keys between two polls: what raylib says is down at each poll and which keys it saw pressed since the
/// last, turned into the keys held for each frame.
/// </summary>
public class KeyBurstsTests
{
    private static readonly Dictionary<string, (Key[] Down, Key[] Pressed)[]> Polls = new()
    {
        // a tap within one frame shows as held for that frame, then as let go
        ["tap"] = [([], [Key.Tab]), ([], [])],

        // Control's press lands in one frame; A goes down and up with Control's release in the next
        ["burst shortcut"] = [([], [Key.LeftControl]), ([], [Key.A]), ([], [])],

        // Control held for a while, let go as a letter goes down: no shortcut
        ["held modifier let go"] = [([Key.LeftControl], [Key.LeftControl]), ([Key.LeftControl], []), ([Key.X], [Key.X])],

        // a modifier tapped alone is not kept for a later frame
        ["lone modifier"] = [([], [Key.LeftShift]), ([], []), ([], [Key.A])],
    };

    public static TheoryData<string, string> Cases => new()
    {
        { "tap", "Tab | " },
        { "burst shortcut", "LeftControl | A+LeftControl | " },
        { "held modifier let go", "LeftControl | LeftControl | X" },
        { "lone modifier", "LeftShift |  | A" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keys_pressed_between_polls_are_held_for_one_frame(string name, string expected)
    {
        var bursts = new KeyBursts();
        var frames = new List<string>();
        foreach (var (down, pressed) in Polls[name])
        {
            var held = new List<Key>(down);
            bursts.Apply(held, pressed);
            frames.Add(string.Join('+', held.Order()));
        }

        Assert.Equal(expected, string.Join(" | ", frames));
    }
}
