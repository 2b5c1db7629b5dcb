namespace Dravik.Engine.Tests.UI;

/// <summary>A behaviour that counts the frames in which it saw a key go down, as any screen's own key handling does.</summary>
internal sealed class KeyProbe : Behaviour
{
    public Key Key { get; set; } = Key.Return;

    public int Seen { get; private set; }

    protected internal override void Update()
    {
        if (global::Dravik.Engine.Input.GetKeyDown(Key))
        {
            Seen++;
        }
    }
}
