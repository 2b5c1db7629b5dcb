using Dravik.Engine;

namespace Dravik.Match;

/// <summary>
/// The makers of the turn states, by the kind of state they make. The match asks here for the draws, the play step,
/// the action cards' steps, the objection decisions and the Explain steps, so it names none of their classes; the
/// turn states register their makers when a match scene is built, before its match runs. Registering again replaces
/// a maker with the same one.
/// </summary>
public static class TurnStates
{
    private static readonly object Gate = new();

    private static readonly Dictionary<GameStateBase.StateType, Func<TurnStateRequest, GameStateBase>> Makers = [];

    /// <summary>Makes <paramref name="maker"/> the maker of the states of one kind.</summary>
    public static void Register(GameStateBase.StateType kind, Func<TurnStateRequest, GameStateBase> maker)
    {
        ArgumentNullException.ThrowIfNull(maker);
        lock (Gate)
        {
            Makers[kind] = maker;
        }
    }

    /// <summary>A new state of one kind, made from <paramref name="request"/>.</summary>
    /// <exception cref="InvalidOperationException">No maker of that kind is registered.</exception>
    public static GameStateBase Make(GameStateBase.StateType kind, TurnStateRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Func<TurnStateRequest, GameStateBase>? maker;
        lock (Gate)
        {
            Makers.TryGetValue(kind, out maker);
        }

        return maker is null
            ? throw new InvalidOperationException($"No maker of the turn state {kind} is registered; the match scene's builder registers the turn states' makers (TurnStateMakers.Register) before its match runs.")
            : maker(request);
    }

    /// <summary>Forgets every maker (between tests; the next match scene registers them again).</summary>
    [StaticReset]
    internal static void Reset()
    {
        lock (Gate)
        {
            Makers.Clear();
        }
    }
}
