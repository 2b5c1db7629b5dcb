/*
 * Loads the action-card texts, builds the board from them, and shares it through the context and
 * match manager with the builders that follow. Build calls this after the manager's settings and
 * sound are set, and before the courtroom is built.
 */
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Board;
using Dravik.Scenes.Decision;
using Dravik.Scenes.Explain;
using Dravik.Scenes.Panel;
using Dravik.Scenes.Phases;
using Dravik.Scenes.Turn;

namespace Dravik.Scenes;

public static partial class CardGameScene
{
    /// <summary>The content addresses of the four action-card text records.</summary>
    public static readonly string[] ActionCardTextAddresses =
    [
        "ActionCards/Explain.asset", "ActionCards/Objection.asset", "ActionCards/Reconsider.asset", "ActionCards/Strategize.asset",
    ];

    /// <summary>The board of the match scene (cards, piles, hands, views), filling the manager's board references.</summary>
    private static void BuildTable(CardGameSceneContext context)
    {
        // OfType drops a null load result, so the array keeps address order but can hold fewer
        // than four records.
        var texts = ActionCardTextAddresses
            .Select(CardGameSceneContext.LoadContent<ActionCardTypes>)
            .OfType<ActionCardTypes>()
            .ToArray();
        var table = TableBoard.Build(texts);
        // Must precede BuildScreens, which takes the board camera from context.Table and throws
        // without it.
        context.Table = table;
        context.GameManager._cardManager = table.CardManager;
        MatchPanels.Build(context);
        MatchPhases.Build(context);
        // Attaches the reconnect dialog only if _gameEndView already holds a GameEndView.
        BuildScreens(context);
        ExplainViewBuilder.Build(context);
        DecisionSupportViewBuilder.Build(context);
        ResetBuilder.Build(table.CardManager, ResetLayout.Board, ResetPalette.Board, PanelPalette.Board);
    }
}
