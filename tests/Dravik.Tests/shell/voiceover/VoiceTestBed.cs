using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Lib.Content;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Scenes.Board;
using Dravik.Shell.Voiceover;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Voiceover;

/// <summary>
/// The game's headless host with the English and Spanish tables, a voice-over manager reading Ogg Vorbis recordings
/// from a folder of the test's own ("Line/dialogue" and "Line/dialogue-2", copies of real recordings, and
/// "Broken", which is no sound), and helpers to make sources and run frames.
/// </summary>
internal sealed class VoiceTestBed : IDisposable
{
    public const string LineKey = "Line/dialogue";
    public const string BrokenKey = "Broken";

    public VoiceTestBed(string startLanguage = "en", GameTestHost? game = null)
    {
        Game = game ?? new GameTestHost();
        var recording = Path.Combine(GameTestHost.RepositoryContent, VOFileName.Folder, "ShoutOut_WarrantFail_01", "dialogue.ogg");
        Directory.CreateDirectory(Path.Combine(Folder.Root, VOFileName.Folder, "Line"));
        File.Copy(recording, Path.Combine(Folder.Root, VOFileName.Folder, "Line", "dialogue.ogg"));
        File.Copy(recording, Path.Combine(Folder.Root, VOFileName.Folder, "Line", "dialogue-2.ogg"));
        File.WriteAllText(Path.Combine(Folder.Root, VOFileName.Folder, "Broken.ogg"), "not a sound");

        if (LanguageManager.Instance is null)
        {
            Host.Scenes.Register("Voice test", _ =>
            {
                var languages = new GameObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
                var tables = ContentAddresses.Languages.Select(CardGameSceneContext.LoadContent<LocalizationLanguage>).OfType<LocalizationLanguage>().ToArray();
                languages.m_availableLanguages = tables;
                languages.m_currentLanguage = tables.Single(t => t.LanguageCode.Value == startLanguage);
            });
            Host.LoadScene("Voice test", LoadSceneMode.Additive);
        }

        Manager = new GameObject(nameof(VOManager)).AddComponent<VOManager>();
        Manager.VOPath = VOFileName.Folder;
        Manager.audioType = VOAudioType.OGGVORBIS;
        Manager.StreamingAssetsPath = Folder.Root;
    }

    public GameTestHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public TempFolder Folder { get; } = new();

    public VOManager Manager { get; }

    public LanguageManager Languages => LanguageManager.Instance!;

    public LocalizationLanguage Table(string code) => Languages.GetAvailableLanguages().Single(t => t.LanguageCode.Value == code);

    /// <summary>The clips started on the voice bus, by name.</summary>
    public IEnumerable<string> Voiced => Host.Audio.Played.Where(p => p.Group == AudioMixer.VoiceGroupName).Select(p => p.ClipName);

    /// <summary>A source that waits to be played, with an explicit key.</summary>
    public VOSource Source(string key, string name = "Voice")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var source = go.AddComponent<VOSource>();
        source.enableBehavior = VOSource.EnableBehavior.None;
        source.key = key;
        go.SetActive(true);
        return source;
    }

    /// <summary>Runs frames until the source plays (at most a second of frames).</summary>
    public void UntilPlaying(VOSource source) => Host.StepUntil(() => source.IsPlaying, 60, "the voice playing");

    public void Dispose()
    {
        Game.Dispose();
        Folder.Dispose();
    }
}
