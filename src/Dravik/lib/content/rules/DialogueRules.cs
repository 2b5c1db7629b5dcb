using Dravik.Engine.Assets;
using Dravik.Lib.Content.Records;

namespace Dravik.Lib.Content.Rules;

/// <summary>
/// Every dialogue line names a speaker, expressions and poses the characters have, and belongs where its labels put
/// it: a case's lines carry that case's id, the generic lines none.
/// </summary>
internal static class DialogueRules
{
    public static void Check(ContentReport report)
    {
        foreach (var (entry, line) in report.OfType<DialogueEvent>())
        {
            if (!Enum.IsDefined(typeof(CharacterType), line.speaker) || line.speaker == nameof(CharacterType.none))
            {
                report.Error(entry, "speaker", $"'{line.speaker}' is not a character who can speak ({Names<CharacterType>()})");
            }

            if (line.listener.Length > 0 && !Enum.IsDefined(typeof(CharacterType), line.listener))
            {
                report.Error(entry, "listener", $"'{line.listener}' is not a character ({Names<CharacterType>()}); leave it empty for nobody");
            }

            Known<CharacterExpression>(report, entry, "speakerExpression", line.speakerExpression);
            Known<CharacterExpression>(report, entry, "listenerExpression", line.listenerExpression);
            // An empty or unknown pose reads as 0, which is no pose, so every line names one for both characters.
            Known<CharacterPose>(report, entry, "speakerPose", line.speakerPose);
            Known<CharacterPose>(report, entry, "listenerPose", line.listenerPose);

            if (entry.HasLabel(ContentLabels.DefaultDialogue) && line.caseID.Length > 0)
            {
                report.Error(entry, "caseID", $"a generic line (label '{ContentLabels.DefaultDialogue}') must have an empty case id, not '{line.caseID}'");
            }
        }

        foreach (var (_, record) in report.OfType<Case>())
        {
            foreach (var (entry, line) in report.ByLabels<DialogueEvent>(LabelMergeMode.Intersection, ContentLabels.DialogueEvent, record.id))
            {
                if (line.caseID != record.id)
                {
                    report.Error(entry, "caseID", $"a line labelled with case '{record.id}' must have that case id, not '{line.caseID}'");
                }
            }
        }
    }

    private static void Known<T>(ContentReport report, CatalogEntry entry, string field, string value) where T : struct, Enum
    {
        if (!Enum.IsDefined(typeof(T), value))
        {
            report.Error(entry, field, $"'{value}' is not a {typeof(T).Name} ({Names<T>()})");
        }
    }

    private static string Names<T>() where T : struct, Enum => string.Join(", ", Enum.GetNames<T>());
}
