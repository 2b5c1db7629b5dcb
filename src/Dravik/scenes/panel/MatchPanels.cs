using Dravik.Engine;
using Dravik.Match;
using Dravik.Scenes.Board;

namespace Dravik.Scenes.Panel;

/// <summary>
/// Builds the match scene's panels and scoring on top of the board: the score manager, the bottom panel with the
/// tray, scores and score mounts, the turn and instruction banners, the play area and the background surface, and
/// sets them on the match manager (and the tray's panel on the card manager).
/// </summary>
public static class MatchPanels
{
    public static void Build(CardGameSceneContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var table = context.Table ?? throw new InvalidOperationException("The match panels are built on the board; build the board first.");
        var manager = context.GameManager;
        var palette = PanelPalette.Board;
        var banners = BannerLayout.Board;

        manager._scoreManager = new GameObject(nameof(ScoreManager)).AddComponent<ScoreManager>();
        var panel = BottomPanelBuilder.Build(table, BottomPanelLayout.Board, palette);
        manager._bottomPanel = panel;
        table.CardManager._bottomPanelTransform = panel.Transform;
        manager._turnBanner = BannerBuilder.BuildTurnBanner(banners, palette);
        manager._instructionBanner = BannerBuilder.BuildInstructionBanner(banners, palette);
        manager._playCardView = PlayAreaBuilder.Build(table, PlayAreaLayout.Board, palette);
        PlayAreaBuilder.BuildBackground(table);
    }
}
