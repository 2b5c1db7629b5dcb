using System.Numerics;
using Dravik.Engine;

namespace Dravik.Avatar.Drawing;

/// <summary>
/// A full-body avatar drawn with sprite renderers: it resolves its description, lays the parts out on its anchors
/// for the front or back view and colours them through the avatar's palette. The wheelchair body type draws the
/// scene's wheelchair and wheel instead of standing legs.
/// </summary>
public sealed class Bobble : Behaviour
{
    [RequiredReference] internal Transform? m_rootAnchor;
    [RequiredReference] internal Transform? m_hipAnchor;
    [RequiredReference] internal Transform? m_mobilityLAnchor;
    [RequiredReference] internal Transform? m_mobilityRAnchor;
    [RequiredReference] internal Transform? m_torsoAnchor;
    [RequiredReference] internal Transform? m_armLAnchor;
    [RequiredReference] internal Transform? m_armRAnchor;
    [RequiredReference] internal Transform? m_headAnchor;
    [RequiredReference] internal Transform? m_faceAnchor;
    [RequiredReference] internal Transform? m_hairAnchor;
    [RequiredReference] internal Transform? m_accessoryAnchor;
    [RequiredReference] internal Transform? m_philtrumAnchor;
    [RequiredReference] internal SpriteRenderer? m_headRenderer;
    [RequiredReference] internal SpriteRenderer? m_faceRenderer;
    [RequiredReference] internal SpriteRenderer? m_hairRenderer;
    [RequiredReference] internal SpriteRenderer? m_accessoryRenderer;
    [RequiredReference] internal SpriteRenderer? m_philtrumRenderer;
    [RequiredReference] internal SpriteRenderer? m_torsoRenderer;
    [RequiredReference] internal SpriteRenderer? m_armLRenderer;
    [RequiredReference] internal SpriteRenderer? m_armRRenderer;
    [RequiredReference] internal SpriteRenderer? m_mobilityLRenderer;
    [RequiredReference] internal SpriteRenderer? m_mobilityRRenderer;
    [RequiredReference] internal SpriteRenderer? m_wheelchairRenderer;
    [RequiredReference] internal SpriteRenderer? m_wheelRenderer;

    private int m_baseSortingOrder;
    private BobbleInfo m_info = BobbleInfo.Null;
    private BobbleRootData? m_rootData;
    private bool m_isFacingForward = true;

    /// <summary>The first sorting order of the avatar's renderers; setting it draws the avatar again.</summary>
    public int BaseSortingOrder
    {
        get => m_baseSortingOrder;
        set
        {
            m_baseSortingOrder = value;
            Refresh();
        }
    }

    public BobbleInfo Info => m_info;

    public bool IsFacingForward => m_isFacingForward;

    /// <summary>The resolved avatar, while one is held.</summary>
    public BobbleRootData? RootData => m_rootData;

    /// <summary>
    /// Shows another description. It is resolved before it is kept: a description that does not resolve fails here
    /// and the avatar keeps showing the one it had.
    /// </summary>
    public void SetFromInfo(BobbleInfo info)
    {
        if (info == BobbleInfo.Null)
        {
            throw new ArgumentNullException(nameof(info), "An avatar needs a description; BobbleInfo.Null describes none.");
        }

        var resolved = BobbleMgr.GetDataFromInfo(info);
        m_rootData?.Dispose();
        m_rootData = resolved;
        m_info = info;
        Refresh();
    }

    /// <summary>Lays the parts out for the current view; does nothing without a description.</summary>
    public void Refresh()
    {
        if (m_info == BobbleInfo.Null)
        {
            return;
        }

        m_rootData ??= BobbleMgr.GetDataFromInfo(m_info);
        var data = m_rootData;
        var layout = m_isFacingForward ? data.Front : data.Back;
        var palette = data.Palette;
        var order = m_baseSortingOrder;
        m_hipAnchor!.LocalPosition = new Vector3(layout.HipAnchor, 0f);
        PartDrawing.Draw(m_headRenderer, m_headAnchor, layout.Head, order, palette);
        PartDrawing.Draw(m_faceRenderer, m_faceAnchor, layout.Face, order, palette);
        PartDrawing.DrawAccessory(layout, m_accessoryRenderer, m_accessoryAnchor, m_philtrumRenderer, m_philtrumAnchor, order, palette);
        PartDrawing.Draw(m_hairRenderer, m_hairAnchor, layout.Hair, order, palette);
        PartDrawing.Draw(m_torsoRenderer, m_torsoAnchor, layout.Torso, order, palette);
        PartDrawing.Draw(m_armLRenderer, m_armLAnchor, layout.ArmL, order, palette);
        PartDrawing.Draw(m_armRRenderer, m_armRAnchor, layout.ArmR, order, palette);
        if (!data.UsesWheelchair)
        {
            PartDrawing.Draw(m_mobilityLRenderer, m_mobilityLAnchor, layout.MobilityL, order, palette);
            PartDrawing.Draw(m_mobilityRRenderer, m_mobilityRAnchor, layout.MobilityR, order, palette);
        }

        m_wheelchairRenderer!.Enabled = data.UsesWheelchair;
        m_wheelRenderer!.Enabled = data.UsesWheelchair;
        m_mobilityLAnchor!.GameObject.SetActive(!data.UsesWheelchair);
        m_mobilityRAnchor!.GameObject.SetActive(!data.UsesWheelchair);
    }

    /// <summary>Faces left, as drawn.</summary>
    public void FaceLeft() => m_rootAnchor!.LocalScale = Vector3.One;

    /// <summary>Faces right: mirrored.</summary>
    public void FaceRight() => m_rootAnchor!.LocalScale = new Vector3(-1f, 1f, 1f);

    public void FaceForward() => Face(forward: true);

    public void FaceBackward() => Face(forward: false);

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Forget();

    protected override void OnDestroy() => Forget();

    private void Face(bool forward)
    {
        if (m_isFacingForward != forward)
        {
            m_isFacingForward = forward;
            Refresh();
        }
    }

    /// <summary>Gives the resolved avatar (and its palette reference) back; it is resolved again when next drawn.</summary>
    private void Forget()
    {
        m_rootData?.Dispose();
        m_rootData = null;
    }
}
