using System.Text;

/// <summary>
/// A lenient JSON codec over plain objects. Numbers are typed by how they are written: integral forms become
/// <c>int</c> (or <c>long</c> when too large), all others <c>float</c>.
/// </summary>
public static partial class JSON
{
    /// <summary>Deeper nesting is refused, so that hostile text or a cyclic tree cannot overflow the stack.</summary>
    public const int MAX_DEPTH = 128;

    private const int BUILDER_CAPACITY = 2000;

    public static object? JsonDecode(string? json) => JsonDecode(json, out _);

    /// <summary>Reads the bytes as 7-bit ASCII; any other byte becomes a question mark.</summary>
    public static object? JsonDecode(byte[] json) => JsonDecode(Encoding.ASCII.GetString(json));

    /// <summary>Decodes the first value of the text and ignores what follows it.</summary>
    public static object? JsonDecode(string? json, out bool success)
    {
        success = true;
        if (json is null)
            return null;

        var reader = new Reader(json);
        var value = reader.ParseValue(depth: 0);
        success = !reader.Failed;
        return value;
    }

    /// <summary>The text of a tree, or null when it holds a value that JSON cannot express.</summary>
    public static string? JsonEncode(object? value)
    {
        var builder = new StringBuilder(BUILDER_CAPACITY);
        return SerializeValue(value, builder, depth: 0) ? builder.ToString() : null;
    }
}
