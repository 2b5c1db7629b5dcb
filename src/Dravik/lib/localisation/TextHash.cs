namespace Dravik.Lib.Localisation;

/// <summary>
/// The fixed 32-bit hash of texts that language codes and localisation keys compare by. It walks the UTF-16 code
/// units of the text with two accumulators (even positions into one, odd positions into the other, each as
/// h = (h × 33) xor unit, starting at 5381, stopping at the end or at a unit of value 0) and combines them as
/// h1 + h2 × 1566083941, all wrapping at 32 bits. A missing text hashes to 0.
/// </summary>
public static class TextHash
{
    /// <summary>The constant both key types add to the text hash.</summary>
    public const int KeyOffset = 677557626;

    /// <summary>The text hash H of a text; 0 for a missing text, 371857150 for the empty text.</summary>
    public static int Compute(string? text)
    {
        if (text is null)
        {
            return 0;
        }

        unchecked
        {
            uint h1 = 5381;
            uint h2 = 5381;
            for (var i = 0; i < text.Length; i++)
            {
                var unit = text[i];
                if (unit == '\0')
                {
                    break;
                }

                if ((i & 1) == 0)
                {
                    h1 = (h1 * 33) ^ unit;
                }
                else
                {
                    h2 = (h2 * 33) ^ unit;
                }
            }

            return (int)(h1 + h2 * 1566083941u);
        }
    }

    /// <summary>The hash of a key text as both key types use it: H(text) + 677557626, wrapping.</summary>
    public static int ComputeKey(string? text) => unchecked(Compute(text) + KeyOffset);
}
