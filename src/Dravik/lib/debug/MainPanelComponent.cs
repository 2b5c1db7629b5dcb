using Dravik.Engine;

#if DRAVIK_DEVELOPMENT

namespace Dravik.Lib.Debug;

/// <summary>The console's root panel: opening it opens the frame statistics, the pause controls, the extended panel and the command line.</summary>
public sealed class MainPanelComponent : ConsoleComponent
{
    public GameObject? Group { get; set; }

    protected override void OnOpen()
    {
        Show(Group, true);
        GetConsoleComponent<FrameStatsComponent>()?.Open();
        GetConsoleComponent<PauseComponent>()?.Open();
        GetConsoleComponent<ExtendedPanelComponent>()?.Open();
        GetConsoleComponent<CommandComponent>()?.Open();
    }

    protected override void OnClose() => Show(Group, false);
}
#endif
