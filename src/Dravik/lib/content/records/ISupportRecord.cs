namespace Dravik.Lib.Content.Records;

/// <summary>
/// Anything that stands for one support card by its content record: the brain judges cards only by the record's card
/// id and correct flag, so it works the same on the board's cards and on plain records in rules tests.
/// </summary>
public interface ISupportRecord
{
    /// <summary>The card's content record.</summary>
    SupportCards Data { get; }
}
