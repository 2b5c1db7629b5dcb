using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Board;

namespace Dravik.Scenes.Panel;

/// <summary>
/// The round voice-over button with the speaker on it, over a soft shadow, that the Explain flag, the decision tool and
/// the case summary share: a holder (shown and hidden whole) with the shadow and the pressable face.
/// </summary>
internal static class SpeakerButton
{
    public static (GameObject Holder, Button Button) Build(GameObject parent, Vector2 centre, float diameter, Color face, Color shadow, Color edge)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var holder = PanelParts.Group(parent, "VOButton", centre, new Vector2(diameter));
        BoardParts.Panel(holder, "Shadow", new Vector2(0f, -5f), new Vector2(diameter + 4f), shadow, ShapeKind.Ellipse);
        var image = BoardParts.Panel(holder, "Face", Vector2.Zero, new Vector2(diameter), face, ShapeKind.Ellipse, outline: edge, outlineWidth: 4f);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>().WithClickSounds();
        button.TargetGraphic = image;
        button.WithPressLook();
        BoardParts.Icon(image.GameObject, IconArt.Default.Speaker, face);
        return (holder, button);
    }
}
