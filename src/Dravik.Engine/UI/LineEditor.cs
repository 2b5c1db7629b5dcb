using System.Globalization;
using System.Text;

namespace Dravik.Engine;

/// <summary>
/// The text of a one-line <see cref="InputField"/> with its caret and selection, and the edits the keyboard makes on
/// them. Positions are UTF-16 indices that always lie between text elements (a letter with its accents, an emoji or
/// any other surrogate pair is one element), so no edit and no caret move ever splits a character. The text holds no
/// line breaks or control characters: they are taken out of whatever comes in (a tab becomes a space), and it is cut
/// to <see cref="Limit"/> at a whole element.
/// </summary>
internal sealed class LineEditor
{
    private string _text = string.Empty;
    private int[] _bounds = [0];
    private int _limit;

    public string Text => _text;

    /// <summary>The most UTF-16 code units the text may hold (what is stored or sent); 0 for no limit.</summary>
    public int Limit
    {
        get => _limit;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(Limit));
            _limit = value;
            if (value > 0 && _text.Length > value)
            {
                Replace(_text[..FloorBoundary(value)]);
            }
        }
    }

    /// <summary>Where the caret is: the moving end of the selection.</summary>
    public int Caret { get; private set; }

    /// <summary>The fixed end of the selection; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public bool HasSelection => Caret != Anchor;

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Text elements in the text (what the player counts as characters).</summary>
    public int ElementCount => _bounds.Length - 1;

    /// <summary>The positions between text elements, from 0 to the length.</summary>
    public ReadOnlySpan<int> Boundaries => _bounds;

    /// <summary>How many text elements lie before a position (a boundary).</summary>
    public int ElementIndexOf(int position)
    {
        var i = Array.BinarySearch(_bounds, position);
        return i >= 0 ? i : ~i - 1;
    }

    /// <summary>A copy with the same text, caret and selection (for a copied field).</summary>
    public LineEditor Copy() => new() { _text = _text, _bounds = _bounds, _limit = _limit, Caret = Caret, Anchor = Anchor };

    /// <summary>Replaces the whole text (cleaned and cut to the limit); a new text puts the caret at its end.</summary>
    public bool SetText(string? value)
    {
        var clean = Clean(value ?? string.Empty);
        if (_limit > 0 && clean.Length > _limit)
        {
            clean = clean[..FloorBoundary(clean, _limit)];
        }

        if (!Replace(clean))
        {
            return false;
        }

        Caret = Anchor = clean.Length;
        return true;
    }

    /// <summary>
    /// Types or pastes text over the selection, as much of it as the limit leaves room for (an empty text deletes the
    /// selection); true when the text changed.
    /// </summary>
    public bool Insert(string typed)
    {
        var clean = Clean(typed);
        var start = SelectionStart;
        var end = SelectionEnd;
        if (_limit > 0)
        {
            var room = _limit - (_text.Length - (end - start));
            if (clean.Length > room)
            {
                clean = room > 0 ? clean[..FloorBoundary(clean, room)] : string.Empty;
            }
        }

        if (clean.Length == 0 && start == end)
        {
            return false;
        }

        var changed = Replace(string.Concat(_text.AsSpan(0, start), clean, _text.AsSpan(end)));
        Caret = Anchor = CeilingBoundary(start + clean.Length);
        return changed;
    }

    /// <summary>Backspace: the selection, or the element (or with <paramref name="word"/> the word) before the caret.</summary>
    public bool DeleteBackward(bool word)
    {
        if (!HasSelection)
        {
            Anchor = word ? WordStartBefore(Caret) : Step(Caret, -1);
        }

        return Insert(string.Empty);
    }

    /// <summary>Delete: the selection, or the element (or with <paramref name="word"/> the word) after the caret.</summary>
    public bool DeleteForward(bool word)
    {
        if (!HasSelection)
        {
            Anchor = word ? WordEndAfter(Caret) : Step(Caret, 1);
        }

        return Insert(string.Empty);
    }

    /// <summary>
    /// Left or right by one element, or by a word; extending keeps the anchor (Shift), otherwise a selection collapses
    /// to its edge on that side.
    /// </summary>
    public void Move(int direction, bool word, bool extend)
    {
        int target;
        if (!extend && HasSelection && !word)
        {
            target = direction < 0 ? SelectionStart : SelectionEnd;
        }
        else if (word)
        {
            target = direction < 0 ? WordStartBefore(Caret) : WordEndAfter(Caret);
        }
        else
        {
            target = Step(Caret, direction);
        }

        MoveTo(target, extend);
    }

    /// <summary>Puts the caret at a position (snapped to an element boundary); extending keeps the anchor.</summary>
    public void MoveTo(int position, bool extend)
    {
        Caret = NearestBoundary(Math.Clamp(position, 0, _text.Length));
        if (!extend)
        {
            Anchor = Caret;
        }
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = _text.Length;
    }

    /// <summary>The element boundary nearest to a position (the later one on a tie).</summary>
    public int NearestBoundary(int position)
    {
        var i = Array.BinarySearch(_bounds, position);
        if (i >= 0)
        {
            return position;
        }

        var after = ~i;
        if (after >= _bounds.Length)
        {
            return _bounds[^1];
        }

        var before = _bounds[after - 1];
        return position - before < _bounds[after] - position ? before : _bounds[after];
    }

    /// <summary>The text as it may stand in a one-line field: line breaks and control characters out, tabs as spaces.</summary>
    public static string Clean(string text)
    {
        var clean = true;
        foreach (var c in text)
        {
            if (char.IsControl(c) || c is '\u2028' or '\u2029')
            {
                clean = false;
                break;
            }
        }

        if (clean)
        {
            return text;
        }

        var builder = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c == '\t')
            {
                builder.Append(' ');
            }
            else if (!char.IsControl(c) && c is not '\u2028' and not '\u2029')
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }

    private bool Replace(string text)
    {
        var changed = !string.Equals(text, _text, StringComparison.Ordinal);
        _text = text;
        _bounds = BoundariesOf(text);
        Caret = NearestBoundary(Math.Min(Caret, text.Length));
        Anchor = NearestBoundary(Math.Min(Anchor, text.Length));
        return changed;
    }

    private static int[] BoundariesOf(string text)
    {
        var bounds = new List<int>(text.Length + 1) { 0 };
        for (var i = 0; i < text.Length;)
        {
            i += Math.Max(1, StringInfo.GetNextTextElementLength(text, i));
            bounds.Add(i);
        }

        return [.. bounds];
    }

    /// <summary>The boundary of a text (not yet this editor's) at or before a position.</summary>
    private static int FloorBoundary(string text, int position)
    {
        var last = 0;
        for (var i = 0; i < text.Length;)
        {
            i += Math.Max(1, StringInfo.GetNextTextElementLength(text, i));
            if (i > position)
            {
                break;
            }

            last = i;
        }

        return last;
    }

    private int FloorBoundary(int position) => FloorBoundary(_text, position);

    private int CeilingBoundary(int position)
    {
        var i = Array.BinarySearch(_bounds, position);
        return i >= 0 ? position : _bounds[Math.Min(~i, _bounds.Length - 1)];
    }

    /// <summary>The boundary one element before or after a boundary.</summary>
    private int Step(int position, int direction)
    {
        var i = Math.Clamp(ElementIndexOf(position) + Math.Sign(direction), 0, _bounds.Length - 1);
        return _bounds[i];
    }

    private bool IsSpaceAt(int element) => char.IsWhiteSpace(_text[_bounds[element]]);

    /// <summary>Back over spaces, then back over the word before them.</summary>
    private int WordStartBefore(int position)
    {
        var e = ElementIndexOf(position);
        while (e > 0 && IsSpaceAt(e - 1))
        {
            e--;
        }

        while (e > 0 && !IsSpaceAt(e - 1))
        {
            e--;
        }

        return _bounds[e];
    }

    /// <summary>On over spaces, then on over the word after them.</summary>
    private int WordEndAfter(int position)
    {
        var e = ElementIndexOf(position);
        var count = ElementCount;
        while (e < count && IsSpaceAt(e))
        {
            e++;
        }

        while (e < count && !IsSpaceAt(e))
        {
            e++;
        }

        return _bounds[e];
    }
}
