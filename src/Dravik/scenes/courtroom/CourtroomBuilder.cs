using Dravik.Engine;
using Dravik.Match;
using Dravik.Scenes.Board;
using Dravik.Table.Characters;
using Dravik.Table.Courtroom;

namespace Dravik.Scenes.Courtroom;

/// <summary>
/// Builds the courtroom of the match scene: the character manager with the scene's justice presets (unless one is
/// running already), the podium view (both podiums, their flags and the shared speech bubble on one canvas of the
/// sorting layer "Podiums") and the dialogue player, and sets them on the match manager.
/// </summary>
public static class CourtroomBuilder
{
    /// <summary>
    /// The character manager the match uses: the one already running (the menus made it), else a new one, made before
    /// the match manager so it wakes first. Either way it gets the scene's presets when it has none.
    /// </summary>
    public static CharacterManager BuildCharacters()
    {
        var characters = CharacterManager.Registered ?? new GameObject(nameof(CharacterManager)).AddComponent<CharacterManager>();
        if (characters._presets.Length == 0)
        {
            characters._presets = JusticePresets.Build();
        }

        return characters;
    }

    /// <summary>Builds the podium view and the dialogue player, and sets them and the character manager on the match manager.</summary>
    public static void Build(CardGameSceneContext context, CharacterManager characters)
    {
        ArgumentNullException.ThrowIfNull(context);
        var manager = context.GameManager;
        manager._characters = characters;
        manager._podiumView = BuildPodiumView();

        var player = new GameObject(nameof(DialoguePlayer)).AddComponent<DialoguePlayer>();
        player._manager = manager;
        manager._dialoguePlayer = player;
    }

    /// <summary>The podium view: both podiums with their flags and the speech bubble, hidden until shown (the match's, and the side select's in the menus).</summary>
    public static PodiumView BuildPodiumView()
    {
        var layout = CourtroomLayout.Default;
        var palette = CourtroomPalette.Default;
        var root = new GameObject(nameof(PodiumView));
        var view = root.AddComponent<PodiumView>();
        var strip = BoardParts.Child(root, "Courtroom");
        var canvas = BoardParts.WorldCanvas(strip, "PodiumCanvas", layout.CanvasSize, SortingLayers.Podiums, 0);
        canvas.GameObject.AddComponent<GraphicRaycaster>();
        view._childObj = strip.Transform;
        view._podiumCanvas = canvas;
        view._leftPodium = PodiumBuilder.Build(canvas.GameObject, left: true, layout, palette);
        view._rightPodium = PodiumBuilder.Build(canvas.GameObject, left: false, layout, palette);
        view._speechBubble = SpeechBubbleBuilder.Build(canvas.GameObject, view, layout, palette);
        strip.SetActive(false);
        return view;
    }
}
