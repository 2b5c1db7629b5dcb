using Dravik.Engine;
using Dravik.Engine.Raylib;
using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Shell.Certificate;
using Dravik.Shell.Dialogs;
using Dravik.Shell.Screens;
using Dravik.Table.Panel;
using Dravik.Tests.Support;
using Xunit.Abstractions;

namespace Dravik.Tests.Shell.Certificate;

/// <summary>
/// The certificate in the real window: a match of the match scene brought to its end, the verdict's certificate
/// button opens the certificate, and the print writes it as a PNG; a screenshot of the window and the written file
/// are kept (in the folder <c>DRAVIK_KEEP_SHOTS</c> names, when it is set). Needs an X display: run it through
/// ./run-tests.sh, which starts Xvfb.
/// </summary>
public sealed class CertificateWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-certificate-window-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        StaticResets.ResetAll(typeof(GameManager).Assembly);
    }

    [Fact]
    public void A_finished_match_opens_the_certificate_from_its_end_and_the_print_writes_the_picture()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The certificate opens a real window and needs an X display: run it through ./run-tests.sh, which starts Xvfb.");
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        var options = new AIMatchOptions { Seed = 4242, StepSeconds = 1.0 / 20.0 };
        using var rig = new WindowMatchRig(options, _folder);
        var (driver, platform, engine, input) = (rig.Driver, rig.Platform, rig.Engine, rig.Input);
        rig.Load(Dravik.Scenes.MatchRoundsScene.Name);
        var manager = driver.Attach();
        platform.Run(engine, 600, _ => !manager.MatchBegun);

        // the match is brought straight to its end with the scores on the panel
        var panel = (BottomPanel)manager.BottomPanel!;
        panel.PlayerScore = panel.PlayerScoreFinal = 1250;
        panel.OpponentScore = panel.OpponentScoreFinal = 900;
        manager.CardManager!._playerExplainHistory.AddRange([true, false, true]);
        manager.CardManager._playerObjectionHistory.Add(true);
        var side = manager.CardManager.LeftSideCaseCards;
        side._discard.AddRange(side.SupportCards.OfType<Dravik.Table.Cards.SupportCard>().Take(3));
        manager.Round = 5;
        var end = new GameEnd(manager);
        manager.NewState(end);
        platform.Run(engine, 1200, _ => !end.SetupDone);
        Assert.True(end.SetupDone, "The end of the match did not set up.");

        var certificate = (CertificateUI)manager._certificateScreen!;
        certificate._picturesFolder = () => Path.Combine(_folder, "Pictures");
        panel._certificateButton!.OnClick.Invoke();
        certificate.popupConfirm!.OnClick.Invoke();
        var shot = Path.Combine(_folder, "certificate-window.png");
        var frames = 0;
        platform.Run(engine, 60, _ =>
        {
            if (++frames == 10)
            {
                platform.Renderer.CaptureBeforePresent(image => ScreenCapture.Save(image, shot));
            }

            return frames < 20;
        });
        Assert.True(certificate.IsOpen);

        var print = certificate.StartRoutine(certificate.Print_CR());
        platform.Run(engine, 120, _ => !print.IsDone);
        Assert.True(print.IsDone);
        var written = certificate.LastPrintPath;
        Assert.NotNull(written);
        var picture = Engine.PngDecoder.Decode(File.ReadAllBytes(written));
        Assert.Equal((1600, 1200), (picture.Width, picture.Height));
        Assert.True(File.Exists(shot));
        output.WriteLine("Printed to " + written);

        // the end's reconnect dialog, as a failed upload opens it, over the board
        certificate.backButton!.OnClick.Invoke();
        Assert.True(certificate.mainCam!.Enabled);
        var dialog = UIDirectory.Require().Get<DisconnectedUploadUI>(DisconnectedUploadUI.ScreenId)!;
        dialog.Open();
        var dialogShot = Path.Combine(_folder, "upload-dialog-window.png");
        frames = 0;
        platform.Run(engine, 60, _ =>
        {
            if (++frames == 10)
            {
                platform.Renderer.CaptureBeforePresent(image => ScreenCapture.Save(image, dialogShot));
            }

            return frames < 20;
        });
        Assert.True(dialog.IsOpen);
        Keep(shot, written, dialogShot);
    }

    private static void Keep(params string[] files)
    {
        if (Environment.GetEnvironmentVariable("DRAVIK_KEEP_SHOTS") is not { Length: > 0 } keep)
        {
            return;
        }

        Directory.CreateDirectory(keep);
        foreach (var file in files)
        {
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
    }
}
