using System.Buffers.Binary;
using System.Text;

namespace Scamper.Engine.Storage;

/// <summary>
/// A SHA-256 over what a preferences file means, not how it is spaced: its generation and every
/// key with its type and value, in key order, each length-prefixed so no two contents share an
/// encoding. Any change that alters a value, a key, a type or the generation changes the sum.
/// Hashed by <see cref="Sha256"/>, so reading and writing the saves loads no cryptography library.
/// </summary>
internal static class PreferenceChecksum
{
    public const string Algorithm = "sha256";

    private static readonly byte[] Tag = "prefs-v2\0"u8.ToArray();

    public static string Compute(long generation, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var hash = new Sha256();
        Span<byte> number = stackalloc byte[8];
        hash.Append(Tag);
        BinaryPrimitives.WriteInt64LittleEndian(number, generation);
        hash.Append(number);
        BinaryPrimitives.WriteInt32LittleEndian(number, values.Count);
        hash.Append(number[..4]);
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var value = values[key];
            AppendText(hash, key);
            if (value.IsString)
            {
                hash.Append([1]);
                AppendText(hash, value.Text!);
            }
            else
            {
                hash.Append([0]);
                BinaryPrimitives.WriteInt32LittleEndian(number, value.Number);
                hash.Append(number[..4]);
            }
        }

        Span<byte> sum = stackalloc byte[Sha256.HashBytes];
        hash.Finish(sum);
        return Convert.ToHexStringLower(sum);
    }

    private static void AppendText(Sha256 hash, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(length, bytes.Length);
        hash.Append(length);
        hash.Append(bytes);
    }
}
