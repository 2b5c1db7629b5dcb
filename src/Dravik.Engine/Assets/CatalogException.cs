namespace Dravik.Engine.Assets;

/// <summary>
/// An error in the content pack: a catalog that cannot be read, a file that is missing or outside the content root,
/// a duplicate address, or a record whose fields do not match its type. The message always names the file and,
/// where there is one, the address and the field, so that the content author knows where to look.
/// </summary>
public sealed class CatalogException : Exception
{
    public CatalogException(string file, string? address, string? field, string problem, Exception? inner = null)
        : base(Describe(file, address, field, problem), inner)
    {
        File = file;
        Address = address;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file in which the error was found (catalog, record file or group file).</summary>
    public string File { get; }

    /// <summary>The address of the asset concerned, when the error belongs to one asset.</summary>
    public string? Address { get; }

    /// <summary>The field (or JSON path below the record) concerned, when there is one.</summary>
    public string? Field { get; }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }

    private static string Describe(string file, string? address, string? field, string problem)
    {
        var where = file;
        if (!string.IsNullOrEmpty(address))
        {
            where += " [" + address + "]";
        }

        if (!string.IsNullOrEmpty(field))
        {
            where += ", field '" + field + "'";
        }

        return where + ": " + problem;
    }
}
