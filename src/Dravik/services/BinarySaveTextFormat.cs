namespace Dravik.Services;

/// <summary>
/// The save text exactly as the save manager keeps it on the device, for the web facade: a record is written in the
/// binary form (<see cref="SaveBinaryWriter"/>), and a text from the portal is read strictly in any form the reader
/// detects (<see cref="SaveText.Read"/>), so the portal and the device hold the same characters for the same save.
/// </summary>
public sealed class BinarySaveTextFormat : ISaveTextFormat
{
    public string Write(SaveState record) => SaveText.Write(record);

    public SaveTextRead Read(string text) => SaveText.Read(text);
}
