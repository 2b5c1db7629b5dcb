using Dravik.Table.Characters;
using static Dravik.Lib.Content.Records.JusticeNames;

namespace Dravik.Scenes.Courtroom;

/// <summary>The benches of the match scene: each names one justice per seat (chief justice, the two justices F and justice M).</summary>
public static class JusticePresets
{
    /// <summary>Four benches that together seat all nine justices.</summary>
    public static JusticePreset[] Build() =>
    [
        new(Ardmore, Lindqvist, Oyelaran, Castellanos),
        new(Calloway, Nakashima, Brannagh, Whitfield),
        new(Ferreira, Lindqvist, Brannagh, Castellanos),
        new(Ardmore, Nakashima, Oyelaran, Whitfield),
    ];
}
