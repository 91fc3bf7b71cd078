using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Orvane.Platform.Storage;

/// <summary>
/// The stored JSON text of records: one compact object whose members are the public fields and properties under
/// their declared names, base class first, in declaration order (a property without a backing field after its
/// type's fields); enumerations as numbers; unknown members ignored and missing ones left at their defaults when
/// read. Mark wrapper properties that only repeat a field with [JsonIgnore].
/// </summary>
public static class JsonRecordCodec
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // The texts live in the profile database, never in a web page: keep non-ASCII text readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { OrderMembersByDeclaration } },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Decodes a text; throws <see cref="JsonException"/> when it is not JSON of a T.</summary>
    public static T Deserialize<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException($"The text is null, not a {typeof(T).Name}.");

    /// <summary>Decodes one element of a parsed text; throws <see cref="JsonException"/> when it is not JSON of a T.</summary>
    public static T Deserialize<T>(JsonElement element) =>
        element.Deserialize<T>(Options) ?? throw new JsonException($"null, not a {typeof(T).Name}");

    /// <summary>Decodes a text, or says false when it is null, empty, malformed or of another shape.</summary>
    public static bool TryDeserialize<T>(string? text, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            value = Deserialize<T>(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // System.Text.Json puts a type's properties before its fields and derived members before base ones;
    // the field table of the metadata (auto-properties' backing fields included) keeps the declared order.
    private static void OrderMembersByDeclaration(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var ordered = info.Properties.OrderBy(p => p.Order).ThenBy(DeclarationRank).ToList();
        info.Properties.Clear();
        foreach (var property in ordered) info.Properties.Add(property);
    }

    private static (int Depth, int Group, int Token) DeclarationRank(JsonPropertyInfo property)
    {
        switch (property.AttributeProvider)
        {
            case FieldInfo field:
                return (Depth(field.DeclaringType), 0, field.MetadataToken);
            case PropertyInfo declared:
                var backingField = declared.DeclaringType?.GetField($"<{declared.Name}>k__BackingField",
                    BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
                return backingField is not null
                    ? (Depth(declared.DeclaringType), 0, backingField.MetadataToken)
                    : (Depth(declared.DeclaringType), 1, declared.MetadataToken);
            default:
                return (int.MaxValue, 0, 0);
        }
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
