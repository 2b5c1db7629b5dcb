using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Services;

namespace Dravik.Tests.Services;

/// <summary>
/// A web facade that answers as the test says: the player's identity, the outcome of each save operation, the copy
/// the portal holds and what it answers about it, optionally some frames late. It keeps the save texts it was sent.
/// </summary>
internal sealed class ScriptedPortal : IWebFacade
{
    public LoginStatus UserStatus { get; set; } = LoginStatus.LoggedIn;

    public string? UserID { get; set; } = "Orvane_12";

    public int LogOuts { get; set; }

    public bool NewResult { get; set; } = true;

    public bool SaveResult { get; set; } = true;

    public bool LoadResult { get; set; } = true;

    public bool CompleteResult { get; set; } = true;

    /// <summary>The portal's copy; none when it holds none or its text is unreadable.</summary>
    public SaveState? Copy { get; set; }

    public PortalSaveAnswer Answer { get; set; } = PortalSaveAnswer.NoSave;

    /// <summary>Frames each answer takes; 0 answers at once.</summary>
    public int DelayFrames { get; set; }

    /// <summary>The save texts uploaded, in order.</summary>
    public List<string> Uploads { get; } = [];

    public List<float> Completions { get; } = [];

    public YieldInstruction? NewData(SaveState record, Ref<bool> result)
    {
        var text = SaveText.Write(record);
        return Reply(() =>
        {
            Uploads.Add(text);
            result.Value = NewResult;
        });
    }

    public YieldInstruction? SaveData(SaveState record, Ref<bool> result)
    {
        var text = SaveText.Write(record);
        return Reply(() =>
        {
            if (SaveResult)
            {
                Uploads.Add(text);
            }

            result.Value = SaveResult;
        });
    }

    public YieldInstruction? LoadData(Ref<SaveState?> record, Ref<bool> result, Ref<PortalSaveAnswer> answer) => Reply(() =>
    {
        result.Value = LoadResult;
        record.Value = LoadResult ? Copy : null;
        answer.Value = LoadResult ? Answer : PortalSaveAnswer.NoAnswer;
    });

    public YieldInstruction? CompleteData(float score, Ref<bool> result) => Reply(() =>
    {
        Completions.Add(score);
        result.Value = CompleteResult;
    });

    private LateAnswer? Reply(Action answer)
    {
        if (DelayFrames == 0)
        {
            answer();
            return null;
        }

        return new LateAnswer(DelayFrames, answer);
    }

    /// <summary>A wait that gives its answer when it ends, some frames after it began.</summary>
    private sealed class LateAnswer(int frames, Action answer) : YieldInstruction
    {
        private int _left = frames;

        public override bool KeepWaiting
        {
            get
            {
                if (--_left > 0)
                {
                    return true;
                }

                answer();
                return false;
            }
        }
    }
}
