#if DRAVIK_DEVELOPMENT
using System.Globalization;
using System.Text;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

/// <summary>The statistics panel: every second, the values the console modules report, as two columns of keys and values.</summary>
public sealed class StatsComponent : ConsoleComponent
{
    private readonly ConsoleStats m_Stats = new();
    private readonly StringBuilder m_KeyBuilder = new();
    private readonly StringBuilder m_ValueBuilder = new();

    public GameObject? Group { get; set; }

    public Label? KeyText { get; set; }

    public Label? ValueText { get; set; }

    public ConsoleStats Stats => m_Stats;

    public override void OnStatRefresh()
    {
        base.OnStatRefresh();
        m_Stats.Clear();
        foreach (var module in Console?.Modules ?? [])
        {
            module.ReportStats(m_Stats);
        }

        m_KeyBuilder.Clear();
        m_ValueBuilder.Clear();
        foreach (var (key, value) in m_Stats)
        {
            m_KeyBuilder.Append(key).Append('\n');
            m_ValueBuilder.Append(value is IFormattable number ? number.ToString(null, CultureInfo.InvariantCulture) : value?.ToString()).Append('\n');
        }

        SetTexts(m_KeyBuilder.ToString(), m_ValueBuilder.ToString());
    }

    protected override void OnOpen()
    {
        Show(Group, true);
        SetTexts(string.Empty, string.Empty);
    }

    protected override void OnClose() => Show(Group, false);

    private void SetTexts(string keys, string values)
    {
        if (KeyText is { } keyLabel)
        {
            keyLabel.Text = keys;
        }

        if (ValueText is { } valueLabel)
        {
            valueLabel.Text = values;
        }
    }
}
#endif
