namespace Dravik.Engine;

/// <summary>
/// What one text component's layouts reuse from one layout to the next, so that a text laid out again at another size
/// (a card that zooms, a panel that scales in) allocates nothing once its lines and runs have been made: the joined
/// text of the spans, the lists the line breaking works in, and two sets of result objects used in turn (the result
/// before the last stays as it was, so a caller may compare the last two layouts). A run keeps its string while its
/// characters stay the same.
/// </summary>
internal sealed class TextLayoutScratch
{
    private readonly Results _first = new();
    private readonly Results _second = new();
    private bool _onSecond;
    private IReadOnlyList<TextSpan>? _flatSpans;
    private FlatText? _flat;

    /// <summary>Line ranges of one breaking.</summary>
    public List<(int Start, int End)> Breaks { get; } = [];

    /// <summary>The lines kept after the height limit, with whether each is cut.</summary>
    public List<(int Start, int End, bool Cut)> Kept { get; } = [];

    /// <summary>The spans joined, joined again only when the list of spans is another.</summary>
    public FlatText Flat(IReadOnlyList<TextSpan> spans)
    {
        if (_flat is null)
        {
            _flat = new FlatText(spans);
        }
        else if (!ReferenceEquals(spans, _flatSpans))
        {
            _flat.Reset(spans);
        }

        _flatSpans = spans;

        return _flat;
    }

    /// <summary>The result objects to write the next layout into (not those of the last layout).</summary>
    public Results Next()
    {
        _onSecond = !_onSecond;
        var results = _onSecond ? _second : _first;
        results.Clear();
        results.Earlier = _onSecond ? _first : _second;
        return results;
    }

    /// <summary>One set of result objects: the result, its list of lines, and the lines and runs made so far.</summary>
    public sealed class Results
    {
        private readonly List<TextLine> _linePool = [];

        // the runs of all lines, handed out in layout order: the same text broken the same way gets the same runs
        private readonly List<TextRun> _runPool = [];
        private int _runsTaken;

        public Results() => Result = new TextLayoutResult(Lines, 0f, 0f, 0f, false);

        public List<TextLine> Lines { get; } = [];

        public TextLayoutResult Result { get; }

        /// <summary>Empties the lines for the next layout (the line and run objects stay for it).</summary>
        public void Clear()
        {
            Lines.Clear();
            _runsTaken = 0;
        }

        /// <summary>The results of the layout before this one (their runs' strings can be taken again).</summary>
        public Results? Earlier { get; set; }

        /// <summary>The object for the next line, its runs cleared.</summary>
        public TextLine NextLine()
        {
            var index = Lines.Count;
            if (index == _linePool.Count)
            {
                // most lines hold one run (one style)
                _linePool.Add(new TextLine(0f, 0f, 0f, 0f, new List<TextRun>(1)));
            }

            var line = _linePool[index];
            ((List<TextRun>)line.Runs).Clear();
            Lines.Add(line);
            return line;
        }

        /// <summary>The object for the next run of the line last taken (the one that place in the layout had before, when there was one).</summary>
        public TextRun NextRun(TextLine line)
        {
            if (_runsTaken == _runPool.Count)
            {
                _runPool.Add(new TextRun(string.Empty, 0f, 0f, 0f, 0f, 0f, FontStyle.Normal, 0));
            }

            var run = _runPool[_runsTaken++];
            ((List<TextRun>)line.Runs).Add(run);
            return run;
        }
    }
}
