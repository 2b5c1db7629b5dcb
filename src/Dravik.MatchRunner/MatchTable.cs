using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Match;
using Dravik.Scenes;

namespace Dravik.MatchRunner;

/// <summary>
/// The match table in motion, as the frame benchmarks measure it and the tests check it: the scene "CardGameScene"
/// over the repository's content pack (<see cref="ContentFolder"/>, <see cref="Register"/>), opened without the menus,
/// so the development table deals three support cards into the hand and sets out the three piles (<see cref="TableDeal"/>).
/// <see cref="Open"/> runs an engine (headless or windowed) until the table is dealt and settled, then sets the hand
/// cards and the piles' top cards swaying (<see cref="TableMotion"/>) and rests the pointer over the mat.
/// </summary>
public static class MatchTable
{
    /// <summary>Frames run after the deal before the motion starts, so the last card flights and lifts are over.</summary>
    public const int SettleFrames = 90;

    /// <summary>Frames run with the motion before a caller measures, so every cache has met every look of a sway.</summary>
    public const int WarmFrames = 150;

    /// <summary>The repository's content pack: the nearest <c>content</c> folder with a catalog above the program.</summary>
    public static string ContentFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, "catalog.json")))
                {
                    return candidate;
                }
            }

            throw new DirectoryNotFoundException($"No folder above {AppContext.BaseDirectory} holds content/catalog.json; run from within the repository.");
        }
    }

    /// <summary>Teaches the engine the game's content records and scenes (the asset system reads <see cref="ContentFolder"/>).</summary>
    public static void Register(SceneSystem scenes, AssetSystem assets)
    {
        GameContent.Register(assets);
        GameScenes.Register(scenes);
    }

    /// <summary>
    /// Loads the match scene, runs frames until the table is dealt and settled, puts the cards in motion and the
    /// pointer over the mat, and warms up. Returns the motion. Throws naming the step that did not happen.
    /// </summary>
    public static TableMotion Open(Engine.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var load = engine.Scenes.LoadSceneAsync(CardGameScene.Name);
        RunUntil(engine, () => load.IsDone, 30, "The match scene loading");
        if (!load.Succeeded)
        {
            throw new InvalidOperationException("The match scene did not load; see the log above.");
        }

        var cards = GameManager.Instance?.CardManager ?? throw new InvalidOperationException("The match scene has no card manager.");
        var deal = cards.GameObject.AddComponent<TableDeal>();
        deal._cardManager = cards;
        RunUntil(engine, () => deal.Dealt, 3000, "The table being dealt");
        Run(engine, SettleFrames);

        var motion = new GameObject("Table motion").AddComponent<TableMotion>();
        foreach (var card in cards.LeftSideHand.Cards)
        {
            motion.Add(card.Transform);
        }

        foreach (var pile in cards.LeftSideDrawPiles)
        {
            if (pile.GetNextCard is { } top)
            {
                motion.Add(top.Transform);
            }
        }

        var events = engine.GetModule<UIEventSystem>() ?? throw new InvalidOperationException("The engine has no interface event system.");
        events.Pointer = new HoveringPointer(MatPixel(engine));
        Run(engine, WarmFrames);
        return motion;
    }

    /// <summary>Runs that many frames.</summary>
    public static void Run(Engine.Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Frame();
        }
    }

    /// <summary>A window pixel over the mat between the piles and the hand, which no swaying card crosses.</summary>
    private static Vector2 MatPixel(Engine.Engine engine)
    {
        var window = engine.RequireModule<RenderModule>().WindowSize;
        var view = Camera.LetterBox(window);
        return new Vector2(view.X + view.Width * 0.08f, view.Y + view.Height * 0.45f);
    }

    private static void RunUntil(Engine.Engine engine, Func<bool> done, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            engine.Frame();
        }

        if (!done())
        {
            throw new TimeoutException($"{what} did not happen within {maxFrames} frames.");
        }
    }
}
