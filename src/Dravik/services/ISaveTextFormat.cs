// The save record as the web facade hands it through: the facade never reads a field of it, it only turns it into
// save text and back through ISaveTextFormat. It names the save record class (SaveState) once the save manager
// and its record are part of the game; until then it stands for any record.
global using PortalSaveRecord = System.Object;
using System.Diagnostics.CodeAnalysis;

namespace Dravik.Services;

/// <summary>
/// The save text as the web facade needs it: a record written in the binary form for the portal, and a record read
/// back, whatever form the text has, from what the portal returns. Set on <see cref="WebManager"/> at start-up by
/// whoever owns the save record.
/// </summary>
public interface ISaveTextFormat
{
    /// <summary>The record as save text in the binary form.</summary>
    string Write(PortalSaveRecord record);

    /// <summary>A record read from save text of any form; false, and no record, when the text cannot be read.</summary>
    bool TryRead(string text, [NotNullWhen(true)] out PortalSaveRecord? record);
}
