using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Manager;
using Dravik.Table.Piles;
using Dravik.Table.Views;

namespace Dravik.Scenes.Board;

/// <summary>
/// Builds the board part of the match scene: the board camera with the board's touch input, the table, the draw mat
/// with its piles, both parties' hands and card sets, the card manager with its drag collider and discard mount,
/// the drop zones of the hand and the play area, the card factory with its eleven view templates and the
/// great-catch card. Runs while the match scene is built; where things lie and how they look is read from the records
/// beside it (<see cref="BoardLayout"/>, <see cref="BoardPalette"/> and the records of each region).
/// </summary>
public static class TableBoard
{
    /// <summary>What the board's builder made, for the other builders of the scene and for tests.</summary>
    public sealed record Result(
        MainCamera MainCamera,
        GameObject Board,
        CardManager CardManager,
        CardFactory CardFactory,
        DrawCardsView DrawCardsView,
        LawyerHand PlaintiffHand,
        LawyerHand DefendantHand,
        GameObject PlaintiffClickZone,
        GameObject DefendantClickZone,
        DragHitBoxLocation HandZone,
        DragHitBoxLocation PlayZone,
        CardView GreatCatchCardView);

    /// <summary>Builds the board into the scene being built. The action-card texts are the four records of the content.</summary>
    public static Result Build(IReadOnlyList<ActionCardTypes> actionTexts)
    {
        var layout = BoardLayout.Default;
        var camera = BuildCamera();
        var board = new GameObject("Board");
        BoardBackground.Build(board);

        var factory = BuildFactory(board, actionTexts, camera);
        var mat = DrawMatBuilder.Build(board);
        var plaintiffHand = HandBuilder.Build(board, "PlaintiffHand", camera);
        var defendantHand = HandBuilder.Build(board, "DefendantHand", camera);

        var cards = BoardParts.Child(board, "CardManager").AddComponent<CardManager>();
        cards._drawCardsView = mat.View;
        cards._plaintiffHand = plaintiffHand.Hand;
        cards._defendantHand = defendantHand.Hand;
        cards._plaintiffCards = CaseCardsFor(cards.GameObject, "PlaintiffCards", mat.PlaintiffPile, mat);
        cards._defendantCards = CaseCardsFor(cards.GameObject, "DefendantCards", mat.DefendantPile, mat);
        cards._discardMount = BoardParts.Child(board, "DiscardMount", layout.DiscardPosition).Transform;
        var drag = BoardParts.Child(board, "DragCollider", layout.DragColliderPosition);
        cards._dragCollider = BoardParts.Collider(drag, layout.DragColliderSize, enabled: false);

        var handZone = Zone(board, "HandZone", layout.HandZonePosition, layout.HandZoneSize, Vector2.Zero, DragHitBoxLocation.LocationTypeEnum.Hand);
        var playZone = Zone(board, "PlayArea", layout.PlayAreaPosition, layout.PlayZoneSize, layout.PlayZoneOffset, DragHitBoxLocation.LocationTypeEnum.Play);

        var greatCatch = BoardParts.Child(board, "GreatCatchCard", layout.DiscardPosition);
        var greatCatchView = CardTemplates.BuildInto(greatCatch, CardFace.GreatCatch, camera);
        greatCatchView._container!.GameObject.SetActive(false);
        // it only ever shows its front, in front of the tray and behind the hand card it appears under
        greatCatchView._facing = 1;
        greatCatchView.Animator!.Controller = CardAnimator.GreatCatchController;
        greatCatchView.SetSortingLayer(SortingLayers.CardTray);
        greatCatchView.SetSortingOrder(CardLayout.Default.GreatCatchSortingOrder);
        greatCatchView._headerText!.m_key = new LocalizationKey(InterfaceKeys.GreatCatchHeader);
        greatCatchView._descriptionText!.m_key = new LocalizationKey(InterfaceKeys.GreatCatchDescription);
        cards._greatCatchCardView = greatCatchView;

        return new Result(camera, board, cards, factory, mat.View, plaintiffHand.Hand, defendantHand.Hand,
            plaintiffHand.ClickZone, defendantHand.ClickZone, handZone, playZone, greatCatchView);
    }

    private static MainCamera BuildCamera()
    {
        var go = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        go.Transform.LocalPosition = BoardLayout.Default.CameraPosition;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = BoardLayout.Default.CameraSize;
        camera.IsMain = true;
        camera.BackgroundColor = BoardPalette.Default.CameraBackground;
        var dispatcher = go.AddComponent<MainCamera>();
        dispatcher._camera = camera;
        return dispatcher;
    }

    private static CardFactory BuildFactory(GameObject board, IReadOnlyList<ActionCardTypes> actionTexts, MainCamera input)
    {
        var factory = BoardParts.Child(board, "CardFactory").AddComponent<CardFactory>();
        factory._actionExplainObj = CardTemplates.Build(CardFace.Explain, input);
        factory._actionObjectionObj = CardTemplates.Build(CardFace.Objection, input);
        factory._actionReconsider = CardTemplates.Build(CardFace.Reconsider, input);
        factory._actionStrategize = CardTemplates.Build(CardFace.Strategize, input);
        factory._supportConstitutionObj = CardTemplates.Build(CardFace.Constitution, input);
        factory._supportFactObj = CardTemplates.Build(CardFace.Fact, input);
        factory._supportIdeaObj = CardTemplates.Build(CardFace.Idea, input);
        factory._supportSupremeObj = CardTemplates.Build(CardFace.Supreme, input);
        factory._cardObj = CardTemplates.Build(CardFace.Generic, input);
        factory._actionCardObj = CardTemplates.Build(CardFace.Explain, input);
        factory._supportCardObj = CardTemplates.Build(CardFace.Fact, input);
        factory._explainActionData = Texts(actionTexts, ActionType.Explain);
        factory._objectionActionData = Texts(actionTexts, ActionType.Objection);
        factory._reconsiderActionData = Texts(actionTexts, ActionType.Reconsider);
        factory._strategizeActionData = Texts(actionTexts, ActionType.Strategize);
        return factory;
    }

    /// <summary>The text record of a kind; without one, the kind's keys by the content's naming.</summary>
    private static ActionCardTypes Texts(IReadOnlyList<ActionCardTypes> records, ActionType kind)
    {
        var record = records.FirstOrDefault(r => r.id == kind.ToString());
        if (record is not null)
        {
            return record;
        }

        Log.Error($"The content has no action-card texts with the id \"{kind}\"; the {kind} cards show their key names.");
        return new ActionCardTypes
        {
            id = kind.ToString(),
            _headerKey = $"ActionCard_{kind}/Header",
            _actionDescriptionKey = $"ActionCard_{kind}/ActionDescription",
            _outcomeDescriptionKey = $"ActionCard_{kind}/OutcomeDescription",
        };
    }

    /// <summary>A party's card set; its pile view lists its own support pile first and then the two shared action piles.</summary>
    private static CaseCards CaseCardsFor(GameObject manager, string name, SupportDeck support, DrawMatBuilder.Result mat)
    {
        var go = BoardParts.Child(manager, name);
        var set = go.AddComponent<CaseCards>();
        var piles = go.AddComponent<DrawPileView>();
        piles._drawPiles = [support, mat.ActionPile, mat.PlayerPile];
        set._drawPileView = piles;
        return set;
    }

    private static DragHitBoxLocation Zone(GameObject board, string name, Vector3 position, Vector2 size, Vector2 offset, DragHitBoxLocation.LocationTypeEnum type)
    {
        var go = BoardParts.Child(board, name, position);
        BoardParts.Collider(go, size, offset, trigger: true);
        var location = go.AddComponent<DragHitBoxLocation>();
        location.LocationType = type;
        return location;
    }
}
