using System.Runtime.InteropServices;

namespace Dravik.Engine.Raylib;

/// <summary>
/// The desktop's clipboard through the window (raylib's clipboard text, UTF-8 both ways). Read only when the player
/// pastes, since on some desktops a read waits for the program that owns the clipboard to answer.
/// </summary>
public sealed unsafe class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            return null;
        }

        // raylib hands back no pointer at all when no program offers text
        var text = Marshal.PtrToStringUTF8((IntPtr)Raylib_cs.Raylib.GetClipboardText());
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Raylib_cs.Raylib.IsWindowReady())
        {
            Raylib_cs.Raylib.SetClipboardText(text);
        }
    }
}
