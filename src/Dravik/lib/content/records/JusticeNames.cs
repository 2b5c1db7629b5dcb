namespace Dravik.Lib.Content.Records;

/// <summary>The nine justice templates, by the names of their templates (and of their speech-bubble headers).</summary>
public enum JusticeNames
{
    Ardmore = 0,
    Calloway = 1,
    Ferreira = 2,
    Lindqvist = 3,
    Nakashima = 4,
    Oyelaran = 5,
    Brannagh = 6,
    Castellanos = 7,
    Whitfield = 8,
}
