namespace Dravik.Services;

/// <summary>
/// The save text as the web facade needs it: a record written in the binary form for the portal, and a record read
/// back, whatever form the text has, from what the portal returns. The facade uses the save manager's own format
/// (<see cref="BinarySaveTextFormat"/>) unless it is given another.
/// </summary>
public interface ISaveTextFormat
{
    /// <summary>The record as save text in the binary form.</summary>
    string Write(SaveState record);

    /// <summary>The record a save text of any form holds, or the reason it holds none; never throws for bad text.</summary>
    SaveTextRead Read(string text);
}
