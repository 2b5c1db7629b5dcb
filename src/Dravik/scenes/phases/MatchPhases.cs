using Dravik.Scenes.Board;
using Dravik.Scenes.Saves;

namespace Dravik.Scenes.Phases;

/// <summary>
/// Builds what the match scene shows for the phases around the rounds, on top of the board: the basis chooser of the
/// constitutional-basis phase and the end view of the end of the match, and sets them on the match manager together
/// with the services the end of the match reports to (the save service for the final upload, the web facade for the
/// portal statistics).
/// </summary>
public static class MatchPhases
{
    public static void Build(CardGameSceneContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var manager = context.GameManager;
        var palette = PhasePalette.Board;

        var basis = BasisChooserBuilder.Build(BasisChooserLayout.Board, palette);
        basis._voiceOver = manager._voiceOver;
        manager._basisView = basis;

        var end = EndViewBuilder.Build(EndViewLayout.Board, palette);
        end._upload = SaveObjects.SaveService();
        manager._gameEndView = end;
        manager._portalStats ??= new PortalStatsLink();
    }
}
