using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Panel;

namespace Dravik.Scenes.Summary;

/// <summary>
/// The animator controller of the case summary. "Active" fades the dim over the board in and out (layer 0) and slides
/// the sheet up into place and back down (layer 1); "CaseSummary" fades the title and the description page (layer 2),
/// "ConstitutionalBasis" the basis page (layer 3); "Amendment/Next" and "Amendment/Previous" turn the basis (layer 4):
/// the first firing slides it out, the second, once the new basis is set, brings it in from the other side (a short
/// wait brings it back by itself when no second comes).
/// </summary>
internal static class CaseSummaryAnimator
{
    public const string Dim = "Overlay/DimGroup";
    public const string Sheet = "Overlay/Sheet";
    public const string Title = Sheet + "/Title";
    public const string Description = Sheet + "/DescriptionPage";
    public const string BasisPage = Sheet + "/BasisPage";
    public const string Basis = BasisPage + "/Basis";

    private const string Next = "Amendment/Next";
    private const string Previous = "Amendment/Previous";

    public static AnimatorController Build(CaseSummaryLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var controller = new AnimatorController("CaseSummaryView")
            .AddBool("Active").AddBool("CaseSummary").AddBool("ConstitutionalBasis")
            .AddTrigger(Next).AddTrigger(Previous);

        var whole = new PanelPose(Vector3.Zero);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Dim"), "Active", Dim, whole, whole, whole, layout.ShowSeconds, layout.HideSeconds);
        var rest = new PanelPose(new Vector3(layout.SheetCentre, 0f));
        var low = new PanelPose(rest.Position - new Vector3(0f, layout.EnterDrop, 0f), layout.EnterScale, layout.EnterScale);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Sheet"), "Active", Sheet, low, rest, low, layout.ShowSeconds, layout.HideSeconds);
        AddFade(controller.AddLayer("Description"), "CaseSummary", layout.PageFadeSeconds, Title, Description);
        AddFade(controller.AddLayer("Basis"), "ConstitutionalBasis", layout.PageFadeSeconds, BasisPage);
        PanelAnimatorParts.AddPageTurns(controller.AddLayer("Turn"), "Basis", Basis, layout.TurnHalfSeconds, layout.TurnHoldSeconds, layout.TurnSlide);
        return controller;
    }

    /// <summary>
    /// Parts that fade in while a bool is true and out when it turns false. Only their opacity moves: the summary
    /// itself shows and hides the pages, so a hidden page's fade has nothing to draw.
    /// </summary>
    private static void AddFade(AnimatorControllerLayer layer, string parameter, float seconds, params string[] paths)
    {
        PanelAnimatorParts.AddShowHideStates(layer, parameter,
            Opacity(parameter + "Hidden", paths, (0f, 0f)),
            Opacity(parameter + "Showing", paths, (0f, 0f), (seconds, 1f)),
            Opacity(parameter + "Shown", paths, (0f, 1f)),
            Opacity(parameter + "Hiding", paths, (0f, 1f), (seconds, 0f)));
    }

    private static AnimationClip Opacity(string name, string[] paths, params (float Time, float Value)[] keys)
    {
        var clip = new AnimationClip(name);
        foreach (var path in paths)
        {
            clip.Add(AnimationTrack.Alpha(path, keys));
        }

        return clip;
    }
}
