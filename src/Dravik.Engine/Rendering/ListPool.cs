namespace Dravik.Engine;

/// <summary>
/// Spare lists for the work done every frame (the module list of a frame stage, draw-list gathering, sorting,
/// hit-testing), so a frame does not make new ones. One pool per thread, as each engine runs on one thread; a rented
/// list comes back empty, and a nested use rents a list of its own.
/// </summary>
internal static class ListPool<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? _spare;

    public static List<T> Rent() => _spare is { Count: > 0 } spare ? spare.Pop() : [];

    public static void Return(List<T> list)
    {
        list.Clear();
        (_spare ??= new Stack<List<T>>()).Push(list);
    }
}
