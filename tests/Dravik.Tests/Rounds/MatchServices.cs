using System.Numerics;
using Dravik.Match;
using Dravik.Match.Content;

namespace Dravik.Tests.Rounds;

/// <summary>
/// Test doubles of the services and views the match reaches that other pieces of the game build: sound, analytics,
/// portal statistics, saves, the podium view and the voice-over. Each records what the match asked of it.
/// </summary>
internal sealed class MatchServices : IMatchSound, IAnalytics, IPortalStats, ISaveService, IPodiumView, IVoiceOver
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

    public List<(bool Show, bool Right)> SidePodiums { get; } = [];

    /// <summary>Every character put on a podium, with the podium's side.</summary>
    public List<(CharacterType Character, bool Right, CharacterPose Pose, CharacterExpression Expression)> Characters { get; } = [];

    public GameData? CachedMatch { get; } = new();

    public Action? NextAction { get; set; }

    /// <summary>Forgets what was asked so far (what the start-up and the opening did).</summary>
    public void Clear()
    {
        Clips.Clear();
        Events.Clear();
        Stats.Clear();
        SavedRounds.Clear();
        SidePodiums.Clear();
        Characters.Clear();
        Saves = 0;
        Commits = 0;
    }

    public void PlayMusic(string track, float volume, bool loop)
    {
    }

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

    public void SetActive(bool value)
    {
    }

    public void SetWorldPosition(Vector3 position)
    {
    }

    public void HideBothPodiums()
    {
    }

    public void DisplaySidePodium(bool show, bool rightPodium) => SidePodiums.Add((show, rightPodium));

    public void SetHeightBothSides(int value)
    {
    }

    public void SpeechBubbleOff()
    {
    }

    public void RemoveCharacter()
    {
    }

    public void SetLayer(string layer, int order)
    {
    }

    public void ResetLayer()
    {
    }

    public void StopAll()
    {
    }

    public void Play(string key) => VoiceOvers.Add(key);

    public void SetCharacter(CharacterType character, bool rightPodium, CharacterPose pose, CharacterExpression expression) =>
        Characters.Add((character, rightPodium, pose, expression));
}
