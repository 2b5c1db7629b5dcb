using Dravik.Match.Wiring;
using Dravik.Services;
using Dravik.Services.Analytics;
using Dravik.Table;

namespace Dravik.Tests.Match;

/// <summary>
/// Test doubles of the services and views the match reaches that other pieces of the game build: sound, analytics,
/// portal statistics, saves and the voice-over. Each records what the match asked of it.
/// </summary>
internal sealed class MatchServices : IMatchSound, IAnalytics, IPortalStats, ISaveService, IVoiceOver
{
    public List<string> Clips { get; } = [];

    public List<(string Event, string Parameter, int Value)> Events { get; } = [];

    public List<(string Name, int Value)> Stats { get; } = [];

    public int Commits { get; private set; }

    /// <summary>The voice-over keys played.</summary>
    public List<string> VoiceOvers { get; } = [];

    public int Saves { get; private set; }

    /// <summary>The round of the match at each save.</summary>
    public List<int> SavedRounds { get; } = [];

    public GameData? CachedMatch { get; } = new();

    /// <summary>Forgets what was asked so far (what the start-up and the opening did).</summary>
    public void Clear()
    {
        Clips.Clear();
        Events.Clear();
        Stats.Clear();
        SavedRounds.Clear();
        VoiceOvers.Clear();
        Saves = 0;
        Commits = 0;
    }

    /// <summary>Every music track asked for, with its volume and whether it loops.</summary>
    public List<(string Track, float Volume, bool Loop)> Music { get; } = [];

    public void PlayMusic(string track, float volume, bool loop) => Music.Add((track, volume, loop));

    public void LoadClips(string[] labels, Action loaded) => loaded();

    public void PlaySFXClip(string clip, float volume) => Clips.Add(clip);

    public void ReleaseClips()
    {
    }

    public void LogEvent(string eventName, string parameterName, int value) => Events.Add((eventName, parameterName, value));

    public void SetStat(string name, int value) => Stats.Add((name, value));

    public void CommitStats() => Commits++;

    public void SaveGame()
    {
        Saves++;
        SavedRounds.Add(CachedMatch!._currentRound);
    }

    public void StopAll()
    {
    }

    public void Play(string key) => VoiceOvers.Add(key);
}
