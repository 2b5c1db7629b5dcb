#if DRAVIK_DEVELOPMENT

namespace Dravik.Lib.Debug;

public sealed partial class Command
{
    /// <summary>How a parameter's typed word is converted.</summary>
    public enum ArgType
    {
        Int = 0,
        Float = 1,
        Bool = 2,
        String = 3,
        Enum = 4,
    }
}
#endif
