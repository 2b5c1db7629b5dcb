namespace Dravik.Match.Wiring;

/// <summary>
/// The certificate screen ("PrintCertificate") as the end of the match sees it: filled from the finished match when
/// the end view is filled, and opened by the verdict block's certificate button. The certificate screen implements it;
/// the scene builder sets it on the match manager and the end view.
/// </summary>
public interface ICertificateScreen
{
    /// <summary>Fills the certificate from the finished match.</summary>
    void SetContent(GameManager manager);

    /// <summary>Opens the screen.</summary>
    void Open();
}
