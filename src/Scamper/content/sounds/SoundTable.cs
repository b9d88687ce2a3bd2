using static Scamper.Content.Sounds.SoundRecipe;

namespace Scamper.Content.Sounds;

/// <summary>Every sound of the game, one row per clip: adding a sound is a name in <see cref="SoundNames"/> and a row here.</summary>
public static class SoundTable
{
    // Longest first, so the parallel build is not left waiting on a long clip started last.
    public static readonly IReadOnlyList<SoundRecipe> Rows =
    [
        Looped(SoundNames.GameplayMusic, MusicLoops.GameplayTracks),
        Looped(SoundNames.MenuMusic, MusicLoops.MenuTracks),
        OneShot(SoundNames.LevelComplete, InterfaceSounds.LevelComplete),
        OneShot(SoundNames.LevelFail, InterfaceSounds.LevelFail),
        OneShot(SoundNames.CatFight, () => AnimalSounds.CatFight(11)),
        Looped(SoundNames.MouseScurry, () => ActionSounds.MouseScurry(12)),
        OneShot(SoundNames.DoorOpen, () => InterfaceSounds.Door(13)),
        OneShot(SoundNames.DogBarkLong, () => AnimalSounds.LongBark(14)),
        OneShot(SoundNames.Drinking, () => ActionSounds.Drinking(15)),
        OneShot(SoundNames.Eating, () => ActionSounds.Eating(16)),
        OneShot(SoundNames.BreakGlass, () => BreakSounds.Glass(17)),
        OneShot(SoundNames.Teleport, () => InterfaceSounds.Teleport(18)),
        OneShot(SoundNames.CatMeowLow, () => AnimalSounds.Meow(430f, 0.8f, 19)),
        OneShot(SoundNames.BreakCeramic, () => BreakSounds.Ceramic(20)),
        OneShot(SoundNames.BreakWood, () => BreakSounds.Wood(21)),
        OneShot(SoundNames.CheckpointScore, InterfaceSounds.CheckpointScore),
        OneShot(SoundNames.CatAttack, () => AnimalSounds.CatAttack(22)),
        OneShot(SoundNames.CatMeowHigh, () => AnimalSounds.Meow(700f, 0.55f, 23)),
        OneShot(SoundNames.Coin, InterfaceSounds.Coin),
        OneShot(SoundNames.DogBarkLow, () => AnimalSounds.Bark(190f, 0.36f, 0.8f, 0.4f, 24)),
        OneShot(SoundNames.DogBark, () => AnimalSounds.Bark(320f, 0.28f, 1f, 0.15f, 25)),
        OneShot(SoundNames.DogBarkHigh, () => AnimalSounds.Bark(520f, 0.2f, 1.25f, 0f, 26)),
        OneShot(SoundNames.Drop, ActionSounds.Drop),
        OneShot(SoundNames.Pick, ActionSounds.Pick),
        OneShot(SoundNames.ButtonClick, () => InterfaceSounds.ButtonClick(27)),
    ];
}
