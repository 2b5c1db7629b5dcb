using System.Collections;
using Dravik.Engine;

namespace Dravik.Tests.Shell.Screens;

/// <summary>A screen that animates out: it stays open for <see cref="FadeFrames"/> frames after a close, then hides and says it closed.</summary>
internal sealed class FadingScreen : CountingScreen
{
    public const int FadeFrames = 3;

    protected internal override void HandleClose() => StartRoutine(FadeOut());

    private IEnumerator FadeOut()
    {
        for (var i = 0; i < FadeFrames; i++)
        {
            yield return null;
        }

        GameObject.SetActive(false);
        IsOpen = false;
        DispatchOnClose();
    }
}
