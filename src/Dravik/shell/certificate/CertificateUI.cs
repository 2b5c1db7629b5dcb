using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match.Wiring;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Certificate;

/// <summary>
/// The screen "PrintCertificate": a printable certificate of the finished match (the date, the play time, the impact
/// score, the result, the case, the correct constitutional basis and whether the player chose it, a mark per
/// explanation and per objection, and the support cards played with their correctness). The end view fills it while
/// the verdict shows; the verdict's certificate button opens it. While it is open a copy of the screenshot camera
/// draws it instead of the board's camera, and a prompt invites the player to keep a picture of it. On the desktop
/// the print button writes the certificate as a PNG at full size into the user's pictures folder and says where.
/// </summary>
public sealed partial class CertificateUI : UIRoot, ICertificateScreen
{
    public const string ScreenId = "PrintCertificate";

    /// <summary>The template of the camera that draws the certificate while it is open, and prints it.</summary>
    [RequiredReference]
    internal ScreenshotCamera? screenshotCam;

    /// <summary>The certificate's own canvas (the screen's canvas when unset).</summary>
    internal Canvas? certificateCanvas;

    /// <summary>The board's camera, switched off while the certificate is open.</summary>
    [RequiredReference]
    internal Camera? mainCam;

    [RequiredReference]
    internal Button? printButton;

    [RequiredReference]
    internal Button? backButton;

    /// <summary>The screenshot prompt: its confirm closes it, its cancel closes the certificate.</summary>
    [RequiredReference]
    internal GameObject? takeaScreenshotPopup;

    [RequiredReference]
    internal LocalizedText? popupText;

    [RequiredReference]
    internal Button? popupConfirm;

    [RequiredReference]
    internal Button? popupClose;

    /// <summary>Says where the last print went; outside the printed picture.</summary>
    [RequiredReference]
    internal LocalizedText? printedText;

    /// <summary>The folder prints are written into; the user's pictures folder unless a test sets another.</summary>
    internal Func<string> _picturesFolder = CertificatePrints.PicturesFolder;

    /// <summary>The local time a print is named after.</summary>
    internal Func<DateTime> _now = static () => DateTime.Now;

    internal readonly LocalizationKey popupKey = new(InterfaceKeys.ScreenshotPrompt);

    /// <summary>The camera copy that exists while the screen is open.</summary>
    internal GameObject? oneTimeUseScreenshotCam;

    private LanguageManager? _languages;
    private string _printedPath = string.Empty;

    /// <summary>Raised when the back button has closed the certificate.</summary>
    public event Action? OnCertificateClose;

    /// <summary>The file the last print wrote; none before it.</summary>
    public string? LastPrintPath { get; private set; }

    /// <summary>Closes the screenshot prompt (its confirm and its close button).</summary>
    public void ClosePopup() => takeaScreenshotPopup?.SetActive(false);

    /// <summary>The back button: closes the certificate and says so.</summary>
    public void Back()
    {
        Close();
        OnCertificateClose?.Invoke();
    }

    /// <summary>Starts the print on the screen.</summary>
    public void Print()
    {
        if (IsOpen)
        {
            StartRoutine(Print_CR());
        }
    }

    /// <summary>
    /// The print: the buttons, the prompt and the last print's line are hidden; the camera copy draws the certificate
    /// into a picture, which is written into the pictures folder; then the buttons come back, with a line that says
    /// where the picture went (or that it could not be written). The certificate stays open, so that line can be read.
    /// </summary>
    public IEnumerator Print_CR()
    {
        printButton?.GameObject.SetActive(false);
        backButton?.GameObject.SetActive(false);
        takeaScreenshotPopup?.SetActive(false);
        printedText?.GameObject.SetActive(false);
        var printer = oneTimeUseScreenshotCam?.GetComponent<ScreenshotCamera>();
        if (printer is null)
        {
            Log.Error("Unable to take screenshot - oneTimeUseScreenshotCam was unassigned at this point", this);
        }
        else
        {
            yield return printer.Print();
            WritePrint(printer.LastPrint);
        }

        printButton?.GameObject.SetActive(true);
        backButton?.GameObject.SetActive(true);
    }

    protected internal override void HandleInitialize()
    {
        printButton?.OnClick.AddListener(Print);
        popupConfirm?.OnClick.AddListener(ClosePopup);
        popupClose?.OnClick.AddListener(Close);
        backButton?.GameObject.SetActive(true);
        backButton?.OnClick.AddListener(Back);
        certificateCanvas ??= GetComponent<Canvas>();
        if (printedText is not null)
        {
            printedText.OnRefresh += FillPrintedPath;
        }

        _languages = LanguageManager.Instance;
        if (_languages is not null)
        {
            _languages.OnLanguageChanged += TextRefresh;
        }
    }

    protected internal override void HandleOpen()
    {
        if (screenshotCam is not null)
        {
            oneTimeUseScreenshotCam = GameObject.Instantiate(screenshotCam.GameObject, screenshotCam.Transform);
            oneTimeUseScreenshotCam.Name = screenshotCam.Name + " (open)";

            // the copy stands where the template stands, so it sees what the template would
            oneTimeUseScreenshotCam.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            oneTimeUseScreenshotCam.SetActive(true);
            if (oneTimeUseScreenshotCam.GetComponent<Camera>() is { } camera)
            {
                camera.Enabled = true;
                if (certificateCanvas is not null)
                {
                    certificateCanvas.WorldCamera = camera;
                }
            }
        }

        if (mainCam is not null)
        {
            mainCam.Enabled = false;
        }

        printedText?.GameObject.SetActive(false);
        base.HandleOpen();
        if (popupText is not null)
        {
            popupText.Key = popupKey;
        }

        takeaScreenshotPopup?.SetActive(true);
    }

    protected internal override void HandleClose()
    {
        GameObject.Destroy(oneTimeUseScreenshotCam);
        oneTimeUseScreenshotCam = null;
        if (mainCam is not null)
        {
            mainCam.Enabled = true;
        }

        base.HandleClose();
    }

    protected override void OnDestroy()
    {
        if (_languages is not null)
        {
            _languages.OnLanguageChanged -= TextRefresh;
        }
    }

    private void WritePrint(string? base64)
    {
        if (base64 is null)
        {
            return;
        }

        try
        {
            LastPrintPath = CertificatePrints.Write(_picturesFolder(), Convert.FromBase64String(base64), _now());
            _printedPath = LastPrintPath;
            Log.Info("[CertificateUI] The certificate was saved as " + LastPrintPath, this);
            ShowPrinted(InterfaceKeys.CertificatePrinted);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _printedPath = ex.Message;
            Log.Error("[CertificateUI] The certificate could not be saved: " + ex.Message, this);
            ShowPrinted(InterfaceKeys.CertificatePrintFailed);
        }
    }

    private void ShowPrinted(string key)
    {
        if (printedText is null)
        {
            return;
        }

        printedText.GameObject.SetActive(true);
        printedText.Key = new LocalizationKey(key);
    }

    private void FillPrintedPath()
    {
        if (printedText?.GetComponent<RichTextLabel>() is { } label)
        {
            label.Text = label.Text.Replace("{0}", _printedPath, StringComparison.Ordinal);
        }
    }
}
