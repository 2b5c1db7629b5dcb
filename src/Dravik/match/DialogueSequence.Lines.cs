/*
 * Stages one dialogue line at a time. SetUpLine prepares the text provider, asks SpeaksFromLeft
 * which podium the speaker takes and waits for SideRoutine, which updates names and characters and
 * starts the speech bubble; only then is the view's NextAction hooked up. The two side objects
 * remember who stands where from one line to the next, so the staging of a line depends on the
 * lines before it. The sequence may end during a wait, which is why _ended is checked again after
 * each one.
 */
using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Characters;
using Dravik.Table.Courtroom;

namespace Dravik.Match;

public sealed partial class DialogueSequence
{
    /// <summary>The set-up of the current line: its text provider, the podium of its speaker, then the wait for Next.</summary>
    private IEnumerator SetUpLine()
    {
        _sequenceActive = true;
        yield return new WaitForSeconds(LineDelay);
        if (_ended)
        {
            yield break;
        }

        var line = _currentDialogue;
        var node = _currentNode;
        // A provider that is already set is kept, so the line's own text is only the default. The
        // lambda looks the key up on each call and so follows the language current at that moment.
        if (line.dialogueKey.Length > 0)
        {
            EvaluateCurrentDialog ??= () => CheckDialogue(Localize(line.dialogueKey));
            CheckSupportCardFeedbackCharacter(Localize(line.dialogueKey));
        }

        // SpeaksFromLeft may switch off a side's IsActive flag, and SideRoutine reads those flags,
        // so the side is worked out once, just before the podiums change.
        yield return _manager.StartRoutine(SideRoutine(SpeaksFromLeft(node), node));
        if (_ended)
        {
            yield break;
        }

        _sequenceActive = false;
        // With _flagQuit set the sequence moves on by itself instead of waiting for the player.
        if (_flagQuit)
        {
            Next();
        }
        else if (_podiumView is not null)
        {
            _podiumView.NextAction += Next;
        }
    }

    /// <summary>Whether the line's speaker stands on the left podium (the justice faces the party it addresses).</summary>
    private bool SpeaksFromLeft(StatementNode node)
    {
        if (node.IsPlayerSpeaking)
        {
            return true;
        }

        if (node.IsAISpeaking)
        {
            return false;
        }

        // A justice with a listener stands opposite it. With the plaintiff on the left, addressing
        // the plaintiff gives false (right podium) and addressing the defendant gives true.
        if (node.Listener != CharacterType.none)
        {
            return node.ListenerName != LeftPartyName;
        }

        // Without a listener, a speaker already on an active side stays there: the name match
        // switches the other side off, and the IsActive checks below find the one left. If both
        // sides hold the name, both go off and the next speaker decides.
        if (_leftSide.Name == node.SpeakerName)
        {
            _rightSide.IsActive = false;
        }

        if (_rightSide.Name == node.SpeakerName)
        {
            _leftSide.IsActive = false;
        }

        if (_leftSide.IsActive)
        {
            return true;
        }

        if (_rightSide.IsActive)
        {
            return false;
        }

        // No side is active here, so the speaker takes the podium facing whoever speaks next: with
        // the plaintiff on the left, a defendant speaking next gives true.
        if (node.NextSpeaker == RightPartyRole)
        {
            return true;
        }

        if (node.NextSpeaker == LeftPartyRole)
        {
            return false;
        }

        return GameManager.LeftDone;
    }

    /// <summary>
    /// Puts the speaker on one podium and the listener on the other (hiding a podium whose occupant changes, then
    /// naming the flags and placing both), and speaks the line with the bubble pointing at the speaker.
    /// </summary>
    private IEnumerator SideRoutine(bool left, StatementNode node)
    {
        var view = _podiumView!;
        var speakerSide = left ? _leftSide : _rightSide;
        var listenerSide = left ? _rightSide : _leftSide;
        var speakerPodium = left ? view.LeftPodium : view.RightPodium;
        var listenerPodium = left ? view.RightPodium : view.LeftPodium;
        var changed = false;
        // A true result from UpdateName counts as a new occupant, and the podium is hidden before
        // that occupant is placed. A side that is active with an empty name skips the call, so it
        // does not count as changed.
        if (!(speakerSide.Name.Length == 0 && speakerSide.IsActive) && speakerSide.UpdateName(node.SpeakerName))
        {
            view.DisplaySidePodium(false, speakerPodium);
            changed = true;
        }

        speakerSide.IsActive = true;
        if (listenerSide.UpdateName(node.ListenerName))
        {
            view.DisplaySidePodium(false, listenerPodium);
            changed = true;
            listenerSide.IsActive = false;
        }

        if (node.ListenerName.Length > 0)
        {
            listenerSide.IsActive = true;
        }

        view.SpeechBubbleOff();
        yield return new WaitForSeconds(BubbleOffDelay);
        if (_ended)
        {
            yield break;
        }

        // Names and SetJustice are only touched when an occupant changed, after the extra delay
        // with the podium hidden. Otherwise the characters are just placed again, without a
        // further wait.
        if (changed)
        {
            yield return new WaitForSeconds(ChangeDelay);
            if (_ended)
            {
                yield break;
            }

            SetName(view, left, node.SpeakerKey, node.SpeakerArgKey);
            SetName(view, !left, node.ListenerKey, node.ListenerArgKey);
            PlaceCharacters(view, node, speakerPodium, listenerPodium);
            // SetJustice gets true when the justice is on the right podium: listening to a speaker
            // on the left passes left = true, speaking from the left passes !left = false.
            if (node.ListenerName == JusticeName)
            {
                view.SetJustice(left);
            }

            if (node.SpeakerName == JusticeName)
            {
                view.SetJustice(!left);
            }

            yield return new WaitForSeconds(ChangedSettleDelay);
            if (_ended)
            {
                yield break;
            }
        }
        else
        {
            PlaceCharacters(view, node, speakerPodium, listenerPodium);
        }

        // Past the last line the earlier voice key stays and the provider is not run. Otherwise it
        // runs once here with its result dropped, before Talk receives it.
        if (_dialogueIndex < _dialogue.Length)
        {
            currentVOKey = _currentDialogue.dialogueKey;
            EvaluateCurrentDialog?.Invoke();
        }

        view.Talk(EvaluateCurrentDialog, currentVOKey, node.BubbleHeader, !left, DetermineSpeakerGender());
    }

    private void PlaceCharacters(IPodiumView view, StatementNode node, Podium speakerPodium, Podium listenerPodium)
    {
        view.SetCharacter(_manager, node.Listener, listenerPodium, node.ListenerPose, node.ListenerExpression);
        view.SetCharacter(_manager, node.Speaker, speakerPodium, node.SpeakerPose, node.SpeakerExpression);
    }

    private static void SetName(IPodiumView view, bool left, string nameKey, string argumentKey)
    {
        if (left)
        {
            view.SetLeftName(nameKey, argumentKey);
        }
        else
        {
            view.SetRightName(nameKey, argumentKey);
        }
    }

    /// <summary>The voice of the speaker: the player's or the opponent's lawyer, else the bench's.</summary>
    public Character.GenderTypes DetermineSpeakerGender()
    {
        // The index is capped at the last node: index 3 with three nodes reads node 2. An empty
        // sequence gives null.
        var node = _nodes.Length > 0 ? _nodes[Math.Min(_dialogueIndex, _nodes.Length - 1)] : null;
        var lawyer = node is null ? null
            : node.IsPlayerSpeaking ? CharacterManager.PlayerCharacter
            : node.IsAISpeaking ? CharacterManager.OpponentCharacter
            : null;
        // StaticJustice covers a missing node, a speaker from neither party and a lawyer that is
        // not set.
        return lawyer?.Gender ?? Character.GenderTypes.StaticJustice;
    }

    /// <summary>The text of a key in the current language ("&lt;key&gt;" when it has none).</summary>
    private static string Localize(string key) => LanguageManager.Instance?.Current?.Get(key) ?? $"<{key}>";
}
