using Dravik.Engine;

namespace Dravik.Avatar.Drawing;

public sealed partial class BobbleMgr
{
    /// <summary>
    /// Renders the description once with the flatten camera, on the head or the full maquette, and copies the
    /// picture into a new flattened image. Both maquettes are switched off again afterwards.
    /// </summary>
    private BobbleTexture Flatten(BobbleInfo info, BobbleUI.DrawingMode mode)
    {
        var camera = m_flattenCamera ?? throw new InvalidOperationException("The avatar manager has no flatten camera.");
        RenderTexture target;
        try
        {
            if (mode == BobbleUI.DrawingMode.HeadOnly)
            {
                var head = m_maquetteHead ?? throw new InvalidOperationException("The avatar manager has no head maquette.");
                head.GameObject.SetActive(true);
                head.SetFromInfo(info);
                target = m_renderTextureHead ?? throw new InvalidOperationException("The avatar manager has no head render texture.");
                camera.OrthographicSize = ORTHO_HEAD;
            }
            else
            {
                var bobble = m_maquetteBobble ?? throw new InvalidOperationException("The avatar manager has no avatar maquette.");
                bobble.GameObject.SetActive(true);
                bobble.SetFromInfo(info);
                target = m_renderTextureBobble ?? throw new InvalidOperationException("The avatar manager has no avatar render texture.");
                camera.OrthographicSize = ORTHO_BOBBLE;
            }

            // a clear to transparent draws nothing over the last avatar, so the target starts afresh instead
            target.Release();
            camera.TargetTexture = target;
            ApplyAtlasChanges();
            camera.Render();
            return new BobbleTexture(info, target, mode);
        }
        finally
        {
            camera.TargetTexture = null;
            camera.Enabled = false;
            m_maquetteBobble?.GameObject.SetActive(false);
            m_maquetteHead?.GameObject.SetActive(false);
        }
    }
}
