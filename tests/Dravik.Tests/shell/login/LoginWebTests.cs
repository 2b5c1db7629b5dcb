using Dravik.Scenes.Core;
using Dravik.Shell.Login;
using Dravik.Shell.Screens;
using Dravik.Tests.Services.Portal;

namespace Dravik.Tests.Shell.Login;

/// <summary>The web build's login screen in the core scene: it opens only while the portal was reached at boot, and skip closes it.</summary>
public sealed class LoginWebTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_web_login_screen_opens_only_when_the_portal_was_reached_and_skip_closes_it(bool reachable)
    {
        using var rig = new PortalRig();
        rig.Configure();
        if (!reachable)
        {
            rig.Peer.Stop();
        }

        rig.Game.Host.LoadScene(CoreScene.Name);
        rig.Run(rig.Web.Boot(), "the boot");
        var screen = UIDirectory.Require().Get<LoginWeb>("LoginWeb")!;
        var closes = 0;
        screen.OnClose += () => closes++;

        screen.Open();
        Assert.Equal(reachable, screen.IsOpen);
        Assert.Equal(reachable, screen.GameObject.ActiveSelf);
        if (!reachable)
        {
            return;
        }

        // log in and register belong to the portal's page: here they do nothing
        screen.loginButton!.OnClick.Invoke();
        screen.registerButton!.OnClick.Invoke();
        Assert.True(screen.IsOpen);
        screen.skipButton!.OnClick.Invoke();
        rig.StepUntil(() => !screen.IsOpen, "the close");
        Assert.Equal((1, false), (closes, screen.GameObject.ActiveSelf));
    }
}
