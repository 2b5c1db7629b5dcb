using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Title;

/// <summary>
/// The credits ("Credits"): one row per entry of the credits list, in list order: an organisation row (the name
/// alone) for an entry without a title, a person row (the name, then the title) otherwise; the logos and the footer
/// spacer close the list. Built once, when the registry initialises the screen; Close or Escape closes it.
/// </summary>
public sealed class Credits : UIRoot
{
    /// <summary>The screen's registry id.</summary>
    public const string ScreenId = "Credits";

    [RequiredReference]
    internal Button? closeButton;

    /// <summary>The row of a person: its first label shows the name, its second the title.</summary>
    [RequiredReference]
    internal GameObject? personTemplate;

    /// <summary>The row of an organisation: its first label shows the name.</summary>
    [RequiredReference]
    internal GameObject? organizationTemplate;

    internal GameObject? footerSpacer;
    internal GameObject? companyLogos;

    [RequiredReference]
    internal CreditList? creditList;

    internal AnimationSequence? creditsToOn;
    internal AnimationSequence? creditsToOff;

    /// <summary>The height of a row, in the list's units; the rows go down from the templates' place.</summary>
    internal float rowHeight = 64f;

    private readonly List<GameObject> _rows = [];

    /// <summary>The rows made, in list order.</summary>
    public IReadOnlyList<GameObject> Rows => _rows;

    protected override void Awake()
    {
        personTemplate?.SetActive(false);
        organizationTemplate?.SetActive(false);
    }

    protected internal override void HandleInitialize()
    {
        closeButton?.OnClick.AddListener(Close);
        BuildRows();
    }

    protected internal override void HandleOpen()
    {
        base.HandleOpen();
        creditsToOn?.Play();
    }

    protected internal override void HandleClose()
    {
        if (creditsToOff is null)
        {
            base.HandleClose();
            return;
        }

        StartRoutine(CloseAfterSequence(creditsToOff));
    }

    protected override void Update()
    {
        if (IsOpen && MenuKeys.Back)
        {
            Close();
        }
    }

    private IEnumerator CloseAfterSequence(AnimationSequence sequence)
    {
        sequence.Play();
        while (sequence.IsPlaying)
        {
            yield return null;
        }

        base.HandleClose();
    }

    private void BuildRows()
    {
        if (creditList is null || personTemplate is null || organizationTemplate is null)
        {
            return;
        }

        var y = 0f;
        foreach (var entry in creditList)
        {
            var template = entry.IsOrganisation ? organizationTemplate : personTemplate;
            var row = GameObject.Instantiate(template, template.Transform.Parent);
            row.SetActive(true);
            var labels = row.GetComponentsInChildren<RichTextLabel>(includeInactive: true);
            if (labels.Length > 0)
            {
                labels[0].Text = entry.Name;
            }

            if (!entry.IsOrganisation && labels.Length > 1)
            {
                labels[1].Text = entry.Title;
            }

            if (row.GetComponent<RectTransform>() is { } rect && template.GetComponent<RectTransform>() is { } place)
            {
                rect.AnchoredPosition = place.AnchoredPosition - new Vector2(0f, y);
            }

            y += entry.IsOrganisation ? rowHeight * 0.75f : rowHeight;
            _rows.Add(row);
        }

        companyLogos?.Transform.SetAsLastSibling();
        footerSpacer?.Transform.SetAsLastSibling();
    }
}
