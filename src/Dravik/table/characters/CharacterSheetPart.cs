namespace Dravik.Table.Characters;

/// <summary>Where one part of a character lies: its rectangle on the picture sheet and its top-left corner in the character's frame (pixels, y down).</summary>
public sealed class CharacterSheetPart
{
    public string name = "";
    public int x;
    public int y;
    public int width;
    public int height;
    public int frameX;
    public int frameY;
}
