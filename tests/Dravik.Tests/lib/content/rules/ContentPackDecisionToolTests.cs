using Dravik.Lib.Content.Records;

namespace Dravik.Tests.Lib.Content.Rules;

/// <summary>
/// The decision tool's texts in the shipped pack: three questions, the prompt to play and the prompt to mark as weak for
/// every support card of every case, in both languages, each naming its card.
/// </summary>
[Collection(ContentPackCollection.Name)]
public sealed class ContentPackDecisionToolTests(ContentPackFixture pack)
{
    [Fact]
    public void Every_support_card_has_its_three_questions_and_both_prompts_in_both_languages()
    {
        var cards = pack.OfType<SupportCards>();
        Assert.NotEmpty(cards);
        var missing = new List<string>();
        foreach (var card in cards)
        {
            var keys = DecisionToolKeys.Questions(card).Append(DecisionToolKeys.Good(card)).Append(DecisionToolKeys.Bad(card)).ToList();
            Assert.Equal(DecisionToolKeys.QuestionCount + 2, keys.Distinct().Count());
            foreach (var language in pack.Languages)
            {
                var header = language.Get(card._headerKey);
                foreach (var key in keys)
                {
                    if (!language.Contains(key) || string.IsNullOrWhiteSpace(language[key]))
                    {
                        missing.Add($"{language.LanguageCode.Value} {key}");
                    }
                    else
                    {
                        Assert.Contains(header, language[key], StringComparison.Ordinal);
                    }
                }

                foreach (var question in DecisionToolKeys.Questions(card))
                {
                    Assert.EndsWith("?", language[question], StringComparison.Ordinal);
                }
            }
        }

        Assert.True(missing.Count == 0, "missing decision texts: " + string.Join(", ", missing));
    }
}
