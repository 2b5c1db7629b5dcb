using BenchmarkDotNet.Attributes;
using Dravik.Services;

namespace Dravik.Benchmarks;

/// <summary>
/// The save text of a match in the rounds (full piles, hands, played lists and the queue of action kinds): writing
/// it, reading it back, and refusing a copy whose one array count claims far more elements than the text holds. The
/// refusal must cost no more than a good read, whatever the damaged count claims.
/// </summary>
[MemoryDiagnoser]
public class SaveTextBenchmarks
{
    private GameData _record = null!;
    private string _text = "";
    private string _damaged = "";

    [GlobalSetup]
    public void Setup()
    {
        _record = new GameData
        {
            Id = Guid.NewGuid(),
            Playtime = 1234.5f,
            _leftSupportDeck = [.. Enumerable.Range(0, 7)],
            _rightSupportDeck = [.. Enumerable.Range(100, 7)],
            _actionOneDeck = [-1, -2, -3],
            _actionTwoDeck = [-4, -1, -2],
            _actionDeckBatch = [.. Enumerable.Range(0, 24).Select(i => -1 - (i % 4))],
            _leftHand = [7, -1, 3],
            _rightHand = [104, 105, -2],
            _leftPlayed = [8, -1, 9],
            _rightPlayed = [106, -2, 107],
            _currentRound = 3,
            _caseName = "Halvern",
            _state = "Game",
            _aiType = "Hard",
            _playerObjectionHistory = [true, false],
            _playerExplainHistory = [true],
        };
        _text = SaveText.Write(_record);
        var payload = SaveText.WritePayload(_record);
        // the count of the first array (after the header, the base fields and the play time) claims 2^31 - 1 elements
        var count = Array.IndexOf(payload, (byte)0x50, 99);
        BitConverter.GetBytes(int.MaxValue).CopyTo(payload, count + 1);
        _damaged = SaveText.BinaryPrefix + "\"" + Convert.ToBase64String(payload);
    }

    [Benchmark]
    public string Write() => SaveText.Write(_record);

    [Benchmark(Baseline = true)]
    public SaveTextRead Read() => SaveText.Read(_text);

    [Benchmark]
    public string WriteJson() => SaveText.WriteJson(_record);

    [Benchmark]
    public SaveTextRead RefuseDamaged() => SaveText.Read(_damaged);
}
