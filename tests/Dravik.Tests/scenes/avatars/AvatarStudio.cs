/*
 * Starts a headless game, steps it until the avatar database has loaded and builds the avatar
 * manager from the result. The Game property's initializer runs before the constructor body, so
 * the game already exists when the load is requested.
 */
using Dravik.Avatar.Drawing;
using Dravik.Avatar.Parts;
using Dravik.Avatar.Parts.Records;
using Dravik.Engine;
using Dravik.Scenes.Avatars;
using Dravik.Tests.Support;

namespace Dravik.Tests.Scenes.Avatars;

/// <summary>A headless game with the shipped avatar database loaded and the avatar manager built over it.</summary>
internal sealed class AvatarStudio : IDisposable
{
    public AvatarStudio()
    {
        var load = Dravik.Engine.Assets.Assets.LoadAssetAsync<BobbleDb>(BobbleDbLoader.Address);
        Game.StepUntil(() => load.IsDone, what: "the avatar database");
        // A load can be done and still have no result, so the logged errors are put in the
        // exception to show the cause.
        Db = load.Result ?? throw new InvalidOperationException("The avatar database did not load:\n" + Game.Errors);
        Manager = AvatarService.Build(Db);
    }

    public GameTestHost Game { get; } = new();

    public BobbleDb Db { get; }

    public BobbleMgr Manager { get; }

    public void Dispose() => Game.Dispose();
}
