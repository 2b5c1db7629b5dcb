using System.Collections;
using Dravik.Engine;

namespace Dravik.Shell;

/// <summary>
/// Scrolls a long list (the credits) by itself: while enabled it moves <see cref="m_Content"/> up at
/// <see cref="m_ScrollSpeed"/> units per second of game time and wraps the scroll view around at either end. A touch
/// on the list (a press or a drag) stops the scroll until it is lifted; <see cref="Pause"/> stops it until
/// <see cref="Resume"/>.
/// </summary>
public sealed class AutoScrollRect : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Where the list starts when the component is enabled: just below its top.</summary>
    public const float StartPosition = 0.98f;

    /// <summary>The scrolled content.</summary>
    [RequiredReference]
    public RectTransform? m_Content;

    /// <summary>The scroll view whose position wraps around.</summary>
    [RequiredReference]
    public ScrollRect? m_ScrollRect;

    /// <summary>Units per second of game time.</summary>
    public float m_ScrollSpeed = 1f;

    /// <summary>The per-frame scroll routine while enabled.</summary>
    public Routine? m_ScrollAnim;

    /// <summary>A finger or the mouse holds the list.</summary>
    public bool m_MouseControlling;

    /// <summary>Stopped by <see cref="Pause"/>.</summary>
    public bool m_Paused;

    public void Pause() => m_Paused = true;

    public void Resume() => m_Paused = false;

    /// <summary>A drag of the scroll view began: the player moves the list.</summary>
    public void OnBeginDrag(PointerEventData eventData) => m_MouseControlling = true;

    /// <summary>The drag of the scroll view ended.</summary>
    public void OnEndDrag(PointerEventData eventData) => m_MouseControlling = false;

    public void OnPointerDown(PointerEventData eventData) => m_MouseControlling = true;

    public void OnPointerUp(PointerEventData eventData) => m_MouseControlling = false;

    protected override void OnEnable()
    {
        if (m_ScrollRect is { } scroll)
        {
            scroll.VerticalNormalizedPosition = StartPosition;
        }

        StopRoutine(m_ScrollAnim);
        m_ScrollAnim = StartRoutine(Scroll());
    }

    protected override void OnDisable()
    {
        StopRoutine(m_ScrollAnim);
        m_ScrollAnim = null;
    }

    private IEnumerator Scroll()
    {
        while (true)
        {
            ScrollStep(Time.DeltaTime);
            yield return null;
        }
    }

    /// <summary>One frame of the scroll: move the content up unless held or paused, then wrap past either end.</summary>
    internal void ScrollStep(float deltaTime)
    {
        if (!m_MouseControlling && !m_Paused && m_Content is { } content)
        {
            var local = content.LocalPosition;
            content.LocalPosition = local with { Y = local.Y + m_ScrollSpeed * deltaTime };
        }

        if (m_ScrollRect is not { } scroll)
        {
            return;
        }

        var position = scroll.VerticalNormalizedPosition;
        if (position < 0f)
        {
            scroll.VerticalNormalizedPosition = 1f;
        }
        else if (position > 1f)
        {
            scroll.VerticalNormalizedPosition = 0f;
        }
    }
}
