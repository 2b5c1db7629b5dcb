using System.Collections;
using Dravik.Engine;

namespace Dravik.Shell.Menus;

/// <summary>The base of the directors: a set-up and a tear-down routine, which by default end at once.</summary>
public abstract class BaseDirector : Behaviour
{
    public virtual IEnumerator Initialize()
    {
        yield break;
    }

    public virtual IEnumerator Deinitialize()
    {
        yield break;
    }
}
