/*
 * Writes a tree as JSON text into one shared StringBuilder. SerializeValue chooses by runtime type
 * and recurses through SerializeObject and SerializeArray. An unsupported type or too deep a
 * nesting returns false, which passes straight up and leaves unfinished text in the builder, so
 * the caller must discard it.
 */
using System.Globalization;
using System.Text;

public static partial class JSON
{
    // The unit at each index of the first is written as a backslash and the letter at that index of the second.
    private const string EscapedUnits = "\"\\\b\f\n\r\t";
    private const string EscapeLetters = "\"\\bfnrt";

    private static bool SerializeValue(object? value, StringBuilder builder, int depth)
    {
        switch (value)
        {
            case JsonTable table:
                return depth < MAX_DEPTH && SerializeObject(table, builder, depth + 1);
            case JsonList list:
                return depth < MAX_DEPTH && SerializeArray(list, builder, depth + 1);
            case string text:
                SerializeString(text, builder);
                return true;
            case null:
                builder.Append("null");
                return true;
            case bool flag:
                builder.Append(flag ? "true" : "false");
                return true;
            case var _ when IsNumeric(value):
                SerializeNumber(Convert.ToDouble(value, CultureInfo.InvariantCulture), builder);
                return true;
            default:
                return false;
        }
    }

    private static bool SerializeObject(JsonTable table, StringBuilder builder, int depth)
    {
        var separator = "";
        builder.Append('{');
        foreach (var (key, value) in table)
        {
            // The argument is evaluated first, so the separator lands before the key; it is empty
            // for the first pair.
            SerializeString(key, builder.Append(separator));
            if (!SerializeValue(value, builder.Append(':'), depth))
                return false;
            separator = ", ";
        }
        builder.Append('}');
        return true;
    }

    private static bool SerializeArray(JsonList list, StringBuilder builder, int depth)
    {
        builder.Append('[');
        for (var i = 0; i < list.Count; i++)
        {
            if (!SerializeValue(list[i], builder.Append(i > 0 ? ", " : ""), depth))
                return false;
        }
        builder.Append(']');
        return true;
    }

    private static void SerializeString(string text, StringBuilder builder)
    {
        builder.Append('"');
        foreach (var unit in text)
        {
            // Anything outside printable ASCII is written as four hex digits per UTF-16 unit, so a
            // character beyond the basic plane becomes two escapes, which the reader joins again.
            if (EscapedUnits.IndexOf(unit) is >= 0 and var index)
                builder.Append('\\').Append(EscapeLetters[index]);
            else if (unit is >= ' ' and <= '~')
                builder.Append(unit);
            else
                builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)unit:x4}");
        }
        builder.Append('"');
    }

    /// <summary>
    /// Keeps 15 significant digits of the double: the float 0.1 comes out as 0.100000001490116. A
    /// whole float such as 2.0 is written "2" and so reads back as an int.
    /// </summary>
    private static void SerializeNumber(double number, StringBuilder builder) =>
        builder.Append(CultureInfo.InvariantCulture, $"{number:G15}");

    /// <summary>
    /// Boxed enums and chars match none of these types, so they make the encoding fail.
    /// </summary>
    private static bool IsNumeric(object value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;
}
