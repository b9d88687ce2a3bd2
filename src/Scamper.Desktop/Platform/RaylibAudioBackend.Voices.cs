/*
 * Plays long clips as a source's main voice, and holds the state of that one voice per source. A
 * null MainClip means there is no voice; otherwise a non-null Stream is the voice, and without one
 * the alias in Main is. The stop, pause and volume calls branch on Stream, so callers check
 * MainClip first and need not know which kind is playing.
 */
using Raylib_cs;
using Scamper.Engine.Audio;

namespace Scamper.Desktop.Platform;

internal sealed partial class RaylibAudioBackend
{
    private static bool Streams(AudioClip clip) => clip.Length > StreamSeconds;

    private static void PlayStreamed(SourceVoices voices, AudioClip clip, bool loop, float volume)
    {
        // The same clip played again keeps its stream, and Start takes it back to the first
        // sample. Any other clip needs a new stream, as a stream is tied to its clip's samples.
        if (voices.Stream is not { } streamed || !ReferenceEquals(streamed.Clip, clip))
        {
            voices.DropMain();
            streamed = new StreamedVoice(clip, loop);
            voices.Stream = streamed;
            voices.MainClip = clip;
        }

        // Set only after DropMain, which clears Loop.
        voices.Loop = loop;
        voices.Paused = false;
        streamed.Loop = loop;
        streamed.Start(volume);
    }

    /// <summary>A source's main voice: an alias of a loaded clip, or a stream of a long one.</summary>
    private sealed class SourceVoices
    {
        public AudioClip? MainClip { get; set; }

        public Sound Main { get; set; }

        public StreamedVoice? Stream { get; set; }

        public bool Loop { get; set; }

        public bool Paused { get; set; }

        public bool MainSounding => Stream?.Playing ?? Raylib.IsSoundPlaying(Main);

        public void StopMain()
        {
            if (Stream is not null)
            {
                Stream.Stop();
            }
            else
            {
                Raylib.StopSound(Main);
            }
        }

        public void PauseMain(bool paused)
        {
            if (Stream is not null)
            {
                Stream.SetPaused(paused);
            }
            else if (paused)
            {
                Raylib.PauseSound(Main);
            }
            else
            {
                Raylib.ResumeSound(Main);
            }
        }

        public void SetMainVolume(float volume)
        {
            if (Stream is not null)
            {
                Stream.SetVolume(volume);
            }
            else
            {
                Raylib.SetSoundVolume(Main, volume);
            }
        }

        public void DropMain()
        {
            if (MainClip is null)
            {
                return;
            }

            if (Stream is not null)
            {
                // A stream belongs to this voice alone, while an alias borrows its clip's samples
                // and must be dropped before that sound is unloaded.
                Stream.Dispose();
                Stream = null;
            }
            else
            {
                Raylib.StopSound(Main);
                Raylib.UnloadSoundAlias(Main);
            }

            MainClip = null;
            Loop = false;
        }
    }
}
