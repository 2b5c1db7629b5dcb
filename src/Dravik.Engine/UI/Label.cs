namespace Dravik.Engine;

/// <summary>A plain interface label: <see cref="Text"/> drawn as is (no markup) in one style and colour.</summary>
public sealed class Label : TextGraphic
{
    private string _text = string.Empty;
    private TextSpan[] _spans = [new TextSpan(string.Empty)];

    public string Text
    {
        get => _text;
        set => SetLook(ref _text, value ?? string.Empty);
    }

    protected override IReadOnlyList<TextSpan> Spans
    {
        get
        {
            var style = BaseStyle;
            if (_spans[0].Text != _text || _spans[0].Style != style)
            {
                _spans = [new TextSpan(_text, style)];
            }

            return _spans;
        }
    }
}
