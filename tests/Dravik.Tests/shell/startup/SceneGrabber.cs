using Dravik.Engine;

namespace Dravik.Tests.Shell.Startup;

/// <summary>
/// A game scene's component that misbehaves the way a real one can while the start-up loads it: it makes its own scene
/// the active one when it wakes, and makes a new object (which goes to the active scene of that moment) when it starts.
/// </summary>
internal sealed class SceneGrabber : Behaviour
{
    public const string MadeName = "Made while loading";

    public bool GrabActiveScene { get; set; }

    public GameObject? Made { get; private set; }

    protected override void Awake()
    {
        if (GrabActiveScene)
        {
            SceneManager.SetActiveScene(GameObject.Scene!);
        }

        Made = new GameObject(MadeName);
    }
}
