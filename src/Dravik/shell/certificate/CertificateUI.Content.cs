using System.Globalization;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Shell.Certificate;

public sealed partial class CertificateUI
{
    [RequiredReference]
    internal LocalizedText? gameResultValue;

    [RequiredReference]
    internal Label? dateField;

    [RequiredReference]
    internal Label? playtimeField;

    [RequiredReference]
    internal Label? impactScoreField;

    [RequiredReference]
    internal LocalizedText? casePlayedField;

    [RequiredReference]
    internal LocalizedText? amendmentField;

    /// <summary>The templates of the objection marks (hidden; copies are laid out in a row from the check's place).</summary>
    [RequiredReference]
    internal GameObject? objectionCheckIconBase;

    [RequiredReference]
    internal GameObject? objectionXIconBase;

    [RequiredReference]
    internal LocalizedText? objectionNoneText;

    [RequiredReference]
    internal GameObject? explanationCheckIconBase;

    [RequiredReference]
    internal GameObject? explanationXIconBase;

    [RequiredReference]
    internal LocalizedText? explanationNoneText;

    [RequiredReference]
    internal LocalizedText? constBasisChosenText;

    /// <summary>The support-card rows, top first.</summary>
    [RequiredReference]
    internal List<SupportCardCertDisplay> supportCardDisplays = [];

    /// <summary>Canvas units between two marks of a row.</summary>
    internal float markSpacing = 56f;

    internal readonly LocalizationKey victoryKey = new(InterfaceKeys.CertificateVictory);
    internal readonly LocalizationKey defeatKey = new(InterfaceKeys.CertificateDefeat);
    internal readonly LocalizationKey correctBasisKey = new(InterfaceKeys.CertificateCorrectBasis);
    internal readonly LocalizationKey incorrectBasisKey = new(InterfaceKeys.CertificateIncorrectBasis);
    internal readonly LocalizationKey ideaLabel = new(InterfaceKeys.IdeaLabel);
    internal readonly LocalizationKey factLabel = new(InterfaceKeys.FactLabel);
    internal readonly LocalizationKey supremeLabel = new(InterfaceKeys.SupremeLabel);
    internal readonly LocalizationKey constitutionLabel = new(InterfaceKeys.ConstitutionLabel);

    private readonly List<GameObject> _marks = [];
    private Case? _case;
    private bool _basisHandler;

    /// <summary>The marks made by the last fill: explanations then objections, each true for a check.</summary>
    public IReadOnlyList<(string Row, bool Check)> Marks { get; private set; } = [];

    /// <summary>The label key of a support type: "fact", "idea" and "supreme" in any letter case, any other the constitution's.</summary>
    public LocalizationKey GetLocalizedCardLabel(string? supportType) => supportType?.ToLowerInvariant() switch
    {
        "fact" => factLabel,
        "idea" => ideaLabel,
        "supreme" => supremeLabel,
        _ => constitutionLabel,
    };

    /// <summary>Play time as whole minutes, a colon and the whole seconds of the minute as two digits (125.7 s is "2:05").</summary>
    public static string FormatPlaytime(float seconds)
    {
        var t = float.IsFinite(seconds) ? Math.Max(0d, seconds) : 0d;
        var minutes = (long)Math.Floor(t / 60d);
        var rest = (int)Math.Floor(t % 60d);
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The date as the language writes it: month first in English, day first otherwise, with the culture's separator.</summary>
    public static string FormatDate(DateTime date, string? languageCode) =>
        date.ToString(languageCode == "en" || languageCode is null ? "MM/dd/yyyy" : "dd/MM/yyyy", CultureInfo.CurrentCulture);

    /// <summary>
    /// Fills the certificate from the finished match: its record (play time), the shown scores, the case, the basis,
    /// the player's explanations and objections and the support cards the player played. A second fill replaces the
    /// first's marks.
    /// </summary>
    public void SetContent(GameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        TextRefresh(LanguageManager.Instance?.Current);
        var record = manager.CachedMatch;
        if (record is null)
        {
            Log.Warning("[CertificateUI] The match has no save record; the certificate shows no play time.", this);
        }

        if (playtimeField is not null)
        {
            playtimeField.Text = FormatPlaytime(record?.Playtime ?? 0f);
        }

        var panel = manager.BottomPanel;
        if (impactScoreField is not null)
        {
            impactScoreField.Text = panel.PlayerScore.ToString("N0", CultureInfo.CurrentCulture);
        }

        SetKey(gameResultValue, panel.PlayerScore < panel.OpponentScore ? defeatKey : victoryKey);
        _case = manager.Case;
        if (_case is not null)
        {
            SetKey(casePlayedField, new LocalizationKey(_case._nameKey));
            FillBasis(_case);
        }

        SetKey(constBasisChosenText, manager.CorrectBasis ? correctBasisKey : incorrectBasisKey);
        var cards = manager.CardManager;
        ClearMarks();
        var marks = new List<(string, bool)>();
        MakeMarks("Explanation", cards._playerExplainHistory, explanationCheckIconBase, explanationXIconBase, explanationNoneText, marks);
        MakeMarks("Objection", cards._playerObjectionHistory, objectionCheckIconBase, objectionXIconBase, objectionNoneText, marks);
        Marks = marks;
        FillSupportRows(GameSetup.leftIsPlayer ? cards.LeftSideCaseCards.DiscardedCards : cards.RightSideCaseCards.DiscardedCards);
    }

    /// <summary>Rewrites the date in the form of the language.</summary>
    public void TextRefresh(LocalizationLanguage? language)
    {
        if (dateField is not null)
        {
            dateField.Text = FormatDate(DateTime.Now, language?.LanguageCode.Value);
        }
    }

    private void FillBasis(Case c)
    {
        if (amendmentField is null)
        {
            return;
        }

        if (!_basisHandler)
        {
            amendmentField.OnRefresh += WriteBasis;
            _basisHandler = true;
        }

        amendmentField.Key = new LocalizationKey(c._basisCorrect01_header);
    }

    /// <summary>The correct basis in the current language: header, subheader, and the second basis on a line of its own when the language has one.</summary>
    private void WriteBasis()
    {
        if (_case is not { } c || amendmentField?.GetComponent<RichTextLabel>() is not { } label || LanguageManager.Instance?.Current is not { } table)
        {
            return;
        }

        var text = table.Get(c._basisCorrect01_header) + ", " + table.Get(c._basisCorrect01_subheader);
        if (c._basisCorrect02_header.Length > 0 && table.Keys.Contains(c._basisCorrect02_header) && table[c._basisCorrect02_header].Length > 0)
        {
            text += "\n " + table.Get(c._basisCorrect02_header) + ", " + table.Get(c._basisCorrect02_subheader);
        }

        label.Text = text;
    }

    /// <summary>One copy of the check or X template per entry, in order, in a row from the check template's place; the "none" text when there is no entry.</summary>
    private void MakeMarks(string row, List<bool> history, GameObject? check, GameObject? cross, LocalizedText? none, List<(string, bool)> marks)
    {
        none?.GameObject.SetActive(history.Count == 0);
        check?.SetActive(false);
        cross?.SetActive(false);
        if (check is null || cross is null)
        {
            return;
        }

        var start = check.Transform.LocalPosition;
        for (var i = 0; i < history.Count; i++)
        {
            var copy = GameObject.Instantiate(history[i] ? check : cross, check.Transform.Parent);
            copy.Name = $"{row}Mark{i + 1}";
            copy.Transform.LocalPosition = start + new Vector3(i * markSpacing, 0f, 0f);
            copy.SetActive(true);
            _marks.Add(copy);
            marks.Add((row, history[i]));
        }
    }

    private void ClearMarks()
    {
        foreach (var mark in _marks)
        {
            GameObject.Destroy(mark);
        }

        _marks.Clear();
    }

    private void FillSupportRows(IEnumerable<Card> discarded)
    {
        var records = discarded.OfType<SupportCard>().Select(c => c.Data).ToArray();
        for (var i = 0; i < records.Length && i < supportCardDisplays.Count; i++)
        {
            var r = records[i];
            var row = supportCardDisplays[i];
            row.GameObject.SetActive(true);
            row.Fill(GetLocalizedCardLabel(r.supportTypeID).Value, r._headerKey, r._descriptionKey, r.correct);
        }
    }

    private static void SetKey(LocalizedText? text, LocalizationKey key)
    {
        if (text is not null)
        {
            text.Key = key;
        }
    }
}
