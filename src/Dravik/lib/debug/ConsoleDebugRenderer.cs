#if DRAVIK_DEVELOPMENT
using System.Globalization;
using System.Numerics;
using System.Text;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

/// <summary>
/// Text labels at scene objects for the debug-object panel: each object's entry starts with its name and gathers
/// lines; <see cref="Render"/> places one label per entry where the main camera shows the object, from a pool of
/// labels copied from the template.
/// </summary>
public sealed partial class ConsoleDebugRenderer
{
    private readonly RectTransform m_Root;
    private readonly Label m_TextTemplate;
    private readonly List<Label> m_TextObjects = [];
    private readonly Dictionary<GameObject, Entry> m_Entries = [];
    private readonly List<GameObject> m_Order = [];

    public ConsoleDebugRenderer(RectTransform root, Label textTemplate)
    {
        m_Root = root ?? throw new ArgumentNullException(nameof(root));
        m_TextTemplate = textTemplate ?? throw new ArgumentNullException(nameof(textTemplate));
        m_TextTemplate.Transform.SetParent(root.Transform, keepWorldPose: false);
        m_TextTemplate.GameObject.SetActive(false);
        m_TextObjects.Add(m_TextTemplate);
    }

    /// <summary>The labels in the pool, the template first.</summary>
    public IReadOnlyList<Label> Labels => m_TextObjects;

    public void AddText(GameObject target, string text) => EntryOf(target).Text.Append('\n').Append(text);

    public void AddText(GameObject target, string format, params object?[] values) =>
        AddText(target, string.Format(CultureInfo.InvariantCulture, format, values));

    public void AddValue(GameObject target, string key, object? value) => AddText(target, "{0}={1}", key, value);

    public void SetColor(GameObject target, Color color) => EntryOf(target).Color = color;

    public void Clear()
    {
        m_Entries.Clear();
        m_Order.Clear();
    }

    /// <summary>Places a label per entry over its object and empties and hides the labels left over.</summary>
    public void Render()
    {
        while (m_TextObjects.Count < m_Order.Count)
        {
            var copy = GameObject.Instantiate(m_TextTemplate, m_Root.Transform);
            copy.GameObject.SetActive(false);
            m_TextObjects.Add(copy);
        }

        var camera = Camera.Main;
        for (var i = 0; i < m_TextObjects.Count; i++)
        {
            var label = m_TextObjects[i];
            if (i >= m_Order.Count)
            {
                label.Text = string.Empty;
                label.GameObject.SetActive(false);
                continue;
            }

            var entry = m_Entries[m_Order[i]];
            label.Text = entry.Text.ToString();
            label.Color = entry.Color;
            label.GameObject.SetActive(true);
            if (camera is not null && label.Transform is RectTransform rect)
            {
                var screen = camera.WorldToScreenPoint(entry.Target.Transform.Position);
                // screen pixels from the bottom left to the layer's own units from its centre
                var size = m_Root.Size;
                var x = screen.X / Math.Max(1, Screen.Width) * size.X - size.X / 2f;
                var y = screen.Y / Math.Max(1, Screen.Height) * size.Y - size.Y / 2f;
                rect.AnchoredPosition = new Vector2(x, y);
            }
        }
    }

    private Entry EntryOf(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!m_Entries.TryGetValue(target, out var entry))
        {
            entry = new Entry(target);
            m_Entries.Add(target, entry);
            m_Order.Add(target);
        }

        return entry;
    }
}
#endif
