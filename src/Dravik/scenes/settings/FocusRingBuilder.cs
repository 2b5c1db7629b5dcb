using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Shell.Screenreader;

namespace Dravik.Scenes.Settings;

/// <summary>
/// Builds the screen reader's focus ring: a full-screen overlay above every screen holding one gold ring in the hand's
/// highlight style (a faint gold fill under a thick gold edge), hidden until the keyboard navigation focuses an element.
/// </summary>
public static class FocusRingBuilder
{
    /// <summary>Above the shared screens and the dialogs, so the ring shows on whatever screen is on top.</summary>
    public const int SortingOrder = 95;

    /// <summary>The ring of the running game, or a new one.</summary>
    public static FocusRing Build()
    {
        var running = SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
            .Select(g => g.GetComponent<FocusRing>()).FirstOrDefault(r => r is { IsDestroyed: false });
        if (running is not null)
        {
            return running;
        }

        var hand = HandPalette.Default;
        var layout = HandLayout.Default;
        var root = new GameObject("FocusRing");
        PanelParts.FrontOverlay(root, SortingOrder);
        var ring = BoardParts.Panel(root, "Ring", Vector2.Zero, new Vector2(100f, 100f), hand.HighlightFill, radius: layout.HighlightRadius,
            outline: hand.HighlightEdge, outlineWidth: layout.HighlightOutlineWidth);
        var focus = root.AddComponent<FocusRing>();
        focus.ring = ring;
        focus.growth = layout.HighlightGrowth.X;
        focus.labelRadius = layout.HighlightRadius;
        return focus;
    }
}
