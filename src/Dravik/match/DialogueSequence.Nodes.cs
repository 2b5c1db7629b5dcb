/*
 * Turns raw dialogue lines into StatementNode objects that hold what the podiums need: roles,
 * poses, names, text keys and the bubble header. Resolve parses one line, sets the speaking flags
 * and settles whom a justice faces; ResolveSpeaker and ResolveListener then replace the relative
 * roles player and opponent with plaintiff or defendant and fill in names and keys from the
 * selected case. The player is always the left side, and GameSetup.leftIsPlaintiff decides which
 * party that is.
 */
using Dravik.Lib.Content.Records;
using Dravik.Table.Characters;

namespace Dravik.Match;

public sealed partial class DialogueSequence
{
    /// <summary>
    /// The roles a justice can turn to. The relative ones belong here too, because the search in
    /// Resolve reads the neighbouring lines' speakers before any role is replaced.
    /// </summary>
    private static readonly CharacterType[] PartyRoles =
        [CharacterType.plaintiff, CharacterType.defendant, CharacterType.player, CharacterType.opponent, CharacterType.activeSide];

    /// <summary>The case of the match, for names and keys.</summary>
    private Case? SelectedCase => _manager.Case ?? GameSetup._selectedCase;

    /// <summary>The left party's role: the plaintiff when the left side argues for the plaintiff.</summary>
    private static CharacterType LeftPartyRole => GameSetup.leftIsPlaintiff ? CharacterType.plaintiff : CharacterType.defendant;

    /// <summary>
    /// The opposite of LeftPartyRole, so the two together always cover both parties. Both are
    /// worked out on each read, while the roles stored in nodes stay as first resolved.
    /// </summary>
    private static CharacterType RightPartyRole => GameSetup.leftIsPlaintiff ? CharacterType.defendant : CharacterType.plaintiff;

    /// <summary>
    /// The plain-text name that SpeaksFromLeft compares with a node's ListenerName; empty when
    /// there is no case.
    /// </summary>
    private string LeftPartyName => PartyName(LeftPartyRole);

    /// <summary>A role, pose or expression name (any letter case); an unknown or empty name is the value 0.</summary>
    public static T ParseName<T>(string? name) where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: true, out var value) && Enum.IsDefined(value) && !int.TryParse(name, out _) ? value : default;

    /// <summary>
    /// Gives one node per line at the same index. Each call gets the whole array, since a justice's
    /// facing depends on the lines around it.
    /// </summary>
    private StatementNode[] ResolveNodes(DialogueEvent[] lines)
    {
        var nodes = new StatementNode[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            nodes[i] = Resolve(lines, i);
        }

        return nodes;
    }

    private StatementNode Resolve(DialogueEvent[] lines, int i)
    {
        var line = lines[i];
        var node = new StatementNode
        {
            NextSpeaker = CharacterType.none,
            Speaker = ParseName<CharacterType>(line.speaker),
            Listener = ParseName<CharacterType>(line.listener),
            SpeakerPose = ParseName<CharacterPose>(line.speakerPose),
            SpeakerExpression = ParseName<CharacterExpression>(line.speakerExpression),
            ListenerPose = ParseName<CharacterPose>(line.listenerPose),
            ListenerExpression = ParseName<CharacterExpression>(line.listenerExpression),
        };
        // Either wording counts: with leftIsPlaintiff false, both "player" and "defendant" set
        // this flag, while "opponent" and "plaintiff" set the next one. The flags are mutually
        // exclusive, and SpeaksFromLeft tests them first.
        node.IsPlayerSpeaking = node.Speaker == CharacterType.player || node.Speaker == LeftPartyRole;
        node.IsAISpeaking = !node.IsPlayerSpeaking && (node.Speaker == CharacterType.opponent || node.Speaker == RightPartyRole);
        // Seats are recognised by their enum name, so a new bench role must contain "justice" to
        // get the facing logic below.
        node.IsJustice = node.Speaker.ToString().ToLowerInvariant().Contains("justice", StringComparison.Ordinal);

        // a justice speaking to no one faces the party that speaks next (or, last, the one that spoke before)
        if (node.Listener == CharacterType.none && node.IsJustice)
        {
            var found = false;
            // Stops at the first later party speaker, skipping other justices. Only NextSpeaker is
            // set, so the justice still has no listener and SpeaksFromLeft uses NextSpeaker merely
            // to choose a podium.
            for (var j = i + 1; j < lines.Length && !found; j++)
            {
                node.NextSpeaker = ParseName<CharacterType>(lines[j].speaker);
                found = PartyRoles.Contains(node.NextSpeaker);
            }

            // Looking back covers just the line directly before, and here the party also becomes
            // the listener. For the lines plaintiff, justice, the second node gets the plaintiff
            // as its listener and shows it on the other podium.
            if (!found && i > 0)
            {
                node.NextSpeaker = ParseName<CharacterType>(lines[i - 1].speaker);
                if (PartyRoles.Contains(node.NextSpeaker))
                {
                    node.Listener = node.NextSpeaker;
                }
            }
        }

        // Must follow the search above, which can itself yield activeSide from the previous line.
        // Once the left side is done the active side is the opponent, otherwise the player;
        // ResolveListener then turns that into a party.
        if (node.Listener == CharacterType.activeSide)
        {
            node.Listener = GameManager.LeftDone ? CharacterType.opponent : CharacterType.player;
        }

        ResolveSpeaker(node);
        ResolveListener(node);
        return node;
    }

    private void ResolveSpeaker(StatementNode node)
    {
        var leftIsPlaintiff = GameSetup.leftIsPlaintiff;
        // The bubble header is relative to the player even when the line names a party: with
        // leftIsPlaintiff false, a plaintiff line is headed as the opponent and a defendant line
        // as you.
        switch (node.Speaker)
        {
            case CharacterType.plaintiff:
                (node.SpeakerName, node.SpeakerKey) = Party(CharacterType.plaintiff);
                node.BubbleHeader = leftIsPlaintiff ? InterfaceKeys.LabelYou : InterfaceKeys.LabelOpponent;
                break;
            case CharacterType.defendant:
                (node.SpeakerName, node.SpeakerKey) = Party(CharacterType.defendant);
                node.BubbleHeader = leftIsPlaintiff ? InterfaceKeys.LabelOpponent : InterfaceKeys.LabelYou;
                break;
            case CharacterType.player:
                // The relative role is overwritten, so later readers of node.Speaker see plaintiff
                // or defendant; IsPlayerSpeaking was worked out beforehand.
                node.Speaker = LeftPartyRole;
                (node.SpeakerName, node.SpeakerKey) = Party(LeftPartyRole);
                node.BubbleHeader = InterfaceKeys.LabelYou;
                break;
            case CharacterType.opponent:
                node.Speaker = RightPartyRole;
                (node.SpeakerName, node.SpeakerKey) = Party(RightPartyRole);
                node.BubbleHeader = InterfaceKeys.LabelOpponent;
                break;
            // Every role other than the four above ends here. All seats share JusticeName and only
            // the header tells them apart, so SpeaksFromLeft treats one justice following another
            // as the same occupant.
            default:
                node.SpeakerName = JusticeName;
                node.BubbleHeader = JusticeHeader(node.Speaker);
                break;
        }

        (node.SpeakerHeaderKey, node.SpeakerArgKey) = ArgumentKeys(node.SpeakerName);
    }

    private void ResolveListener(StatementNode node)
    {
        switch (node.Listener)
        {
            case CharacterType.none:
                // SideRoutine takes the empty name as nobody listening and does not activate that
                // side.
                node.ListenerName = string.Empty;
                break;
            case CharacterType.plaintiff or CharacterType.defendant:
                (node.ListenerName, node.ListenerKey) = Party(node.Listener);
                break;
            case CharacterType.player or CharacterType.opponent:
                // Same replacement as for speakers: with leftIsPlaintiff true, player becomes
                // plaintiff and opponent becomes defendant.
                node.Listener = node.Listener == CharacterType.player ? LeftPartyRole : RightPartyRole;
                (node.ListenerName, node.ListenerKey) = Party(node.Listener);
                break;
            default:
                node.ListenerName = JusticeName;
                break;
        }

        (node.ListenerHeaderKey, node.ListenerArgKey) = ArgumentKeys(node.ListenerName);
    }

    /// <summary>A party's plain-text name and name key.</summary>
    private (string Name, string Key) Party(CharacterType role) => SelectedCase is not { } c ? (string.Empty, string.Empty)
        : role == CharacterType.plaintiff ? (c.plaintiff, c._plaintiffKey) : (c.defendant, c._defendantKey);

    private string PartyName(CharacterType role) => Party(role).Name;

    /// <summary>The argument header and short-argument keys of the party of that name (none for a justice).</summary>
    private (string Header, string Argument) ArgumentKeys(string name)
    {
        // No case or no listener means there is no argument to show, so both keys are empty.
        if (SelectedCase is not { } c || name.Length == 0)
        {
            return (string.Empty, string.Empty);
        }

        // Matches on the case's plain-text names, the same values Party put into the node, so the
        // comparison is exact and case-sensitive.
        return name == c.plaintiff ? (c._plaintiffArg_headerKey, c._plaintiffArg_descShortKey)
            : name == c.defendant ? (c._defendantArg_headerKey, c._defendantArg_descShortKey)
            : (string.Empty, string.Empty);
    }

    /// <summary>"UI/Label/" + the object name of the preset's justice of that seat.</summary>
    private static string JusticeHeader(CharacterType seat) =>
        InterfaceKeys.LabelPrefix + (CharacterManager.GetJustice(seat)?.Name ?? seat.ToString());
}
