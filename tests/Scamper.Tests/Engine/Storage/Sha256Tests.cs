/*
 * Checks the engine's SHA-256 in two ways: fixed messages against known sums, and random data
 * against the platform's implementation. Both read the result through Hex, which finishes the
 * hash.
 */
using System.Text;
using Scamper.Engine.Storage;

namespace Scamper.Tests.Engine.Storage;

/// <summary>The saves' own SHA-256 gives the standard sums, so files written before it still read as sound.</summary>
public class Sha256Tests
{
    /// <summary>
    /// The last message has 56 bytes. With the padding byte and the 8-byte length it comes to 65,
    /// one more than a 64-byte block, so the padding spills into a second block.
    /// </summary>
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void KnownMessagesHashToTheirPublishedSums(string message, string expected)
    {
        var hash = new Sha256();
        hash.Append(Encoding.ASCII.GetBytes(message));
        Assert.Equal(expected, Hex(hash));
    }

    /// <summary>Every length around the padding's edges, appended whole and in uneven pieces, against the platform's hash.</summary>
    [Fact]
    public void AnyLengthInAnyPiecesMatchesThePlatformsHash()
    {
        var random = new Random(17);
        // One instance serves all lengths, so the test also requires Finish to leave the hash
        // ready for a new message.
        var hash = new Sha256();
        for (int length = 0; length <= 300; length++)
        {
            byte[] data = new byte[length];
            random.NextBytes(data);
            string expected = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(data));

            hash.Append(data);
            Assert.Equal(expected, Hex(hash));

            for (int at = 0; at < length;)
            {
                // Pieces are 1 to 89 bytes, cut to what remains, so some end inside a 64-byte
                // block and others run across its edge.
                int piece = Math.Min(length - at, random.Next(1, 90));
                hash.Append(data.AsSpan(at, piece));
                at += piece;
            }

            Assert.Equal(expected, Hex(hash));
        }
    }

    private static string Hex(Sha256 hash)
    {
        byte[] sum = new byte[Sha256.HashBytes];
        hash.Finish(sum);
        return Convert.ToHexStringLower(sum);
    }
}
