namespace Dravik.Shell.Menus;

/// <summary>Where the menu sequence is: loading, then each menu in turn, then starting the match and merging into it.</summary>
public enum MenuStep
{
    Loading,
    LawyerSelect,
    Disclaimer,
    CaseSelect,
    SideSelect,
    Starting,
    Merging,
    Done,
}
