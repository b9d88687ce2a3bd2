using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Scamper.Engine.Storage;

/// <summary>
/// The on-disk shape of the preferences, kept readable for people:
/// <code>{"version": 1, "values": {"TotalCoins": {"int": 50}, "RewardType": {"string": "TimeOffer"}}}</code>
/// Every value names its type so that an int never comes back as a string or the other way round.
/// </summary>
internal static class PreferenceFormat
{
    public const int Version = 1;

    private const string VersionProperty = "version";
    private const string ValuesProperty = "values";
    private const string IntProperty = "int";
    private const string StringProperty = "string";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>(256 + (values.Count * 48));
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionProperty, Version);
            writer.WriteStartObject(ValuesProperty);
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var value = values[key];
                writer.WriteStartObject(Encodable(key));
                if (value.IsString)
                {
                    writer.WriteString(StringProperty, Encodable(value.Text!));
                }
                else
                {
                    writer.WriteNumber(IntProperty, value.Number);
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    public static PreferenceDocument Read(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        if (bytes.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            return PreferenceDocument.Unusable("the file is empty");
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            var where = e.BytePositionInLine is { } position ? $" (line {e.LineNumber + 1}, byte {position + 1})" : "";
            return PreferenceDocument.Unusable("it is not valid JSON" + where);
        }
    }

    private static PreferenceDocument Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return PreferenceDocument.Unusable("the top level is not an object");
        }

        if (!root.TryGetProperty(VersionProperty, out var version) || version.ValueKind != JsonValueKind.Number)
        {
            return PreferenceDocument.Unusable("it has no format version");
        }

        if (!version.TryGetInt32(out var number) || number != Version)
        {
            return PreferenceDocument.Unusable($"its format version {version.GetRawText()} is not {Version}");
        }

        if (!root.TryGetProperty(ValuesProperty, out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            return PreferenceDocument.Unusable("it has no \"values\" object");
        }

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var malformed = new List<string>();
        foreach (var entry in entries.EnumerateObject())
        {
            if (TryReadValue(entry.Value, out var value))
            {
                values[entry.Name] = value;
            }
            else
            {
                values.Remove(entry.Name);
                malformed.Add(entry.Name);
            }
        }

        return PreferenceDocument.Good(values, malformed);
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
        {
            return false;
        }

        var only = properties.Current;
        if (properties.MoveNext())
        {
            return false;
        }

        if (only.NameEquals(IntProperty) && only.Value.ValueKind == JsonValueKind.Number && only.Value.TryGetInt32(out var number))
        {
            value = PreferenceValue.Of(number);
            return true;
        }

        if (only.NameEquals(StringProperty) && only.Value.ValueKind == JsonValueKind.String)
        {
            value = PreferenceValue.Of(only.Value.GetString()!);
            return true;
        }

        return false;
    }

    // JSON cannot carry a lone surrogate; the writer would refuse the whole file for one such
    // character, so it becomes U+FFFD on disk instead.
    private static string Encodable(string text)
    {
        foreach (var c in text)
        {
            if (char.IsSurrogate(c))
            {
                return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
            }
        }

        return text;
    }
}
