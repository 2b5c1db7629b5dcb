using System.Collections;
using Dravik.Lib.Shared;

namespace Dravik.Table.End;

/// <summary>
/// The save service's two operations the end of the match uploads through: the last save of the match to the portal
/// only, and the completion of the game with its score. Each is a routine that leaves its outcome in the box. The save
/// manager implements it; the scene builder sets it on the end view.
/// </summary>
public interface IMatchUpload
{
    /// <summary>Stamps the cached record and uploads it, without writing the device copy.</summary>
    IEnumerator SaveGameRemoteOnly(Ref<bool> result);

    /// <summary>Reports the finished game with the record's score.</summary>
    IEnumerator CompleteGame(Ref<bool> result);
}
