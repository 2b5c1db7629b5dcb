namespace Dravik.Shell.Saves;

/// <summary>The localisation keys of the save problem notice; each line has "{0}" for the file or folder concerned.</summary>
public static class SaveNoticeKeys
{
    public const string Title = "UI/Save/Problem/Title";
    public const string NotSaved = "UI/Save/Problem/NotSaved";
    public const string AnotherInstance = "UI/Save/Problem/AnotherInstance";
    public const string Unreadable = "UI/Save/Problem/Unreadable";
    public const string Damaged = "UI/Save/Problem/Damaged";
}
