namespace Dravik.Lib.Debug;

public static partial class Assert
{
    /// <summary>The exception of a failed check: its message is "[Assert Failed]", a line break and the failure text.</summary>
    public sealed class AssertException : Exception
    {
        public AssertException()
            : this(string.Empty)
        {
        }

        public AssertException(string message)
            : base(ASSERT_PREFIX + "\n" + message)
        {
        }

        public AssertException(string message, Exception innerException)
            : base(ASSERT_PREFIX + "\n" + message, innerException)
        {
        }
    }
}
