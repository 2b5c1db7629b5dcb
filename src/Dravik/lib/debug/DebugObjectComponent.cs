using Dravik.Engine;

#if DRAVIK_DEVELOPMENT

namespace Dravik.Lib.Debug;

/// <summary>The debug-object panel: every frame, the registered debug objects write labels at their scene objects.</summary>
public sealed class DebugObjectComponent : ConsoleComponent
{
    private ConsoleDebugRenderer? m_DebugRenderer;

    /// <summary>The layer the labels are placed on (a rectangle covering the screen).</summary>
    public RectTransform? Group { get; set; }

    public Label? TextTemplate { get; set; }

    public ConsoleDebugRenderer? Renderer => m_DebugRenderer;

    public override void Initialize(DebugConsole console)
    {
        base.Initialize(console);
        if (Group is not null && TextTemplate is not null)
        {
            m_DebugRenderer ??= new ConsoleDebugRenderer(Group, TextTemplate);
        }
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (m_DebugRenderer is not { } renderer)
        {
            return;
        }

        renderer.Clear();
        foreach (var debugObject in Console?.DebugObjects ?? [])
        {
            debugObject.RenderDebugText(renderer);
        }

        renderer.Render();
    }

    protected override void OnOpen() => Show(Group?.GameObject, true);

    protected override void OnClose() => Show(Group?.GameObject, false);
}
#endif
