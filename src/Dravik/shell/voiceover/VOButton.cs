using Dravik.Engine;

namespace Dravik.Shell.Voiceover;

/// <summary>A voice-over button: a click on the button of its object plays the <see cref="VOSource"/> of the same object.</summary>
public sealed class VOButton : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<Button>() is not { } button)
        {
            Log.Error("The voice-over button's object has no Button to listen to.", GameObject);
            return;
        }

        button.OnClick.AddListener(() =>
        {
            if (GetComponent<VOSource>() is { } voice)
            {
                voice.Play();
            }
            else
            {
                Log.Error("The voice-over button's object has no VOSource to play.", GameObject);
            }
        });
    }
}
