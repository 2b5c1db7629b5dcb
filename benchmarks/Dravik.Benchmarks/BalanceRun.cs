using System.Globalization;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.MatchRunner;

namespace Dravik.Benchmarks;

/// <summary>
/// How much the constitutional basis decides a match against the cards: headless matches of Normal against Normal in
/// every case, from both sides of the table, with the basis picked right and picked wrong in equal numbers. For each
/// case and basis it prints how often the player (the side that picks the basis) won, lost and tied, the median margin
/// the cards and action cards made (the final difference without the basis points), and how often the result differs
/// from what the cards alone gave, that is how often the basis decided the match. Not a BenchmarkDotNet benchmark:
/// <c>dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- balance [matches per case and basis] [content folder]</c>;
/// the folder defaults to the repository's pack, and another lets a changed copy of it be measured before it is committed.
/// </summary>
public static class BalanceRun
{
    /// <summary>The argument that selects this run instead of the benchmarks.</summary>
    public const string Command = "balance";

    public static void Run(IReadOnlyList<string> args)
    {
        var perCell = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
        Log.ConsoleSink = false;
        var root = args.Count > 1 ? Path.GetFullPath(args[1]) : MatchTable.ContentFolder;
        var catalog = AssetCatalog.Load(root);
        var cases = catalog.Entries.Where(e => e.Type == nameof(Case)).Select(ContentJson.Read<Case>).ToList();
        var basis = ContentJson.Read<PointValues>(catalog.Entries.First(e => e.Type == nameof(PointValues) && e.Address.Contains(PointValueIds.ConstitutionalBasis, StringComparison.Ordinal)));
        var basisPoints = basis.pointsWon;

        Console.WriteLine($"{perCell} matches per case and basis, Normal against Normal, basis worth {basisPoints} points unless the case sets its own ({root})");
        Console.WriteLine("| case | basis | basis points | matches | player won | lost | tied | median card margin | basis decided |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        var totals = new Dictionary<bool, Tally> { [true] = new(), [false] = new() };
        foreach (var (record, index) in cases.Select((c, i) => (c, i)))
        {
            var casePoints = record.basisPoints > 0 ? record.basisPoints : basisPoints;
            foreach (var right in new[] { true, false })
            {
                var tally = new Tally();
                for (var i = 0; i < perCell; i++)
                {
                    // cases whose piles are alike would otherwise play the very same matches
                    var seed = 1000 + (10000 * index) + i;
                    using var match = new HeadlessAIMatch(new AIMatchOptions
                    {
                        Drawn = false,
                        Seed = seed,
                        StepSeconds = 0.1,
                        LineSeconds = 0f,
                        BasisRight = right,
                    }, root);
                    GameSetup._selectedCase = record;
                    GameSetup.leftIsPlaintiff = i % 2 == 0;
                    var result = match.Play();
                    tally.Add(result.LeftScore - result.RightScore, right ? casePoints : -casePoints);
                    totals[right].Add(result.LeftScore - result.RightScore, right ? casePoints : -casePoints);
                }

                Console.WriteLine(tally.Row(record.id, right, casePoints.ToString(CultureInfo.InvariantCulture)));
            }
        }

        Console.WriteLine(totals[true].Row("all", true, "-"));
        Console.WriteLine(totals[false].Row("all", false, "-"));
    }

    /// <summary>The results of one case and basis, as the player's margins with and without the basis points.</summary>
    private sealed class Tally
    {
        private readonly List<int> _cardMargins = [];
        private int _won;
        private int _lost;
        private int _tied;
        private int _decided;

        public void Add(int margin, int basisShare)
        {
            var cards = margin - basisShare;
            _cardMargins.Add(cards);
            // a tie goes to the opponent, so the player wins only on a positive margin
            var win = GameEnd.Wins(margin, 0);
            _won += win ? 1 : 0;
            _lost += !win && margin != 0 ? 1 : 0;
            _tied += margin == 0 ? 1 : 0;
            _decided += win != GameEnd.Wins(cards, 0) ? 1 : 0;
        }

        public string Row(string name, bool right, string points)
        {
            var n = _cardMargins.Count;
            var sorted = _cardMargins.Select(Math.Abs).Order().ToList();
            var median = n == 0 ? 0 : sorted[n / 2];
            string Share(int count) => n == 0 ? "-" : (100.0 * count / n).ToString("0.0", CultureInfo.InvariantCulture) + "%";
            return $"| {name} | {(right ? "right" : "wrong")} | {points} | {n} | {Share(_won)} | {Share(_lost)} | {Share(_tied)} | {median} | {Share(_decided)} |";
        }
    }
}
