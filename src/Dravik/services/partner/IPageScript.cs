namespace Dravik.Services.Partner;

/// <summary>
/// The script of the partner portal's web page, as the page bridge reaches it: a named function called with at most
/// one text. The page answers later by handing a message (an answer's name and its text) to
/// <see cref="ZorbixConnector.ReceiveMessage"/> on the main thread. The desktop program has no page, so it has no
/// implementation of this.
/// </summary>
public interface IPageScript
{
    /// <summary>Calls the page's function <paramref name="function"/> with the text, or with no argument for none.</summary>
    void Call(string function, string? argument);
}
