using System.Text;
using Dravik.Services;

namespace Dravik.Tests.Services;

/// <summary>
/// The save reader against many thousands of damaged texts: random mutations of valid saves, in both forms. A fixed
/// seed and a fixed number of cases keep every run the same; each case must end in a record or the reader's own
/// error, never an exception, and must not allocate more than a small multiple of its input.
/// </summary>
public sealed class SaveTextFuzzTests
{
    private const int BinaryCases = 20_000;
    private const int JsonCases = 6_000;

    /// <summary>What one read may allocate: the decoded payload, its strings and arrays, and a little bookkeeping.</summary>
    private static long AllocationBound(int textLength) => 12L * textLength + 48 * 1024;

    private static readonly byte[][] Seeds =
    [
        SaveRecords.Payload(SaveRecords.NewGameFields),
        SaveRecords.Payload(SaveRecords.FilledFields),
        SaveText.WritePayload(LongRecord()),
    ];

    [Fact]
    public void Mutated_binary_saves_give_a_record_or_the_readers_error_and_stay_within_their_size()
    {
        var random = new Random(20240101);
        var problems = new List<string>();
        var outcomes = new int[2];
        for (var i = 0; i < BinaryCases; i++)
        {
            var payload = Mutate(Seeds[random.Next(Seeds.Length)], random);
            var text = random.Next(10) switch
            {
                0 => "FBIN!" + new string([.. payload.Select(b => (char)b)]),
                1 => MutateText(SaveRecords.Text(payload), random),
                _ => SaveRecords.Text(payload),
            };
            outcomes[Check(text, i, problems) ? 1 : 0]++;
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
        // the mutations must reach both outcomes, or the cases test less than they claim
        Assert.True(outcomes[0] > BinaryCases / 2 && outcomes[1] > 100, $"refused {outcomes[0]}, read {outcomes[1]}");
    }

    [Fact]
    public void Mutated_json_saves_give_a_record_or_the_readers_error_and_stay_within_their_size()
    {
        var random = new Random(7);
        var seeds = new[] { SaveText.WriteJson(SaveRecords.Filled()), SaveText.WriteJson(LongRecord()) };
        var problems = new List<string>();
        var read = 0;
        for (var i = 0; i < JsonCases; i++)
        {
            var text = seeds[random.Next(seeds.Length)];
            for (var n = random.Next(1, 4); n > 0; n--)
            {
                text = MutateText(text, random);
            }

            read += Check(text, i, problems) ? 1 : 0;
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
        Assert.InRange(read, 1, JsonCases / 2);
    }

    /// <summary>Reads one text; true when it gave a record. Anything out of contract goes into <paramref name="problems"/>.</summary>
    private static bool Check(string text, int index, List<string> problems)
    {
        SaveTextRead read;
        var before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            read = SaveText.Read(text);
        }
        catch (Exception ex)
        {
            problems.Add($"case {index}: {ex.GetType().Name}: {ex.Message}\n  {Shorten(text)}");
            return false;
        }

        var used = GC.GetAllocatedBytesForCurrentThread() - before;
        if (used > AllocationBound(text.Length))
        {
            problems.Add($"case {index}: {used} bytes allocated for a text of {text.Length} characters\n  {Shorten(text)}");
        }

        if (read.Record is null)
        {
            if (string.IsNullOrWhiteSpace(read.Error))
            {
                problems.Add($"case {index}: no record and no error\n  {Shorten(text)}");
            }

            return false;
        }

        // whatever was accepted is a record the game can save and read again
        if (!SaveText.Read(SaveText.Write(read.Record)).Succeeded)
        {
            problems.Add($"case {index}: the accepted record does not read back after it is written again\n  {Shorten(text)}");
        }

        return true;
    }

    private static byte[] Mutate(byte[] seed, Random random)
    {
        var bytes = new List<byte>(seed);
        for (var n = random.Next(1, 4); n > 0 && bytes.Count > 0; n--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(9))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes[at] = TagValues[random.Next(TagValues.Length)];
                    break;
                case 3:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                case 4:
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 16), bytes.Count - at));
                    break;
                case 5:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 6:
                    var from = random.Next(bytes.Count);
                    bytes.InsertRange(at, bytes.GetRange(from, Math.Min(random.Next(1, 24), bytes.Count - from)));
                    break;
                case 7:
                    var extreme = BitConverter.GetBytes(Extremes[random.Next(Extremes.Length)]);
                    for (var k = 0; k < 4 && at + k < bytes.Count; k++)
                    {
                        bytes[at + k] = extreme[k];
                    }

                    break;
                default:
                    // a string or array length pushed up to the most a length can claim
                    bytes[at] = 0xFF;
                    break;
            }
        }

        return [.. bytes];
    }

    private static string MutateText(string text, Random random)
    {
        if (text.Length == 0)
        {
            return "{";
        }

        var builder = new StringBuilder(text);
        var at = random.Next(text.Length);
        switch (random.Next(6))
        {
            case 0:
                builder[at] = TextCharacters[random.Next(TextCharacters.Length)];
                break;
            case 1:
                builder.Remove(at, Math.Min(random.Next(1, 12), text.Length - at));
                break;
            case 2:
                builder.Insert(at, TextCharacters[random.Next(TextCharacters.Length)]);
                break;
            case 3:
                var from = random.Next(text.Length);
                builder.Insert(at, text.AsSpan(from, Math.Min(random.Next(1, 40), text.Length - from)));
                break;
            case 4:
                builder.Insert(at, Snippets[random.Next(Snippets.Length)]);
                break;
            default:
                builder.Length = at;
                break;
        }

        return builder.ToString();
    }

    private static readonly byte[] TagValues = [0x00, 0x01, 0x02, 0x04, 0x05, 0x06, 0x07, 0x08, 0x09, 0x0A, 0x0B, 0x0D, 0x50, 0x51, 0x3F];

    private static readonly int[] Extremes = [int.MaxValue, int.MinValue, -1, 0x7FFFFFF0, 1 << 24, 36, 90];

    /// <summary>Pieces of text that readers of JSON and Base64 tend to trip over.</summary>
    private static readonly string[] Snippets =
    [
        "\\ud800", "\\udfff\\ud800", "\\u0000", "\\", ((char)0xD800).ToString(), "1e999", "-0", "null", "\"$type\":", "====", "FBIN\"",
    ];

    private const string TextCharacters = "{}[]\",:-. 0123456789eEtrufalsn\\AZaz+/=!\u00e9\u0100";

    private static string Shorten(string text) => text.Length <= 120 ? text : text[..120] + "…";

    /// <summary>A record with longer lists, so mutations meet arrays of some size.</summary>
    private static Dravik.Services.GameData LongRecord()
    {
        var record = SaveRecords.Filled();
        record._leftSupportDeck = [.. Enumerable.Range(0, 40)];
        record._actionDeckBatch = [.. Enumerable.Range(0, 36).Select(i => -1 - (i % 4))];
        record._playerExplainHistory = [.. Enumerable.Range(0, 12).Select(i => i % 3 == 0)];
        record._caseName = "Caso de la señora Ñúñez";
        return record;
    }
}
