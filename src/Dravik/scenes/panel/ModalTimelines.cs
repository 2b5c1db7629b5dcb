using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Board;

namespace Dravik.Scenes.Panel;

/// <summary>
/// The appearing and disappearing of a modal card made by <see cref="PanelParts.ModalCard"/> (the popups' look, like
/// the login cards'): the dim comes over the board while the card fades in growing from a little smaller, and both
/// fade away as the card shrinks a little. They play in real time, so a paused or slowed match does not hold them.
/// </summary>
internal static class ModalTimelines
{
    public const float ShowSeconds = 0.22f;
    public const float HideSeconds = 0.16f;
    public const float ShownFromScale = 0.92f;
    public const float HiddenToScale = 0.95f;

    /// <summary>Both sequences of the card under <paramref name="root"/>, on objects of their own under it.</summary>
    public static (AnimationSequence Show, AnimationSequence Hide) Build(GameObject root, GameObject card)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(card);
        var dim = root.Transform.Find("Dim")?.GameObject.GetComponent<Image>();
        var dimAlpha = dim?.Alpha ?? 0f;
        var show = Sequence(root, card, root.Name + "ToOn", ShowSeconds, (0f, ShownFromScale, 0f), (1f, 1f, dimAlpha), dim is not null);
        var hide = Sequence(root, card, root.Name + "ToOff", HideSeconds, (1f, 1f, dimAlpha), (0f, HiddenToScale, 0f), dim is not null);
        return (show, hide);
    }

    private static AnimationSequence Sequence(GameObject root, GameObject card, string name, float seconds,
        (float Alpha, float Scale, float Dim) from, (float Alpha, float Scale, float Dim) to, bool withDim)
    {
        var clip = new AnimationClip(name)
            .Add(AnimationTrack.Alpha(card.Name, (0f, from.Alpha), (seconds, to.Alpha)))
            .Add(AnimationTrack.LocalScale(card.Name, (0f, new Vector3(from.Scale, from.Scale, 1f)), (seconds, new Vector3(to.Scale, to.Scale, 1f))));
        if (withDim)
        {
            clip.Add(AnimationTrack.Alpha("Dim", (0f, from.Dim), (seconds, to.Dim)));
        }

        var sequence = BoardParts.Child(root, name).AddComponent<AnimationSequence>();
        sequence.Clip = clip;
        sequence.Root = root.Transform;
        sequence.UnscaledTime = true;
        return sequence;
    }
}
