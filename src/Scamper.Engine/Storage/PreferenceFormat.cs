using System.Buffers;
using System.Text;
using System.Text.Json;
using Scamper.Engine.Diagnostics;

namespace Scamper.Engine.Storage;

/// <summary>
/// The on-disk shape of the preferences, kept readable for people:
/// <code>{"version": 2, "generation": 7, "values": {"TotalCoins": {"int": 50}, "RewardType": {"string": "TimeOffer"}}, "sha256": "…"}</code>
/// Every value names its type so that an int never comes back as a string or the other way round.
/// The generation counts saves, so the newer of two files is known; the checksum covers the
/// generation and every value, so a file that still parses after damage is still caught.
/// Files of version 1 (no generation, no checksum) are still read, leniently, as they always were.
/// </summary>
internal static class PreferenceFormat
{
    public const int Version = 2;
    public const int UncheckedVersion = 1;

    private const string VersionProperty = "version";
    private const string GenerationProperty = "generation";
    private const string ValuesProperty = "values";
    private const string IntProperty = "int";
    private const string StringProperty = "string";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Write(long generation, IReadOnlyDictionary<string, PreferenceValue> mirror)
    {
        // What is summed must be what the file will say, so the values JSON cannot carry are
        // replaced before either is computed.
        var values = Encodable(mirror);
        var buffer = new ArrayBufferWriter<byte>(256 + (values.Count * 48));
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionProperty, Version);
            writer.WriteNumber(GenerationProperty, generation);
            writer.WriteStartObject(ValuesProperty);
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var value = values[key];
                writer.WriteStartObject(key);
                if (value.IsString)
                {
                    writer.WriteString(StringProperty, value.Text!);
                }
                else
                {
                    writer.WriteNumber(IntProperty, value.Number);
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteString(PreferenceChecksum.Algorithm, PreferenceChecksum.Compute(generation, values));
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
        catch (Exception e)
        {
            // The reader has more ways to refuse damaged text than JsonException (invalid UTF-8
            // and lone surrogate escapes throw InvalidOperationException); each one means damage.
            return PreferenceDocument.Unusable($"it is not valid JSON ({LogText.OneLine(e.Message)})");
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

        if (!version.TryGetInt32(out var number) || (number != Version && number != UncheckedVersion))
        {
            return PreferenceDocument.Unusable($"its format version {version.GetRawText()} is not {Version}");
        }

        if (!root.TryGetProperty(ValuesProperty, out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            return PreferenceDocument.Unusable("it has no \"values\" object");
        }

        return number == Version ? ReadChecked(root, entries) : ReadUnchecked(entries);
    }

    private static PreferenceDocument ReadChecked(JsonElement root, JsonElement entries)
    {
        if (!root.TryGetProperty(GenerationProperty, out var property) || !property.TryGetInt64(out var generation) || generation < 1)
        {
            return PreferenceDocument.Unusable("it has no generation number");
        }

        if (!root.TryGetProperty(PreferenceChecksum.Algorithm, out var sum) || sum.ValueKind != JsonValueKind.String)
        {
            return PreferenceDocument.Unusable("it has no checksum");
        }

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value))
            {
                return PreferenceDocument.Unusable($"its entry {LogText.Quote(entry.Name)} is malformed");
            }

            values[entry.Name] = value;
        }

        if (!sum.ValueEquals(PreferenceChecksum.Compute(generation, values)))
        {
            return PreferenceDocument.Unusable("its checksum does not match its content");
        }

        return PreferenceDocument.Good(generation, values, []);
    }

    private static PreferenceDocument ReadUnchecked(JsonElement entries)
    {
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

        return PreferenceDocument.Good(0, values, malformed);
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

    private static Dictionary<string, PreferenceValue> Encodable(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var encodable = new Dictionary<string, PreferenceValue>(values.Count, StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            encodable[Encodable(key)] = value.IsString ? PreferenceValue.Of(Encodable(value.Text!)) : value;
        }

        return encodable;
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
