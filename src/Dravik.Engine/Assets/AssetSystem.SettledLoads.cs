namespace Dravik.Engine.Assets;

public sealed partial class AssetSystem
{
    // whether a settle was asked for and not yet reached, and the last moment loading was busy (unscaled seconds)
    private bool _settleAwaited;
    private double _busyAt;

    /// <summary>
    /// Called once loading settles after <see cref="AwaitSettle"/> (null, the default: nothing is called): at the first
    /// frame when no load is in flight, no picture loaded undrawn still waits to be drawn or to let go of its pixels
    /// (<see cref="LetUndrawnPicturesGoAfter"/>), and nothing has been asked for during <see cref="LoadsSettleAfter"/>.
    /// A window's platform awaits it at every scene load and gives the memory that the scene's loads took and let go
    /// back to the system there, in a still moment rather than in the middle of a load.
    /// </summary>
    public Action? WhenLoadsSettle { get; set; }

    /// <summary>How long loading must stay quiet before <see cref="WhenLoadsSettle"/> is called.</summary>
    public TimeSpan LoadsSettleAfter { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Has <see cref="WhenLoadsSettle"/> called once loading has settled from now on (once, however often this is
    /// called before then). Loads asked for alone do not call it: a sound loaded when it first plays would otherwise
    /// call it again and again.
    /// </summary>
    public void AwaitSettle()
    {
        _settleAwaited = true;
        _busyAt = Now;
    }

    // a load was asked for: loading is busy now
    private void NoteLoadAsked() => _busyAt = Now;

    // once a frame, after the pass and the undrawn pictures: calls the settle action when loading has been quiet
    private void CheckLoadsSettled()
    {
        if (!_settleAwaited || WhenLoadsSettle is not { } settled)
        {
            return;
        }

        var now = Now;
        if (LoadsInFlight > 0 || _undrawn.Count > 0)
        {
            _busyAt = now;
            return;
        }

        if (now - _busyAt < LoadsSettleAfter.TotalSeconds)
        {
            return;
        }

        _settleAwaited = false;
        Guard(settled, this);
    }
}
