/*
 * Checks the scene-surviving SoundManager and the per-object LocalSoundManager against a backend
 * that records what is played on each source. The constructor resets the shared run state, builds
 * a host with a manager in both of its scenes, adds the audio system and steps one frame. Tests
 * then reach the manager through its static Instance. Since that instance and the settings are
 * static, the class joins the RunState collection, whose tests do not run in parallel with each
 * other.
 */
using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.State;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Game.Audio;

[Collection(RunStateCollection.Name)]
public class SoundManagerTests
{
    private static readonly AudioClip Music = Clip("music");
    private static readonly AudioClip Bark = Clip("bark");
    private static readonly AudioClip Jingle = Clip("jingle");

    private readonly RecordingAudioBackend backend = new();
    private readonly TestHost t;

    public SoundManagerTests()
    {
        // Done before the host is built, so that settings left by an earlier test, such as
        // musicOn, cannot reach the new manager.
        RunState.ResetToDefaults();
        // Both scenes build a manager, so a reload or a change of scene creates a duplicate for
        // the first one to outlive.
        t = new TestHost(buildA: AddManager, buildB: AddManager);
        t.World.AddSystem(new AudioSystem(backend));
        t.Host.StepFrame();
    }

    private SoundManager Sound => SoundManager.Instance!;

    [Fact]
    public void ReloadingItsSceneKeepsTheFirstManagerAndItsMusic()
    {
        // Held in a local because Sound reads Instance afresh, and would follow a replacement
        // without noticing it.
        SoundManager first = Sound;
        first.PlayMusic(Music);

        t.World.Scenes.ReloadActiveScene();
        t.Host.StepFrames(2);
        t.World.Scenes.LoadScene(1);
        t.Host.StepFrames(2);

        Assert.Same(first, SoundManager.Instance);
        Assert.True(first.musicSource!.IsPlaying);
        // Inactive objects are included, so a duplicate that was merely hidden would fail here.
        Assert.Single(t.World.FindAll<SoundManager>(includeInactive: true));
        // A single record shows that the music ran on through both loads and was not started
        // again.
        Assert.Single(backend.PlayedOn(first.musicSource));
    }

    /// <summary>
    /// With music switched on, the source takes the requested mute. With it switched off the
    /// request is ignored: row three stays muted, and row four stays unmuted although muting was
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, false)]
    public void MuteMusicObeysTheMusicSwitch(bool musicOn, bool muted, bool mute, bool expected)
    {
        MySettings.musicOn = musicOn;
        Sound.musicSource!.Mute = muted;

        Sound.MuteMusic(mute);

        Assert.Equal(expected, Sound.musicSource.Mute);
    }

    [Fact]
    public void PlayMusicRestartsTheMusicAudiblyEvenWithMusicSwitchedOff()
    {
        MySettings.musicOn = false;
        Sound.musicSource!.Mute = true;

        Sound.PlayMusic(Music);

        Assert.False(Sound.musicSource.Mute);
        Assert.Same(Music, Sound.musicSource.Clip);
        Assert.True(Sound.musicSource.IsPlaying);
        // PlayMusic overrides the mute on the source but leaves the player's setting as it was.
        Assert.False(MySettings.musicOn);
    }

    [Fact]
    public void TheLevelEndJingleMutesTheMusicUntilItIsStopped()
    {
        Sound.PlayMusic(Music);
        Sound.levelEndSound!.Mute = true;

        Sound.PlayLevelEndSound(Jingle);

        Assert.True(Sound.musicSource!.Mute);
        Assert.False(Sound.levelEndSound.Mute);
        Assert.True(Sound.levelEndSound.IsPlaying);
        Assert.Same(Jingle, Sound.levelEndSound.Clip);

        Sound.StopLevelEndSound();
        // The second call finds no jingle and must do no harm.
        Sound.StopLevelEndSound();
        Assert.False(Sound.levelEndSound.IsPlaying);
        Assert.Null(Sound.levelEndSound.Clip);
        // The music was muted, not stopped, so it is still running after the jingle.
        Assert.True(Sound.musicSource.IsPlaying);
    }

    [Fact]
    public void OneShotsLayerOverTheEffectsSourceWithoutChangingItsClip()
    {
        Sound.PlayLoop(Music);
        Sound.PlayOneShot(Bark);
        Sound.PlayBtnClickSound();

        List<AudioRecord> played = backend.PlayedOn(Sound.soundSource!);
        Assert.Equal(["music", "bark", "click"], played.Select(r => r.Clip!.Name));
        Assert.Equal([false, true, true], played.Select(r => r.IsOneShot));
        // No frame is stepped between the three calls, so equal frame numbers mean that they sound
        // together and are not queued.
        Assert.Single(played.Select(r => r.Frame).Distinct());
        Assert.Same(Music, Sound.soundSource!.Clip);

        Sound.StopLoop();
        Assert.Null(Sound.soundSource.Clip);
        Assert.False(Sound.soundSource.IsPlaying);
    }

    [Fact]
    public void AOneShotWithEffectsSwitchedOffPlaysSilentlyAndIsNotReplayed()
    {
        Sound.soundSource!.Mute = true;
        Sound.PlayOneShot(Bark);
        // The one-shot keeps the silence it was started with: one record at volume 0, and unmuting
        // within the same frame does not start it again.
        Sound.soundSource.Mute = false;
        t.Host.StepFrames(3);

        AudioRecord shot = Assert.Single(backend.PlayedOn(Sound.soundSource));
        Assert.Equal(0f, shot.Volume);
    }

    [Fact]
    public void SweepsMuteEverySourceAndSwitchEveryListener()
    {
        // A source the manager does not own, to show that the sweep reaches beyond its own three.
        // StopAllAudio is checked here for muting.
        AudioSource other = t.Create("radio").AddComponent<AudioSource>();
        AudioListener ears = t.Create("ears").AddComponent<AudioListener>();

        Sound.StopAllAudio();
        Assert.All([other, Sound.musicSource!, Sound.soundSource!, Sound.levelEndSound!], s => Assert.True(s.Mute));

        Sound.PlayAllAudio();
        Assert.All([other, Sound.musicSource!, Sound.soundSource!, Sound.levelEndSound!], s => Assert.False(s.Mute));

        Sound.EnableAudioListener(false);
        Assert.False(ears.Enabled);
        Sound.EnableAudioListener(true);
        Assert.True(ears.Enabled);
    }

    [Fact]
    public void BreakSoundsComeFromTheMissionDirector()
    {
        // The first call has no director and the second finds its sound list empty, and both pass
        // silently. The last two calls give the two expected barks, and with one clip in the list
        // the choice is certain.
        Sound.PlayBreakSound();
        t.Create("director").AddComponent<NewManager>();
        Sound.PlayBreakSound();
        NewManager._instance!.breakinSounds.Add(Bark);
        Sound.PlayBreakSound();
        Sound.PlayBreakSound();

        Assert.Equal(["bark", "bark"], backend.PlayedOn(Sound.soundSource!).Select(r => r.Clip!.Name));
    }

    [Fact]
    public void TheCoinSoundPlaysOnItsOwnSource()
    {
        GameObject obj = t.Create("coins");
        AudioSource source = obj.AddComponent<AudioSource>();
        LocalSoundManager coins = obj.AddComponent<LocalSoundManager>();
        coins.OneShotSound = source;
        coins.coinSound = Clip("coin");
        t.Host.StepFrame();

        LocalSoundManager.LocalSoundManager_ins!.PlayCoinSound();
        LocalSoundManager.LocalSoundManager_ins.PlayCoinSound();

        Assert.Equal(2, backend.PlayedOn(source).Count(r => r.IsOneShot));
    }

    /// <summary>
    /// The samples are zeros, as the tests compare clips by name or reference and never by content.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[441]);

    /// <summary>
    /// Each source sits on its own child object, so the backend's records can be told apart by
    /// source.
    /// </summary>
    private static void AddManager(Scene scene)
    {
        GameObject obj = scene.CreateObject("SoundManager");
        SoundManager manager = obj.AddComponent<SoundManager>();
        manager.musicSource = obj.CreateChild("Music").AddComponent<AudioSource>();
        manager.musicSource.Loop = true;
        manager.soundSource = obj.CreateChild("Sound").AddComponent<AudioSource>();
        manager.levelEndSound = obj.CreateChild("LevelEnd").AddComponent<AudioSource>();
        manager.btnClick = Clip("click");
    }
}
