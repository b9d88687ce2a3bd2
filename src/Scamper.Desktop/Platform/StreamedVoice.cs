using Raylib_cs;
using Scamper.Engine.Audio;

namespace Scamper.Desktop.Platform;

/// <summary>
/// A long clip (the music) played through a small raylib stream fed from the clip's own samples,
/// instead of a loaded sound: raylib converts a loaded sound to the device's stereo float format,
/// four times the clip's 16-bit mono size and more at the device's rate, and keeps it for the run.
/// Two blocks of a third of a second each ride out a frame held up by a load without a gap.
/// </summary>
internal sealed class StreamedVoice : IDisposable
{
    /// <summary>Frames per block; two blocks are queued.</summary>
    public const int BlockFrames = 16384;

    private readonly AudioStream stream;
    private readonly PcmCursor cursor;
    private readonly short[] block;
    private int silentBlocks = -1;

    public StreamedVoice(AudioClip clip, bool loop)
    {
        Clip = clip;
        cursor = new PcmCursor(clip.Pcm, clip.Channels, loop);
        block = new short[BlockFrames * clip.Channels];
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public AudioClip Clip { get; }

    public bool Loop
    {
        get => cursor.Loop;
        set => cursor.Loop = value;
    }

    /// <summary>True while it sounds: a clip that does not loop stops once its last block has played.</summary>
    public bool Playing => Raylib.IsAudioStreamPlaying(stream);

    /// <summary>From the start, both blocks queued.</summary>
    public void Start(float volume)
    {
        Raylib.StopAudioStream(stream);
        cursor.Rewind();
        silentBlocks = -1;
        Raylib.SetAudioStreamVolume(stream, volume);
        Refill();
        Raylib.PlayAudioStream(stream);
    }

    public void Stop() => Raylib.StopAudioStream(stream);

    public void SetPaused(bool paused)
    {
        if (paused)
        {
            Raylib.PauseAudioStream(stream);
        }
        else
        {
            Raylib.ResumeAudioStream(stream);
        }
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    /// <summary>Tops up the blocks the device has played (once a frame).</summary>
    public unsafe void Refill()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            // After the last samples, one silent block goes in behind them; once that has played
            // too, the block holding them has been heard to its end.
            if (silentBlocks >= 0 && ++silentBlocks > 1)
            {
                Raylib.StopAudioStream(stream);
                return;
            }

            cursor.Fill(block);
            if (silentBlocks < 0 && cursor.Ended)
            {
                silentBlocks = 0;
            }

            fixed (short* data = block)
            {
                Raylib.UpdateAudioStream(stream, data, BlockFrames);
            }
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
