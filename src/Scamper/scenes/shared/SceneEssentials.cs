using Scamper.Audio;
using Scamper.Content;
using Scamper.Content.Sounds;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Offers;

namespace Scamper.Scenes.Shared;

/// <summary>
/// What every scene carries so that it also works when started on its own: the sound manager,
/// the ad controller and the analytics listener. The first sound manager and ad controller of a
/// run stay; the copies in later scenes remove themselves.
/// </summary>
public static class SceneEssentials
{
    public static void Add(Scene scene)
    {
        GameObject sound = scene.CreateObject("SoundManager");
        SoundManager manager = sound.AddComponent<SoundManager>();
        manager.musicSource = Source(sound, "Music", loop: true);
        manager.soundSource = Source(sound, "Effects", loop: false);
        manager.levelEndSound = Source(sound, "LevelEnd", loop: false);
        manager.btnClick = GameContent.Of(scene.World).Sounds[SoundNames.ButtonClick];

        scene.CreateObject("Ads_Analytics").AddComponent<Ads_Analytics>();
        scene.CreateObject("AnalyticsListener").AddComponent<AnalyticsListener>();
    }

    private static AudioSource Source(GameObject manager, string name, bool loop)
    {
        AudioSource source = manager.CreateChild(name).AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }
}
