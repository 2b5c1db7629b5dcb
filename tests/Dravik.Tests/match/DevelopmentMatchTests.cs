/*
 * Loads the card game scene directly and checks the state the match reaches by itself, then the
 * language switch on a label. Content arrives over several frames, so the content checks come only
 * after MatchBegun is true. The second half builds its own label object, which needs nothing from
 * the match but the running LanguageManager.
 */
using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Tests.Support;

namespace Dravik.Tests.Match;

/// <summary>
/// The match scene opened without the menus over the repository's own content pack: the development case loads with
/// its support cards and dialogue lines by label, the match begins with its opening, and labels follow the language.
/// </summary>
public sealed class DevelopmentMatchTests : IDisposable
{
    private readonly GameTestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_match_scene_without_menus_plays_the_development_case_and_labels_switch_language()
    {
        _game.Host.LoadScene(CardGameScene.Name);
        var manager = GameManager.Instance!;
        _game.StepUntil(() => manager.MatchBegun, 300, "The match beginning");

        var corvale = manager.Case!;
        Assert.Equal(nameof(Cases.Corvale), corvale.id);
        Assert.NotEmpty(manager.SupportCardRecords);
        Assert.All(manager.SupportCardRecords, card => Assert.Equal(corvale.id, card.caseID));
        // Two kinds of line must be loaded together: those that carry the id of this case and the
        // generic ones whose caseID is empty.
        Assert.Contains(AddressableResult<DialogueEvent>.ActiveAssets, h => h.Result!.caseID == corvale.id);
        Assert.Contains(AddressableResult<DialogueEvent>.ActiveAssets, h => h.Result!.caseID.Length == 0);
        Assert.Equal("Opening", manager.State);
        Assert.NotEmpty(DialogueManager.Instance!.OpeningStatement(corvale));
        Assert.Equal("ConstBasisRequest", manager.OpeningLines[^1]._event);

        var languages = LanguageManager.Instance!;
        var english = Assert.Single(languages.GetAvailableLanguages(), l => l.LanguageCode == new LanguageCode("en"));
        var spanish = Assert.Single(languages.GetAvailableLanguages(), l => l.LanguageCode == new LanguageCode("es"));
        Assert.Same(english, languages.Current);
        // The key must exist in both languages with different texts, otherwise the label would
        // look the same after a switch and the test would prove nothing.
        var key = english.Keys.First(k => spanish.Contains(k) && english.Get(k) != spanish.Get(k));
        var labelObject = new GameObject("Banner text");
        var label = labelObject.AddComponent<RichTextLabel>();
        labelObject.AddComponent<LocalizedText>().Key = new LocalizationKey(key);
        // The new component gets one frame to write its text. After ChangeLanguage no frame is
        // stepped, so the label has to be updated within that call.
        _game.Step();
        Assert.Equal(english.Get(key), label.Text);

        languages.ChangeLanguage(spanish);
        Assert.Equal(spanish.Get(key), label.Text);

        languages.ChangeLanguage(english);
        Assert.Equal(english.Get(key), label.Text);
    }
}
