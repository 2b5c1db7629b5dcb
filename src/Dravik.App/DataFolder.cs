namespace Dravik.App;

/// <summary>
/// Finds the folder of the player's saves and preferences: the folder given on the command line, else
/// <see cref="Variable"/>, else the user's data folder (the XDG data home on Linux, the application-data folder
/// elsewhere) with a "Dravik" folder in it. The folder is made when something is first written there.
/// </summary>
public static class DataFolder
{
    public const string Variable = "DRAVIK_DATA";

    public const string AppFolderName = "Dravik";

    public static string Find(string? named)
    {
        named ??= Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(named))
        {
            return Path.GetFullPath(named);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppFolderName);
    }
}
