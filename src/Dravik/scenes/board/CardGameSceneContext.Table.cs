namespace Dravik.Scenes.Board;

public sealed partial class CardGameSceneContext
{
    /// <summary>The board built by the table's builder: camera, card manager, factory, mat, hands and drop zones.</summary>
    public TableBoard.Result? Table { get; internal set; }
}
