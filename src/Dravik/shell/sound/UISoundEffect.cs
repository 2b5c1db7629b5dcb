using Dravik.Engine;
using Dravik.Match.Wiring;

namespace Dravik.Shell.Sound;

/// <summary>
/// The opening and closing clips of a screen as scene data. When made it listens to the screen on its object
/// opening (when <see cref="openSfx"/> is set) and closing (when <see cref="closeSfx"/> is set), and plays no sound
/// at either.
/// </summary>
public sealed class UISoundEffect : Behaviour
{
    public AudioClip? openSfx;
    public AudioClip? closeSfx;

    private IScreenEvents? _screen;

    protected override void Awake()
    {
        _screen = GetComponent<IScreenEvents>();
        if (_screen is null)
        {
            return;
        }

        if (openSfx is not null)
        {
            _screen.OnOpen += Opened;
        }

        if (closeSfx is not null)
        {
            _screen.OnClose += Closed;
        }
    }

    protected override void OnDestroy()
    {
        if (_screen is not null)
        {
            _screen.OnOpen -= Opened;
            _screen.OnClose -= Closed;
        }
    }

    private void Opened()
    {
    }

    private void Closed()
    {
    }
}
