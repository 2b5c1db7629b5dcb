namespace Dravik.Services;

public sealed partial class WebManager
{
    /// <summary>What a <see cref="CallbackSlot"/> has heard so far.</summary>
    public enum CallbackResult
    {
        Unfinished = 0,
        Success = 1,
        Failure = 2,
    }
}
