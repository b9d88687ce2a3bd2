using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Offers;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>
/// The settings panel. The music and sound switches act on the sound manager's sources and are
/// not saved: every start of the game begins with both on. The window's own settings are in the
/// other half of this class.
/// </summary>
public partial class MySettings : Component
{
    /// <summary>Music switch; the game mutes or unmutes music only while this is on.</summary>
    public static bool musicOn;

    static MySettings() => RunState.Register(ResetStatics);

    /// <summary>Index 0 music on, 1 music off.</summary>
    public UiSprite?[] musicSprites = new UiSprite?[2];

    /// <summary>Index 0 sound on, 1 sound off.</summary>
    public UiSprite?[] soundSprites = new UiSprite?[2];

    public UiImage? musicBtn;

    public UiImage? soundBtn;

    private static AnalyticsListener? Analytics => AnalyticsListener.AnalyticsListener_ins;

    public void OnBtnMusic()
    {
        Click();
        Analytics?.MusicButtonClick();
        if (SoundManager.Instance?.musicSource is not { } music || music.IsAbsent())
        {
            return;
        }

        if (music.Mute)
        {
            musicOn = true;
            music.Mute = false;
        }
        else
        {
            musicOn = false;
            music.Mute = true;
        }

        ShowSwitches();
    }

    public void OnBtnSound()
    {
        Click();
        Analytics?.SoundButtonClick();
        if (SoundManager.Instance?.soundSource is not { } effects || effects.IsAbsent())
        {
            return;
        }

        effects.Mute = !effects.Mute;
        if (SoundManager.Instance.levelEndSound is { } levelEnd && levelEnd.IsAlive())
        {
            levelEnd.Mute = effects.Mute;
        }

        ShowSwitches();
    }

    public void OnBtnBack()
    {
        Click();
        Analytics?.SettingPanelClose();
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        ShowSwitches();
        ShowDisplaySettings();
    }

    private static void ResetStatics()
    {
        musicOn = true;
    }

    private static void Click() => SoundManager.Instance?.PlayBtnClickSound();

    // The icons follow the sources, which the gameplay scenes also mute and unmute.
    private void ShowSwitches()
    {
        bool musicMuted = SoundManager.Instance?.musicSource is { } music && music.IsAlive() && music.Mute;
        bool soundMuted = SoundManager.Instance?.soundSource is { } effects && effects.IsAlive() && effects.Mute;
        SetSprite(musicBtn, musicSprites, musicMuted ? 1 : 0);
        SetSprite(soundBtn, soundSprites, soundMuted ? 1 : 0);
    }

    private static void SetSprite(UiImage? image, UiSprite?[] sprites, int index)
    {
        if (image.IsAlive() && index < sprites.Length)
        {
            image.Sprite = sprites[index];
        }
    }
}
