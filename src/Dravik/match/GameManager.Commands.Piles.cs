#if DRAVIK_DEVELOPMENT
using System.Globalization;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Debug;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Piles;

namespace Dravik.Match;

/// <summary>The match's console commands on the piles: list them, stack a support card on top, fill the action piles with one kind.</summary>
public sealed partial class GameManager
{
    [Command("SupportCardHelp")]
    private static void SupportCardHelp(string? info = null)
    {
        if (Running() is not { } manager)
        {
            return;
        }

        var word = info?.ToLowerInvariant();
        var left = LeftIsPlaintiff;
        var cards = manager.CardManager;
        var lines = new List<string>();
        if (word is null or "plaintiff" || (word == "player" && left) || (word == "ai" && !left))
        {
            lines.Add(string.Format(CultureInfo.InvariantCulture, "Plaintiff/{0} Support Cards:", left ? "Player" : "AI"));
            lines.AddRange(SupportLines(cards.PlaintiffCards));
        }

        if (word is null or "defendant" or "defense" || (word == "player" && !left) || (word == "ai" && left))
        {
            lines.Add(string.Format(CultureInfo.InvariantCulture, "Defendant/{0} Support Cards:", left ? "AI" : "Player"));
            lines.AddRange(SupportLines(cards.DefendantCards));
        }

        foreach (var line in lines)
        {
            Log.Info(line);
        }
    }

    [Command("SupportCardID")]
    private static void SupportCardID(int cardID)
    {
        if (Running() is { } manager)
        {
            var cards = manager.CardManager;
            LogMove(cardID.ToString(CultureInfo.InvariantCulture), cards.LeftSideCaseCards.MoveSupportCardToTop(cardID), cards.RightSideCaseCards.MoveSupportCardToTop(cardID));
        }
    }

    [Command("SupportCardHeader")]
    private static void SupportCardHeader(string header)
    {
        if (Running() is { } manager)
        {
            var cards = manager.CardManager;
            LogMove(header, cards.LeftSideCaseCards.MoveSupportCardToTop(header), cards.RightSideCaseCards.MoveSupportCardToTop(header));
        }
    }

    [Command("ActionCard")]
    private static void ActionCard(string action) => WithActionType(action, (cards, type) => cards.SetAllActionCards(type));

    [Command("ActionCardOne")]
    private static void ActionCardOne(string action) => WithActionType(action, (cards, type) => cards.ActionCardOne(type));

    [Command("ActionCardTwo")]
    private static void ActionCardTwo(string action) => WithActionType(action, (cards, type) => cards.ActionCardTwo(type));

    [Command("ActionCardHelp")]
    private static void ActionCardHelp(string? info = null)
    {
        if (info is null)
        {
            return;
        }

        if (string.Equals(info, "types", StringComparison.OrdinalIgnoreCase))
        {
            Log.Info("Action Card Types: ");
            foreach (var type in Enum.GetValues<ActionType>().OrderByDescending(t => (int)t))
            {
                Log.Info(type.ToString());
            }
        }
        else if (string.Equals(info, "deck", StringComparison.OrdinalIgnoreCase) && Running() is { } manager)
        {
            var plaintiff = manager.CardManager.PlaintiffCards;
            Log.Info("Middle Deck: ");
            LogActionPile(plaintiff.SpecificPile(DrawPile.Type.Action));
            Log.Info(string.Empty);
            Log.Info("Right Deck: ");
            LogActionPile(plaintiff.SpecificPile(DrawPile.Type.Player));
        }
    }

    /// <summary>"n: header key | ID: record name" for each card of the party's support pile, from the top down.</summary>
    private static IEnumerable<string> SupportLines(CaseCards party)
    {
        var pile = party.SpecificPile(DrawPile.Type.Support)?.Cards ?? [];
        var number = 1;
        for (var i = pile.Length - 1; i >= 0; i--)
        {
            if (pile[i] is SupportCard card)
            {
                yield return string.Format(CultureInfo.InvariantCulture, "{0}: {1} | ID: {2}", number++, card.Data._headerKey, card.Data.Name);
            }
        }
    }

    private static void LogActionPile(DrawPile? pile)
    {
        var cards = pile?.Cards ?? [];
        var number = 1;
        for (var i = cards.Length - 1; i >= 0; i--)
        {
            if (cards[i] is Table.Cards.ActionCard card)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", number++, card.Data.id));
            }
        }
    }

    private static void LogMove(string what, bool left, bool right) =>
        Log.Info(what + (left ? " :moved to top of Player Deck" : right ? " :moved to top of AI Deck" : " :NOT FOUND OR Deck is Active"));

    /// <summary>Runs the change with the action kind the word names (ignoring case); "ERROR" in the log when it names none.</summary>
    private static void WithActionType(string action, Action<CardManager, ActionType> change)
    {
        if (Running() is not { } manager)
        {
            return;
        }

        var name = Enum.GetNames<ActionType>().FirstOrDefault(n => string.Equals(n, action, StringComparison.OrdinalIgnoreCase));
        if (name is null)
        {
            Log.Info("ERROR");
            return;
        }

        change(manager.CardManager, Enum.Parse<ActionType>(name));
    }
}
#endif
