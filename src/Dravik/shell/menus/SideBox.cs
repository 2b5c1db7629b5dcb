using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table.Courtroom;

namespace Dravik.Shell.Menus;

/// <summary>One side of the side select: the podium flag that names the side and gives its short argument.</summary>
public sealed class SideBox : Behaviour
{
    /// <summary>Where the flag hangs while the side is chosen.</summary>
    internal Transform? _flagMount;

    internal PodiumFlag? _podiumFlag;

    public PodiumFlag? PodiumFlag => _podiumFlag;

    /// <summary>Takes the flag; with <paramref name="reposition"/> it hangs under the mount at scale one with no offset.</summary>
    public void SetPodiumFlag(PodiumFlag? flag, bool reposition)
    {
        _podiumFlag = flag;
        if (flag is null || _flagMount is null)
        {
            return;
        }

        flag.Transform.SetParent(_flagMount);
        if (reposition)
        {
            flag.Transform.LocalScale = Vector3.One;
            flag.Transform.LocalPosition = Vector3.Zero;
        }
    }

    public void SetName(string text)
    {
        if (_podiumFlag is not null)
        {
            _podiumFlag.Name = text;
        }
    }

    public void SetShortArgument(string key) => _podiumFlag?.SetArgumentText(new LocalizationKey(key));

    public void SetFlagPoles(bool value) => _podiumFlag?.SetFlagPoles(value);
}
