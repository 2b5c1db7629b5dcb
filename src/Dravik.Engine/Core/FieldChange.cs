namespace Dravik.Engine;

/// <summary>Writes a field only when the value differs, for setters that note a change only when there is one.</summary>
internal static class FieldChange
{
    /// <summary>Sets <paramref name="field"/> to <paramref name="value"/>; returns whether it changed.</summary>
    public static bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        return true;
    }
}
