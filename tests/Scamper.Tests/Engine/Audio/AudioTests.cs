/*
 * Tests AudioSource and AudioSystem without a sound device. Build makes a world whose AudioSystem
 * uses a recording backend, or one passed in, plus one source on an object named "speaker". The
 * tests play clips, advance the host's clock and then check IsPlaying and what the backend
 * recorded. The clips are silent and differ only in name and length, so the expected results come
 * from comparing elapsed time with those lengths. Two backends that throw show how the system
 * carries on after a failure.
 */
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Diagnostics;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Engine.Audio;

public class AudioTests
{
    private static readonly AudioClip Bark = Clip("bark", 0.5f);
    private static readonly AudioClip Click = Clip("click", 0.1f);
    private static readonly AudioClip Music = Clip("music", 2f);

    [Fact]
    public void FindAllSeesEverySourceOnActiveObjectsInTheSceneAndTheKeptObjects()
    {
        // The four expected sources are dog, hinge, SoundManager and music. A disabled component
        // still counts, as hinge shows, but one on an inactive object does not.
        var t = new TestHost(buildA: s =>
        {
            s.CreateObject("dog").AddComponent<AudioSource>();
            var door = s.CreateObject("door");
            door.CreateChild("hinge").AddComponent<AudioSource>().Enabled = false;
            s.CreateObject("hidden").AddComponent<AudioSource>().GameObject.SetActive(false);
        });
        var manager = t.Create("SoundManager");
        manager.AddComponent<AudioSource>();
        manager.CreateChild("music").AddComponent<AudioSource>();
        t.World.KeepAcrossLoads(manager);

        var found = new List<AudioSource>();
        t.World.FindAll(found);
        Assert.Equal(4, found.Count);

        t.World.Scenes.LoadScene(0);
        // The load takes effect when the frame is stepped. The scene's two sources are then built
        // anew and the kept two survive, so the count is again four.
        t.Host.StepFrame();
        found.Clear();
        t.World.FindAll(found);
        Assert.Equal(4, found.Count);
        Assert.Contains(found, s => s.Name == "music");
    }

    [Fact]
    public void OneShotsLayerOverTheSourcesClipAndAreRecordedWithFrameAndTime()
    {
        var (t, audio, source) = Build();
        source.Clip = Music;
        source.Loop = true;
        source.Play();
        t.Host.StepFrames(3);
        source.PlayOneShot(Bark);
        source.PlayOneShot(Click, 0.5f);

        // The music is still recorded first: one-shots play on top of it and replace neither it
        // nor source.Clip.
        List<AudioRecord> played = audio.Played();
        Assert.Equal(["music", "bark", "click"], played.Select(r => r.Clip!.Name));
        Assert.Equal([false, true, true], played.Select(r => r.IsOneShot));
        Assert.Equal(played[1].Frame, played[2].Frame);
        Assert.Equal(3, played[1].Frame);
        // Three frames of a sixtieth of a second make 0.05 s.
        Assert.Equal(0.05f, played[1].Time, 3);
        Assert.Equal(0.5f, played[2].Volume);
        Assert.All(played, r => Assert.Same(source, r.Source));
        Assert.Same(Music, source.Clip);
        Assert.Equal(3, audio.LoadedClips.Count);

        t.Host.Advance(1f);
        // By now both one-shots have run out, so it is the looping music that keeps the source
        // playing.
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Bark lasts 0.5 s, so 0.4 and 0.6 fall on either side of its end, for Play and PlayOneShot
    /// alike.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.4f, true)]
    [InlineData(false, false, 0.6f, false)]
    [InlineData(true, false, 5f, true)]
    [InlineData(false, true, 0.4f, true)]
    [InlineData(false, true, 0.6f, false)]
    public void ASourcePlaysForItsClipsLengthUnlessItLoops(bool loop, bool oneShot, float seconds, bool playing)
    {
        var (t, _, source) = Build(new SilentAudioBackend());
        source.Clip = Bark;
        source.Loop = loop;
        if (oneShot)
        {
            source.PlayOneShot(Bark);
        }
        else
        {
            source.Play();
        }

        t.Host.Advance(seconds);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void SoundRunsOnRealTimeAndMutingKeepsItPlaying()
    {
        var (t, audio, source) = Build();
        source.Clip = Bark;
        source.Play();
        t.World.Time.TimeScale = 0f;
        source.Mute = true;
        t.Host.Advance(0.25f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.EffectiveVolume);
        Assert.Contains(audio.Records, r => r.Kind == AudioRecordKind.Volume && r.Volume == 0f);

        // 0.75 s have now passed in all, more than Bark's 0.5 s, even though game time stands
        // still.
        t.Host.Advance(0.5f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void HidingASourcePausesItAndShowingItResumesWhereItWas()
    {
        var (t, audio, source) = Build();
        source.Clip = Bark;
        source.Play();
        t.Host.Advance(0.3f);
        source.GameObject.SetActive(false);
        t.Host.Advance(5f);
        // Playing while hidden is refused with a logged message and does not restart the clip.
        source.Play();

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // Hidden time does not count: 0.3 + 0.1 s is still inside the 0.5 s clip, and the further
        // 0.2 s passes its end.
        t.Host.Advance(0.1f);
        Assert.True(source.IsPlaying);
        t.Host.Advance(0.2f);
        Assert.False(source.IsPlaying);
        // Resuming is not recorded as a second play.
        Assert.Single(audio.Played());
        Assert.Single(t.Log.Messages, m => m.Contains("disabled or hidden", StringComparison.Ordinal));
    }

    [Fact]
    public void AListenerThatIsSwitchedOffSilencesTheWorld()
    {
        var (t, _, source) = Build();
        var listener = source.GameObject.AddComponent<AudioListener>();
        var system = t.World.GetSystem<AudioSystem>()!;
        // The system takes up the listener's state during a frame, so a step is needed before each
        // check.
        t.Host.StepFrame();
        Assert.True(system.Audible);

        listener.Enabled = false;
        t.Host.StepFrame();
        Assert.False(system.Audible);
        Assert.Equal(0f, ((SilentAudioBackend)system.Backend).MasterVolume);
    }

    [Fact]
    public void AFailingBackendIsReportedOnceAndTheGameGoesOnSilently()
    {
        var (t, _, source) = Build(new BrokenBackend(), strict: false);
        source.Clip = Bark;
        source.Play();
        source.PlayOneShot(Click);
        t.Host.Advance(0.1f);

        Assert.True(source.IsPlaying);
        // IsType demands the exact type. BrokenBackend derives from SilentAudioBackend, so a
        // looser check would pass even if the failing backend were still in use.
        Assert.IsType<SilentAudioBackend>(t.World.GetSystem<AudioSystem>()!.Backend);
        // The first Play fails and the backend is swapped, so the one-shot that follows reaches
        // the silent one and logs no second error.
        Assert.Single(t.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void APreloadedClipIsLoadedBeforeItPlaysAndABackendThatCannotLoadIsReplacedQuietly()
    {
        var (t, audio, speaker) = Build();
        speaker.Preload(Bark);
        Assert.Contains(Bark, audio.LoadedClips);
        // Preloading hands the samples to the backend but must not count as playing.
        Assert.Empty(audio.Played());

        var (broken, _, source) = Build(new UnloadableBackend(), strict: false);
        AudioSystem system = broken.World.GetSystem<AudioSystem>()!;
        source.Preload(Bark);
        Assert.IsType<SilentAudioBackend>(system.Backend);
        Assert.Single(broken.Log.Entries, e => e.Level == LogLevel.Error);
        source.Clip = Bark;
        // Uses the replacement backend, so the source works as usual after the failed load.
        source.Play();
        broken.Host.StepFrame();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PlayOnStartPlaysTheClipOnceWhenTheSourceStarts()
    {
        var (t, audio, source) = Build();
        var music = source.GameObject.CreateChild("music").AddComponent<AudioSource>();
        music.Clip = Music;
        music.PlayOnStart = true;
        // A second frame would reveal a clip started once per frame instead of once per source.
        t.Host.StepFrames(2);
        Assert.Single(audio.PlayedOn(music));
    }

    /// <summary>
    /// The returned recorder is attached to the system only when no backend is given or the given
    /// one is itself a recorder. Otherwise it stays empty, and callers discard it.
    /// </summary>
    private static (TestHost Host, RecordingAudioBackend Audio, AudioSource Source) Build(IAudioBackend? backend = null, bool strict = true)
    {
        var t = new TestHost(strict: strict);
        var recording = backend as RecordingAudioBackend ?? new RecordingAudioBackend();
        t.World.AddSystem(new AudioSystem(backend ?? recording));
        var source = t.Create("speaker").AddComponent<AudioSource>();
        return (t, recording, source);
    }

    /// <summary>
    /// At 1000 samples per second the sample count is the length in milliseconds: 0.5 s gives 500
    /// zero samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// Loads normally and fails only on Play, whereas UnloadableBackend fails earlier, on Load.
    /// </summary>
    private sealed class BrokenBackend : SilentAudioBackend
    {
        public override void Play(AudioSource source, AudioClip clip, bool loop, float volume) => throw new InvalidOperationException("no device");
    }

    private sealed class UnloadableBackend : SilentAudioBackend
    {
        public override void Load(AudioClip clip) => throw new InvalidOperationException("no memory for the samples");
    }
}
