using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Scamper.Engine.Storage;

/// <summary>
/// A SHA-256 over what a preferences file means, not how it is spaced: its generation and every
/// key with its type and value, in key order, each length-prefixed so no two contents share an
/// encoding. Any change that alters a value, a key, a type or the generation changes the sum.
/// </summary>
internal static class PreferenceChecksum
{
    public const string Algorithm = "sha256";

    private static readonly byte[] Tag = "prefs-v2\0"u8.ToArray();

    public static string Compute(long generation, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> number = stackalloc byte[8];
        hash.AppendData(Tag);
        BinaryPrimitives.WriteInt64LittleEndian(number, generation);
        hash.AppendData(number);
        BinaryPrimitives.WriteInt32LittleEndian(number, values.Count);
        hash.AppendData(number[..4]);
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var value = values[key];
            AppendText(hash, key);
            if (value.IsString)
            {
                hash.AppendData([1]);
                AppendText(hash, value.Text!);
            }
            else
            {
                hash.AppendData([0]);
                BinaryPrimitives.WriteInt32LittleEndian(number, value.Number);
                hash.AppendData(number[..4]);
            }
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static void AppendText(IncrementalHash hash, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(length, bytes.Length);
        hash.AppendData(length);
        hash.AppendData(bytes);
    }
}
