using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.State;

namespace Scamper.Missions;

public partial class NewManager
{
    /// <summary>After a random pet sound, the next one waits this long.</summary>
    public const float PetSoundPause = 1f;

    // Dog and cat share the pause, so breaking things in a row never turns into a choir.
    private bool PetSoundDelay;

    /// <summary>Where the random pet sounds draw from; the world's randomness unless set.</summary>
    public Random? SoundRandom { get; set; }

    /// <summary>The action button's sound: a low bark or a low meow.</summary>
    public void PlayActionSound() => (PlayingDog ? DogBarkLow : CatMeowLow).PlayIfAlive();

    /// <summary>The attack button's sound: a high bark or a hiss.</summary>
    public void PlayAttackSound() => (PlayingDog ? DogbarkHigh : CatFight).PlayIfAlive();

    /// <summary>One of three barks, at most one random pet sound a second.</summary>
    public void RandomDogSounds() => PlayRandom(DogBarkLow, DogBark, DogbarkHigh);

    /// <summary>One of three cat sounds, at most one random pet sound a second.</summary>
    public void RandomCatSounds() => PlayRandom(CatMeowHigh, CatAttck, CatFight);

    /// <summary>Lets the next random pet sound play.</summary>
    public void PetSoundEnable() => PetSoundDelay = false;

    private void PlayRandom(AudioSource? first, AudioSource? second, AudioSource? third)
    {
        if (PetSoundDelay)
        {
            return;
        }

        PetSoundDelay = true;
        Invoke(nameof(PetSoundEnable), PetSoundPause);
        int pick = (SoundRandom ?? World.Random).Next(3);
        AudioSource? sound = pick switch
        {
            0 => first,
            1 => second,
            _ => third,
        };
        sound.PlayIfAlive();
    }
}
