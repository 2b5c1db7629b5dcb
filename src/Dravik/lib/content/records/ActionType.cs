namespace Dravik.Lib.Content.Records;

/// <summary>
/// The four action cards. The values are negative so that card lists in saves and played lists can hold a support
/// card by its card id (0 or more) and an action card by its kind.
/// </summary>
public enum ActionType
{
    Explain = -1,
    Objection = -2,
    Reconsider = -3,
    Strategize = -4,
}
