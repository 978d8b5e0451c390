using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvanta;

/// <summary>Which game a theme is made for. It decides the theme's shapes and music.</summary>
public enum ThemeKind
{
    Contest,
    Billiard,
    Arcade,
}

/// <summary>The JSON file in a theme's bundle: its kind and its colours.</summary>
public sealed record ThemeAsset(
    ThemeKind Kind,
    Color SurfaceCentre,
    Color SurfaceEdge,
    Color Cushion,
    Color RailLight,
    Color RailDark,
    Color Trim,
    Color BackdropCentre,
    Color BackdropEdge,
    float BloomThreshold,
    float BloomIntensity,
    ColorGrading Grading)
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter(), new ColorConverter() },
    };

    /// <exception cref="InvalidCastException">The asset is not a theme.</exception>
    public static ThemeAsset Parse(byte[] json)
    {
        try
        {
            return JsonSerializer.Deserialize<ThemeAsset>(json, Format) ?? throw new JsonException("It is empty.");
        }
        catch (JsonException problem)
        {
            throw new InvalidCastException($"The asset is not a theme: {problem.Message}", problem);
        }
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Color.TryParse(reader.GetString(), out var color) ? color : throw new JsonException();

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue($"#{value.ToHex()}");
    }
}
