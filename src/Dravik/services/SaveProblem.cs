namespace Dravik.Services;

/// <summary>
/// One problem with the device save, as the save manager reports it to the player's notice: what happened, the file
/// or folder concerned (shown to the player, so they can find it) and the log's full explanation.
/// </summary>
public sealed record SaveProblem(SaveProblemKind Kind, string Where, string Detail);
