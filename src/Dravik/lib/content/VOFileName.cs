using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Dravik.Lib.Content;

/// <summary>
/// The rule that turns a voice-over key into the path of its recording under the voice-over folder. A key is text
/// from the content, never a path: its slashes become sub-folders, every character other than a letter or digit of
/// ASCII, "_", "-" and "." is written as "~" and the two hex digits of each of its UTF-8 bytes (so "~" itself is
/// "~7E" and a space "~20"), and the extension of the audio type is added. A key that is empty, has an empty or "."
/// part (a leading, trailing or doubled slash), or holds "..", "%", "#", "?" or a control character is refused: such
/// a key reads another file or an address that is not what its author meant. The voice script names its files by
/// the same rule, and the pack check finds the recordings of the voiced keys by it.
/// </summary>
public static class VOFileName
{
    /// <summary>The folder of the content pack that holds the recordings.</summary>
    public const string Folder = "vo";

    /// <summary>The list of the voiced keys in the pack, with their words and suffixes (written by the content builder).</summary>
    public const string ListFile = "vo/lines.json";

    /// <summary>Characters a key may not hold (besides control characters and the sequence "..").</summary>
    public const string RefusedCharacters = "%#?";

    /// <summary>The extension of the recordings of an audio type, with its dot; null for a type the game cannot read.</summary>
    public static string? Extension(VOAudioType type) => type switch
    {
        VOAudioType.MPEG => ".mp3",
        VOAudioType.OGGVORBIS => ".ogg",
        VOAudioType.WAV => ".wav",
        _ => null,
    };

    /// <summary>
    /// The key after the manager's rewrite: every match of <paramref name="pattern"/> replaced by
    /// <paramref name="replacement"/>; the key as it is when the pattern is empty.
    /// </summary>
    public static string Rewrite(string key, string? pattern, string? replacement)
    {
        ArgumentNullException.ThrowIfNull(key);
        return string.IsNullOrEmpty(pattern)
            ? key
            : Regex.Replace(key, pattern, replacement ?? string.Empty, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
    }

    /// <summary>Why a key cannot name a recording, or null when it can.</summary>
    public static string? Problem(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "the key is empty";
        }

        if (key.Contains("..", StringComparison.Ordinal))
        {
            return "it holds \"..\"";
        }

        foreach (var c in key)
        {
            if (RefusedCharacters.Contains(c, StringComparison.Ordinal))
            {
                return $"it holds \"{c}\"";
            }

            if (char.IsControl(c))
            {
                return $"it holds the control character U+{(int)c:X4}";
            }
        }

        return key.Split('/').Any(part => part.Length == 0 || part == ".")
            ? "it has an empty part (a slash at its start or end, or two slashes in a row)"
            : null;
    }

    /// <summary>
    /// The recording's path relative to the voice-over folder, with forward slashes: the escaped key and the extension.
    /// Throws <see cref="ArgumentException"/> naming the key when <see cref="Problem"/> refuses it.
    /// </summary>
    public static string Relative(string key, string extension)
    {
        ArgumentNullException.ThrowIfNull(extension);
        if (Problem(key) is { } problem)
        {
            throw new ArgumentException($"The voice-over key '{key}' cannot name a file: {problem}.", nameof(key));
        }

        var name = new StringBuilder(key.Length + extension.Length);
        foreach (var part in key.Split('/'))
        {
            if (name.Length > 0)
            {
                name.Append('/');
            }

            Escape(part, name);
        }

        return name.Append(extension).ToString();
    }

    private static void Escape(string part, StringBuilder into)
    {
        Span<byte> bytes = stackalloc byte[4];
        for (var i = 0; i < part.Length; i++)
        {
            var c = part[i];
            if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')
            {
                into.Append(c);
                continue;
            }

            var length = char.IsHighSurrogate(c) && i + 1 < part.Length && char.IsLowSurrogate(part[i + 1])
                ? Encoding.UTF8.GetBytes(part.AsSpan(i++, 2), bytes)
                : Encoding.UTF8.GetBytes(part.AsSpan(i, 1), bytes);
            foreach (var b in bytes[..length])
            {
                into.Append('~').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }
    }
}
