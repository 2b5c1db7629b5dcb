namespace Dravik.Engine;

/// <summary>
/// A count that moves on whenever anything an animator runs is authored further: a controller's parameters or layers,
/// a layer's states or transitions, a state's loop flag or speed, a transition's conditions or timing, a clip's tracks,
/// length or loop flag. An animator that has come to rest keeps resting only while the count stands where it was when it
/// came to rest, so a change to what it runs is looked at by its next evaluation. The count is shared by every engine in
/// the process: a change made for one only wakes the resting animators of the others for one evaluation, which finds
/// what it would have found anyway.
/// </summary>
internal static class AnimationAuthoring
{
    private static long _revision;

    public static long Revision => Interlocked.Read(ref _revision);

    public static void Changed() => Interlocked.Increment(ref _revision);
}
