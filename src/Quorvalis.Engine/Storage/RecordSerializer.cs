using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quorvalis.Engine.Storage;

/// <summary>
/// Compact JSON of a record's public instance fields only, in declaration order. Properties are never written or read.
/// An absent text is written as the empty string, so every text member is a JSON string.
/// </summary>
public static class RecordSerializer
{
    private static volatile JsonSerializerOptions options = CreateOptions(compiled: null);

    private static JsonSerializerOptions Options => options;

    /// <summary>
    /// Reads and writes the records <paramref name="compiled"/> knows (a System.Text.Json source-generated context)
    /// through its compiled metadata, which needs no reflection at the first save of a run; other types keep the
    /// reflected metadata. The text written is the same either way.
    /// </summary>
    public static void UseCompiledMetadata(IJsonTypeInfoResolver compiled)
    {
        ArgumentNullException.ThrowIfNull(compiled);
        options = CreateOptions(compiled);
    }

    /// <summary>Writes the record as one JSON object without white space.</summary>
    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), Options);
    }

    /// <summary>Reads a new record; missing keys keep the record's defaults, unknown keys are skipped.</summary>
    /// <exception cref="FormatException">The text is not JSON of the record's form.</exception>
    public static T FromJson<T>(string json) where T : new()
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new FormatException("JSON text holds no object");
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException(e.Message, e);
        }
    }

    private static JsonSerializerOptions CreateOptions(IJsonTypeInfoResolver? compiled)
    {
        IJsonTypeInfoResolver reflected = new DefaultJsonTypeInfoResolver();
        IJsonTypeInfoResolver resolver = (compiled is null ? reflected : JsonTypeInfoResolver.Combine(compiled, reflected))
            .WithAddedModifier(KeepPublicFieldsOnly);
        var created = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            TypeInfoResolver = resolver,
            NumberHandling = JsonNumberHandling.Strict,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            MaxDepth = 32,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        created.Converters.Add(new AbsentTextAsEmptyConverter());
        created.MakeReadOnly(populateMissingResolver: false);
        return created;
    }

    private static void KeepPublicFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        // Matched by name, since compiled metadata need not say which member a property came from; a field and a
        // property of one type never share a name. Metadata order is declaration order.
        var fieldOrder = info.Type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .ToDictionary(field => field.Name, field => field.MetadataToken, StringComparer.Ordinal);
        var kept = info.Properties
            .Where(p => p.AttributeProvider is null or FieldInfo && fieldOrder.ContainsKey(p.Name))
            .OrderBy(p => fieldOrder[p.Name])
            .ToList();
        info.Properties.Clear();
        foreach (var property in kept)
        {
            info.Properties.Add(property);
        }
    }

    private sealed class AbsentTextAsEmptyConverter : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                return null;
            }

            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException($"Expected a string, found {reader.TokenType}");
            }

            return reader.GetString();
        }

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options)
            => writer.WriteStringValue(value ?? string.Empty);
    }
}
