using Dravik.Engine;
using Dravik.Services.Partner;

namespace Dravik.Tests.Services.Partner;

/// <summary>
/// A stand-in for the partner portal's page script: it records every call, and answers a function it has an answer
/// for with a message delivered to the bridge on the next frame (as a page's answers arrive); other calls stay
/// unanswered.
/// </summary>
internal sealed class FakePage : IPageScript
{
    private readonly Dictionary<string, (string Method, string? Text)> _answers = new(StringComparer.Ordinal);

    public List<(string Function, string? Argument)> Calls { get; } = [];

    public ZorbixConnector? Bridge { get; set; }

    /// <summary>Answers the function with the message from now on.</summary>
    public FakePage Answer(string function, string method, string? text = null)
    {
        _answers[function] = (method, text);
        return this;
    }

    /// <summary>Leaves the function unanswered from now on.</summary>
    public void Silence(string function) => _answers.Remove(function);

    public void Call(string function, string? argument)
    {
        Calls.Add((function, argument));
        if (_answers.TryGetValue(function, out var answer) && Bridge is { } bridge)
        {
            Dravik.Engine.Engine.Require().Post(() => bridge.ReceiveMessage(answer.Method, answer.Text));
        }
    }

    /// <summary>A page that enables the bridge and logs the user "u-17" in.</summary>
    public static FakePage Welcoming() => new FakePage()
        .Answer("zorbix.init", "Init_Success", "true")
        .Answer("zorbix.login", "Login_Success", "u-17")
        .Answer("zorbix.getSaves", "GetSaves_Success", ZorbixConnector.EMPTY_SAVE_STRING)
        .Answer("zorbix.save", "Save_Success")
        .Answer("zorbix.newGame", "NewGame_Success");
}
