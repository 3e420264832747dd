using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Reads a room's layout file, the one place where its positions, sizes and codes are written down. The file is
/// packed into the assembly; the art tools read the same file from the source tree, so a number is never typed twice.
/// </summary>
public static class RoomLayoutFile
{
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new Vector2Converter(), new ColorConverter() },
    };

    /// <summary>The folder of a numbered room: "Room05", "Room16".</summary>
    public static string FolderOf(int room) => $"Room{room:00}";

    /// <summary>The folder of a room's layout type: Room16Layout reads Rooms/Room16/, TemplateLayout Rooms/Template/.</summary>
    public static string FolderOf(Type layout) =>
        layout.Name.EndsWith("Layout", StringComparison.Ordinal) ? layout.Name[..^"Layout".Length] : throw new ArgumentException($"{layout.Name} is not named like a room's layout");

    /// <summary>Reads room <paramref name="room"/>'s layout into <typeparamref name="T"/>.</summary>
    public static T Load<T>(int room) where T : class => Load<T>(FolderOf(room));

    /// <summary>
    /// Reads the layout in Rooms/<paramref name="folder"/>/layout.json into <typeparamref name="T"/>. A missing or
    /// broken file is a fault of the build, not of the player's machine, so it throws.
    /// </summary>
    public static T Load<T>(string folder) where T : class
    {
        string name = $"Rooms/{folder}/layout.json";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"room layout {name} is not packed into the game");
        return JsonSerializer.Deserialize<T>(stream, Options) ?? throw new InvalidOperationException($"room layout {name} is empty");
    }

    /// <summary>A point or size as [x, y].</summary>
    sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a point is written [x, y]");
            reader.Read();
            float x = reader.GetSingle();
            reader.Read();
            float y = reader.GetSingle();
            reader.Read();
            if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("a point has two numbers");
            return new Vector2(x, y);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }

    /// <summary>A colour as "#RRGGBB" or "#RRGGBBAA".</summary>
    sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            string s = reader.GetString() ?? "";
            if (s.Length is not (7 or 9) || s[0] != '#' || !uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
                throw new JsonException($"\"{s}\" is not a colour (#RRGGBB or #RRGGBBAA)");
            if (s.Length == 7) v = (v << 8) | 0xFF;
            return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue($"#{value.R:X2}{value.G:X2}{value.B:X2}{value.A:X2}");
    }
}
