#if DRAVIK_DEVELOPMENT
using System.Text;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

public sealed partial class ConsoleDebugRenderer
{
    /// <summary>The label text gathered for one scene object, starting with its name, and its colour (white unless set).</summary>
    public sealed class Entry(GameObject target)
    {
        public GameObject Target { get; } = target;

        public Color Color { get; set; } = Color.White;

        public StringBuilder Text { get; } = new(target.Name);
    }
}
#endif
