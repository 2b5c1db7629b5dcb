namespace Dravik.Lib.Debug;

public static partial class Assert
{
    /// <summary>What to do about a failure shown to the developer.</summary>
    public enum ErrorResult
    {
        Break = 0,
        Ignore = 1,
        IgnoreAll = 2,
    }
}
