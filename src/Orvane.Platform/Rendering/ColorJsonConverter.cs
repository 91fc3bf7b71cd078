/*
 * Converts colours between JSON and the Color struct. Reading branches on the first token: a
 * string goes through Color.TryParseHex, an object is read channel by channel, and other tokens
 * throw. Writing produces only the string form, so a colour read from an object comes back as hex.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Platform.Rendering;

/// <summary>Colours in content as "#RRGGBB" or "#RRGGBBAA", or as an object of R, G, B and A from 0 to 1.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString() ?? "";
            return Color.TryParseHex(text, out var color)
                ? color
                : throw new JsonException($"'{text}' is not a colour; write it as #RRGGBB or #RRGGBBAA.");
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A colour is a text like \"#FF8000\" or an object with R, G, B and A.");
        // Channels left out keep these values, so an object with only R gives an opaque red.
        float r = 0f, g = 0f, b = 0f, a = 1f;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            // Steps from the property name to its value; the loop's own Read then reaches the next
            // name or the closing brace.
            reader.Read();
            var value = reader.GetSingle();
            switch (name?.ToUpperInvariant())
            {
                case "R": r = value; break;
                case "G": g = value; break;
                case "B": b = value; break;
                case "A": a = value; break;
                default: throw new JsonException($"A colour has R, G, B and A, not '{name}'.");
            }
        }
        return new Color(r, g, b, a);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Alpha is written even when opaque. Channels are clamped and rounded to bytes, so 0.5
        // becomes 80 and reads back as 128/255, about 0.502.
        writer.WriteStringValue($"#{Color.ToByte(value.R):X2}{Color.ToByte(value.G):X2}{Color.ToByte(value.B):X2}{Color.ToByte(value.A):X2}");
    }
}
