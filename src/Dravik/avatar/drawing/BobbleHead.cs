/*
 * Shows an avatar's head by resolving a description through BobbleMgr and drawing its front layout
 * in its palette's colours. SetFromInfo swaps the held data and then calls Refresh, which redraws
 * from that data and resolves nothing itself. The held data carries a palette reference, so it is
 * disposed when replaced or when the component is destroyed, but not when it is merely disabled.
 */
using System.Numerics;
using Dravik.Engine;

namespace Dravik.Avatar.Drawing;

/// <summary>An avatar's head alone (head, face, accessory, hair), always seen from the front.</summary>
public sealed class BobbleHead : Behaviour
{
    [RequiredReference] internal Transform? m_rootAnchor;
    [RequiredReference] internal Transform? m_faceAnchor;
    [RequiredReference] internal Transform? m_hairAnchor;
    [RequiredReference] internal Transform? m_accessoryAnchor;
    [RequiredReference] internal Transform? m_philtrumAnchor;
    [RequiredReference] internal SpriteRenderer? m_headRenderer;
    [RequiredReference] internal SpriteRenderer? m_faceRenderer;
    [RequiredReference] internal SpriteRenderer? m_hairRenderer;
    [RequiredReference] internal SpriteRenderer? m_accessoryRenderer;
    [RequiredReference] internal SpriteRenderer? m_philtrumRenderer;

    private int m_baseSortingOrder;
    private BobbleRootData? m_rootData;

    public int BaseSortingOrder
    {
        get => m_baseSortingOrder;
        set
        {
            m_baseSortingOrder = value;
            Refresh();
        }
    }

    /// <summary>The resolved avatar, kept (with its palette) until the next description.</summary>
    public BobbleRootData? RootData => m_rootData;

    /// <summary>
    /// Shows the head of another description. <see cref="BobbleInfo.Null"/> shows nothing: the renderers are cleared
    /// and no avatar (nor palette) is held.
    /// </summary>
    public void SetFromInfo(BobbleInfo info)
    {
        // Resolving comes first, so if it throws the old head stays held and shown. When old and
        // new share a palette with no other user, its count runs 1, 2, 1 and the row is not
        // written again.
        var resolved = info == BobbleInfo.Null ? null : BobbleMgr.GetDataFromInfo(info);
        m_rootData?.Dispose();
        m_rootData = resolved;
        if (resolved is null)
        {
            foreach (var renderer in new[] { m_headRenderer, m_faceRenderer, m_hairRenderer, m_accessoryRenderer, m_philtrumRenderer })
            {
                renderer!.Sprite = null;
            }

            return;
        }

        Refresh();
    }

    public void Refresh()
    {
        // Without held data a new BaseSortingOrder is only stored, and takes effect at the next
        // description.
        if (m_rootData is not { } data)
        {
            return;
        }

        var layout = data.Front;
        var palette = data.Palette;
        // The uncoloured sprite is set again on every draw because AssignToRenderer replaces it
        // with the coloured one; otherwise a second Refresh would colour a coloured sprite. Unlike
        // the other parts, the head gets no anchor or sorting order here.
        m_headRenderer!.Sprite = layout.Head.Sprite;
        palette.AssignToRenderer(m_headRenderer);
        PartDrawing.Draw(m_faceRenderer, m_faceAnchor, layout.Face, m_baseSortingOrder, palette);
        PartDrawing.DrawAccessory(layout, m_accessoryRenderer, m_accessoryAnchor, m_philtrumRenderer, m_philtrumAnchor, m_baseSortingOrder, palette);
        PartDrawing.Draw(m_hairRenderer, m_hairAnchor, layout.Hair, m_baseSortingOrder, palette);
    }

    public void FaceLeft() => m_rootAnchor!.LocalScale = Vector3.One;

    public void FaceRight() => m_rootAnchor!.LocalScale = new Vector3(-1f, 1f, 1f);

    protected override void OnDestroy()
    {
        m_rootData?.Dispose();
        m_rootData = null;
    }
}
