using System.Globalization;

/// <summary>Typed reads from decoded JSON. A key that is missing or null gives the caller's default.</summary>
public static class JsonHelper
{
    /// <summary>Accepts an <c>int</c> too, because a whole float is written without a point.</summary>
    public static float SafeFloat(object? value, float def) => value switch
    {
        int whole => whole,
        float real => real,
        _ => def,
    };

    public static int SafeInt(object? value, int def) => value as int? ?? def;

    public static bool SafeBool(object? value, bool def) => value as bool? ?? def;

    /// <summary>A value that is present but no number reads as 0, not as the default.</summary>
    public static float SafeFloat(JsonTable table, string key, float def) =>
        table.GetValueOrDefault(key) is { } value ? SafeFloat(value, 0) : def;

    /// <exception cref="InvalidCastException">The value is of another kind.</exception>
    public static int SafeInt(JsonTable table, string key, int def) => (int?)table.GetValueOrDefault(key) ?? def;

    /// <exception cref="InvalidCastException">The value is of another kind.</exception>
    public static bool SafeBool(JsonTable table, string key, bool def) => (bool?)table.GetValueOrDefault(key) ?? def;

    public static long SafeLong(JsonTable table, string key, long def) => table.GetValueOrDefault(key) switch
    {
        long large => large,
        int small => small,
        _ => def,
    };

    public static Vector2 SafeVector2(JsonTable table) => new(SafeFloat(table, "x", 0), SafeFloat(table, "y", 0));

    /// <summary>Each item read as a float, 0 where it is no number.</summary>
    public static float[]? FloatArrayFromJson(JsonList? list) => list?.Select(item => SafeFloat(item, 0)).ToArray();

    public static DateTime ToDateTime(object? value) =>
        value is null ? default : DateTime.Parse($"{value}", CultureInfo.CurrentCulture, DateTimeStyles.RoundtripKind);

    public static T? FromJson<T>(JsonTable? table) where T : JsonObject, new()
    {
        if (table is null)
            return null;

        var result = new T();
        result.FromJson(table);
        return result;
    }

    /// <summary>A null item gives null in its place.</summary>
    /// <exception cref="InvalidCastException">An item is neither a table nor null.</exception>
    public static T?[]? ArrayFromJson<T>(JsonList? list) where T : JsonObject, new() =>
        list?.Select((item, index) => FromJson<T>(item switch
        {
            null => null,
            JsonTable table => table,
            _ => throw new InvalidCastException($"Item {index} is a {item.GetType().Name}, not an object."),
        })).ToArray();
}
