namespace Dravik.Scenes.Board;

/// <summary>
/// One flat shape of an icon drawing in <see cref="IconArt"/>: the name of its object, its box (canvas units from the
/// icon's centre), its fill and, when it has one, its outline colour. Parts are drawn in list order, later over
/// earlier, when a scene is built.
/// </summary>
internal sealed record IconPart(string Name, PanelBox Box, IconInk Fill, IconInk? Outline = null);
