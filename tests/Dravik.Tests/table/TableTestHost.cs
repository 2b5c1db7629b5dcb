using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Scenes;
using Dravik.Scenes.Board;
using Dravik.Table;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Piles;
using Dravik.Tests.Support;

namespace Dravik.Tests.Table;

/// <summary>
/// A headless engine with the board alone in a scene ("TableTest"): the real board builder over the repository's
/// content, with an English language manager, and no match manager driving it. Sounds asked of the board are
/// recorded; the board's static state is reset before and after.
/// </summary>
internal sealed class TableTestHost : IDisposable
{
    public const string SceneName = "TableTest";

    private readonly GameTestHost _game;

    public TableTestHost(int seed = 12345, IRandomSource? random = null)
    {
        ResetBoardStatics();
        _game = new GameTestHost(seed: seed);
        if (random is not null)
        {
            Host.Engine.Random = random;
        }

        BoardSound.Played += RecordSound;
        Host.Scenes.Register(SceneName, _ =>
        {
            var languages = new GameObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
            var english = CardGameSceneContext.LoadContent<LocalizationLanguage>("Languages/en.asset")!;
            languages.m_availableLanguages = [english];
            languages.m_currentLanguage = english;
            Board = TableBoard.Build(CardGameScene.ActionCardTextAddresses.Select(CardGameSceneContext.LoadContent<ActionCardTypes>).OfType<ActionCardTypes>().ToArray());
        });
    }

    public HeadlessHost Host => _game.Host;

    public LogRecorder Log => _game.Log;

    public ScriptedInput Input => Host.Input;

    /// <summary>The board made by the last load of the scene.</summary>
    public TableBoard.Result Board { get; private set; } = null!;

    public CardManager Cards => Board.CardManager;

    /// <summary>Every sound the board asked for, in order.</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>Loads the board scene and runs one frame so that every object has started.</summary>
    public TableTestHost Open()
    {
        Host.LoadScene(SceneName);
        Host.Step();
        return this;
    }

    /// <summary>Makes the cards of <paramref name="plaintiff"/> and <paramref name="defendant"/> test records and the match's first action cards.</summary>
    public CardManager MakeCards(int plaintiff = 6, int defendant = 6)
    {
        Cards.SetupSupports(Records(plaintiff, defendant));
        Cards.SetupGame();
        return Cards;
    }

    /// <summary>Raises the draw mat with the support pile on the left of the action piles and runs frames until it is up.</summary>
    public void RaiseMat()
    {
        Board.DrawCardsView.SupportPositionLeft();
        var rise = Cards.StartRoutine(Board.DrawCardsView.SetMatActive(true));
        var position = Cards.StartRoutine(Board.DrawCardsView.WaitForSupportPosition());
        Host.StepUntil(() => rise.IsDone && position.IsDone, 120, "The draw mat rising");
        Host.Step();
    }

    /// <summary>Puts the card into the next open slot of the hand, at the slot's origin and shown.</summary>
    public Card ToHand(LawyerHand hand, Card card)
    {
        Assert.True(hand.AddCard(card, 0));
        card.PositionZero();
        card.SetContainerActive(true);
        return card;
    }

    /// <summary>The screen pixel (bottom-left origin) of a world point, through the board camera.</summary>
    public Vector2 Screen(Vector3 world)
    {
        var p = Board.MainCamera.GetComponent<Camera>()!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 Screen(Transform t) => Screen(t.Position);

    /// <summary>Runs the frames queued on the scripted input, and one more.</summary>
    public void Play(int extraFrames = 1)
    {
        Host.StepUntil(() => Input.IsIdle, 2000, "The scripted input");
        Host.Step(extraFrames);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>A support-card record of the given party and kind.</summary>
    public static SupportCards Record(int id, string side = "Plaintiff", string kind = "Fact") => new()
    {
        cardID = id,
        caseID = "Test",
        sideID = side,
        supportTypeID = kind,
        header = "Card " + id,
        _headerKey = $"Card_Test_{id}/Header",
        _descriptionKey = $"Card_Test_{id}/Description",
        Name = id.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>Support records for both parties: <paramref name="plaintiff"/> and <paramref name="defendant"/> cards.</summary>
    public static SupportCards[] Records(int plaintiff, int defendant) =>
    [
        .. Enumerable.Range(0, plaintiff).Select(i => Record(i, "Plaintiff", Kinds[i % Kinds.Length])),
        .. Enumerable.Range(100, defendant).Select(i => Record(i, "Defendant", Kinds[i % Kinds.Length])),
    ];

    private static readonly string[] Kinds = ["Fact", "Idea", "Constitution", "Supreme"];

    public void Dispose()
    {
        BoardSound.Played -= RecordSound;
        _game.Dispose();
        ResetBoardStatics();
    }

    private void RecordSound(string clip, float volume) => Sounds.Add(clip);

    private static void ResetBoardStatics()
    {
        CardFactory.ResetInstance();
    }
}
