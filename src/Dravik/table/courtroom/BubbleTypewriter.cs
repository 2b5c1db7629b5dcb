using System.Text;
using Dravik.Engine;

namespace Dravik.Table.Courtroom;

/// <summary>
/// Types out the text of a rich-text label at a steady pace, and pages a text too long for its box. Whatever writes
/// the label (a key of the current language, a text provider) writes the whole text; from the next late update the
/// typewriter shows it growing by raising the label's count of visible characters, the rest laid out but not drawn,
/// so words never jump between lines as they appear and the text is laid out once per page, not once per character.
/// <see cref="Advance"/> (the player's tap) first completes the typing, then turns to the next page, and only then
/// tells the caller to go on. Markup tags (bold, italic, colour, size, links) are kept as they are.
/// </summary>
public sealed class BubbleTypewriter : Behaviour
{
    /// <summary>The pace of the typing.</summary>
    public const float CharactersPerSecond = 50f;

    private static readonly string[] TagNames = ["b", "i", "color", "link", "size", "br"];

    [RequiredReference]
    internal RichTextLabel? _label;

    private readonly List<string> _pages = [];
    private List<(bool Tag, string Text)> _tokens = [];
    private int _visibleCount;
    private float _shown;
    private string? _written;
    private int _writtenFrame = -1;

    /// <summary>The whole text last written to the label, with its markup.</summary>
    public string FullText { get; private set; } = string.Empty;

    /// <summary>The page shown (0 for the first).</summary>
    public int PageIndex { get; private set; }

    public int PageCount => Math.Max(1, _pages.Count);

    /// <summary>The page shown, with its markup.</summary>
    public string PageText => _pages.Count > 0 ? _pages[PageIndex] : string.Empty;

    /// <summary>Characters of the page not shown yet.</summary>
    public bool IsTyping => (int)_shown < _visibleCount;

    public bool HasMorePages => PageIndex + 1 < _pages.Count;

    /// <summary>Shows the rest of the page at once.</summary>
    public void Complete()
    {
        Take();
        _shown = _visibleCount;
        Write();
    }

    /// <summary>
    /// The player's tap on the bubble: completes the typing, or turns to the next page. Returns false when the text
    /// has been read to its end, so the tap is the caller's (the bubble's Next goes on).
    /// </summary>
    public bool Advance()
    {
        Take();
        if (IsTyping)
        {
            Complete();
            return true;
        }

        if (HasMorePages)
        {
            ShowPage(PageIndex + 1);
            return true;
        }

        return false;
    }

    protected override void LateUpdate()
    {
        if (!Take())
        {
            SplitWhenCut();
        }

        if (IsTyping)
        {
            _shown = Math.Min(_visibleCount, _shown + (Time.DeltaTime * CharactersPerSecond));
            Write();
        }
    }

    /// <summary>Takes a text written to the label by someone else as the new text; returns whether there was one.</summary>
    private bool Take()
    {
        if (_label is null || _label.Text == _written)
        {
            return false;
        }

        FullText = _label.Text;
        _pages.Clear();
        _pages.Add(FullText);
        ShowPage(0);
        return true;
    }

    private void ShowPage(int index)
    {
        PageIndex = index;
        _tokens = Tokenize(_pages[index]);
        _visibleCount = VisibleCount();
        _shown = 0f;
        Write();
    }

    /// <summary>
    /// Once the label has been drawn with the whole page and the page did not fit even at its smallest size, the page
    /// is cut after the last whole word that fits and the rest becomes the next page.
    /// </summary>
    private void SplitWhenCut()
    {
        if (_label is null || _label.LastDrawnFrame < _writtenFrame || !_label.LastLayout.Truncated)
        {
            return;
        }

        var layout = _label.LastLayout;
        // the laid-out lines hold what fits, less the ellipsis; each line break took a space with it
        var fits = layout.Runs.Sum(r => r.Text.Length) - 1 + Math.Max(0, layout.Lines.Count - 1);
        var plain = _tokens.Where(t => !t.Tag).Select(t => t.Text[0]).ToArray();
        var cut = Math.Clamp(fits, 1, Math.Max(1, plain.Length - 1));
        var space = Array.LastIndexOf(plain, ' ', Math.Min(cut, plain.Length - 1));
        if (space > 0)
        {
            cut = space + 1;
        }

        if (cut >= plain.Length)
        {
            return;
        }

        var (head, tail) = SplitAt(cut);
        if (head.Trim().Length == 0 || tail.Trim().Length == 0)
        {
            return;
        }

        _pages[PageIndex] = head.TrimEnd();
        _pages.Insert(PageIndex + 1, tail.TrimStart());
        var shown = _shown;
        _tokens = Tokenize(head);
        _visibleCount = VisibleCount();
        _shown = Math.Min(shown, _visibleCount);
        Write();
    }

    private (string Head, string Tail) SplitAt(int visible)
    {
        var head = new StringBuilder();
        var tail = new StringBuilder();
        var count = 0;
        foreach (var (tag, text) in _tokens)
        {
            (count < visible || (tag && count == visible) ? head : tail).Append(text);
            if (!tag)
            {
                count++;
            }
        }

        return (head.ToString(), tail.ToString());
    }

    private void Write()
    {
        if (_label is null)
        {
            return;
        }

        // the page once, then only the count of characters drawn
        _written = PageText;
        _label.Text = _written;
        var shown = (int)_shown;
        _label.VisibleCharacters = shown >= _visibleCount ? -1 : shown;
        _writtenFrame = Time.FrameCount;
    }

    /// <summary>The characters of the page the label draws (its text without tags; a line break tag is one).</summary>
    private int VisibleCount()
    {
        if (_label is null)
        {
            return _tokens.Count(t => !t.Tag);
        }

        _label.Text = PageText;
        return _label.PlainText.Length;
    }

    /// <summary>The markup as tags and single visible characters; a "&lt;" that opens no known tag is a character.</summary>
    private static List<(bool Tag, string Text)> Tokenize(string markup)
    {
        var tokens = new List<(bool, string)>(markup.Length);
        var i = 0;
        while (i < markup.Length)
        {
            if (markup[i] == '<' && markup.IndexOf('>', i + 1) is var end and > 0 && IsTag(markup.AsSpan(i + 1, end - i - 1)))
            {
                tokens.Add((true, markup[i..(end + 1)]));
                i = end + 1;
                continue;
            }

            tokens.Add((false, markup[i].ToString()));
            i++;
        }

        return tokens;
    }

    private static bool IsTag(ReadOnlySpan<char> inner)
    {
        var name = inner.TrimStart('/');
        var stop = name.IndexOfAny('=', ' ');
        var word = (stop >= 0 ? name[..stop] : name).ToString();
        return TagNames.Contains(word, StringComparer.OrdinalIgnoreCase);
    }
}
