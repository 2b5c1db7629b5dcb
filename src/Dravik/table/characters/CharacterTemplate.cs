using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Content.Records;

namespace Dravik.Table.Characters;

/// <summary>
/// The content record of one character template (catalog type "CharacterTemplate"): its name, voice, lawyer order,
/// bench seat ("none" for a lawyer), and its picture sheet: the texture's address, the size of the character's frame
/// (pixels, y down), the neck the head tilts about, and where each part (the body, the arms of the eleven poses, the
/// head and the five faces) lies on the sheet and in the frame. <see cref="CharacterTemplateBuilder"/> turns it
/// into the template object when the template is loaded.
/// </summary>
public sealed class CharacterTemplate : ContentAsset
{
    public string name = "";
    public Character.GenderTypes gender;
    public int order;
    public CharacterType seat;
    public string sheet = "";
    public int frameWidth;
    public int frameHeight;
    public int neckX;
    public int neckY;
    public CharacterSheetPart[] parts = [];

    /// <summary>The parts every sheet must hold: the body, the head, one per pose and one per expression.</summary>
    public static IReadOnlyList<string> RequiredParts { get; } =
        ["Body", "Head", .. Enum.GetNames<CharacterPose>(), .. Enum.GetNames<CharacterExpression>()];

    /// <summary>The part of that name, or null.</summary>
    public CharacterSheetPart? Part(string partName) => parts.FirstOrDefault(p => p.name == partName);

    /// <summary>Checks what the strict reader cannot: a name, a justice seat or none, a sheet, a frame, every part once and inside the frame.</summary>
    public void Validate(CatalogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Require(name.Length > 0, "name", "the character has no name");
        Require(seat is CharacterType.none or CharacterType.chiefJustice or CharacterType.justiceF1 or CharacterType.justiceF2 or CharacterType.justiceM1,
            "seat", $"\"{seat}\" is not a bench seat; a lawyer has \"none\", a justice one of chiefJustice, justiceF1, justiceF2, justiceM1");
        Require(sheet.Length > 0, "sheet", "the character has no picture sheet");
        Require(frameWidth > 0 && frameHeight > 0, "frameWidth", "the frame needs a positive width and height");
        foreach (var required in RequiredParts)
        {
            Require(parts.Count(p => p.name == required) == 1, "parts", $"the sheet needs exactly one part \"{required}\"");
        }

        foreach (var part in parts)
        {
            Require(RequiredParts.Contains(part.name), "parts", $"\"{part.name}\" is not a part of a character");
            Require(part.width > 0 && part.height > 0 && part.x >= 0 && part.y >= 0, "parts", $"the part \"{part.name}\" has no area on the sheet");
            Require(part.frameX >= 0 && part.frameY >= 0 && part.frameX + part.width <= frameWidth && part.frameY + part.height <= frameHeight,
                "parts", $"the part \"{part.name}\" lies outside the {frameWidth}x{frameHeight} frame");
        }

        void Require(bool holds, string field, string problem)
        {
            if (!holds)
            {
                throw new CatalogException(entry.FilePath, entry.Address, field, problem);
            }
        }
    }
}
