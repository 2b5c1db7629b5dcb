using Dravik.Engine.Assets;

namespace Dravik.Lib.Content.Rules;

/// <summary>
/// Every effect and music track the game asks for is a sound clip of the pack at its address, and every effect
/// carries the label "SFX" by which the menus and the match preload it; a name the pack lacks would play nothing.
/// </summary>
internal static class SoundRules
{
    private const string ClipType = "AudioClip";

    public static void Check(ContentReport report)
    {
        foreach (var name in SoundAddresses.Effects)
        {
            Require(report, SoundAddresses.Effect(name), "sound effect", SoundAddresses.SFXLabel);
        }

        foreach (var name in SoundAddresses.Tracks)
        {
            Require(report, SoundAddresses.Track(name), "music track", null);
        }
    }

    private static void Require(ContentReport report, string address, string what, string? label)
    {
        if (!report.Catalog.TryGet(address, out var entry))
        {
            report.Error($"the pack has no asset at '{address}' (a {what}, an {ClipType}), which the game plays");
            return;
        }

        if (!string.Equals(entry.Type, ClipType, StringComparison.Ordinal))
        {
            report.Error(entry, "type", $"the game plays this asset as a {what}, an {ClipType}, but the catalog lists it as {entry.Type}");
        }

        if (label is not null && !entry.HasLabel(label))
        {
            report.Error(entry, "labels", $"the {what} lacks the label '{label}' by which the game preloads it");
        }
    }
}
