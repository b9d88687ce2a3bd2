namespace Scamper.Desktop.Platform;

/// <summary>
/// A read position in a clip's 16-bit samples, handing out blocks for a streamed voice: a looping
/// clip wraps to its start within the block, so the loop has no gap; one that ends leaves the rest
/// of the block silent.
/// </summary>
internal sealed class PcmCursor
{
    private readonly short[] pcm;
    private readonly int channels;

    public PcmCursor(short[] pcm, int channels, bool loop)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        this.pcm = pcm;
        this.channels = channels;
        Loop = loop;
    }

    public bool Loop { get; set; }

    /// <summary>Samples handed out so far, within the clip (0 after a wrap).</summary>
    public int Position { get; private set; }

    /// <summary>True once a clip that does not loop has handed out its last sample.</summary>
    public bool Ended => !Loop && Position >= pcm.Length - (pcm.Length % channels);

    public void Rewind() => Position = 0;

    /// <summary>Fills <paramref name="block"/> (whole frames) with what comes next; returns the samples that came from the clip.</summary>
    public int Fill(Span<short> block)
    {
        int usable = pcm.Length - (pcm.Length % channels);
        int written = 0;
        while (written < block.Length && usable > 0)
        {
            if (Position >= usable)
            {
                if (!Loop)
                {
                    break;
                }

                Position = 0;
            }

            int count = Math.Min(block.Length - written, usable - Position);
            pcm.AsSpan(Position, count).CopyTo(block[written..]);
            written += count;
            Position += count;
        }

        block[written..].Clear();
        return written;
    }
}
