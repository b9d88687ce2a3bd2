/*
 * Compares counts of the recorded bark one-shot before and after the B key is tapped, so sounds
 * from the opening never matter. Both tests start with the mission popup already answered.
 */
using Scamper.Content.Pets;
using Scamper.Content.Sounds;
using Scamper.Engine.Animation;
using Scamper.Engine.Input;
using Scamper.Gameplay;
using Scamper.State;

namespace Scamper.Tests.Game.Missions;

/// <summary>The bark in the missions: the B key and the bark control make the chosen dog bark, once per re-arm.</summary>
[Collection(RunStateCollection.Name)]
public class MissionBarkTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheChosenDogBarksOncePerIntervalAndPosesItsBark(int pet)
    {
        MissionRun run = new MissionRun(0, PetKind.Dog, pet).Begin();
        Assert.True(run.Shown("Bark"));
        int before = run.Audio.Count(SoundNames.DogBark);

        // Each tap takes two frames, so the second comes before the bark has re-armed and the pair
        // must count as one.
        run.Tap(Key.B);
        run.Tap(Key.B);
        Assert.Equal(before + 1, run.Audio.Count(SoundNames.DogBark));
        Assert.Equal(PetAnimation.Bark, run.Pet.GameObject.GetComponent<Animator>()!.GetCurrentState().Name);

        // A full interval without input re-arms the bark, and the next tap brings the count to
        // two.
        run.Idle(GamePlayManager.BarkInterval);
        run.Tap(Key.B);
        Assert.Equal(before + 2, run.Audio.Count(SoundNames.DogBark));
    }

    [Fact]
    public void TheCatHasNoBark()
    {
        MissionRun run = new MissionRun(0, PetKind.Cat, 0).Begin();
        int before = run.Audio.Count(SoundNames.DogBark);

        run.Tap(Key.B);
        // The wait gives a delayed bark time to sound, and the second tap shows that waiting does
        // not arm one either.
        run.Idle(1f);
        run.Tap(Key.B);

        Assert.Equal(before, run.Audio.Count(SoundNames.DogBark));
        Assert.False(run.Shown("Bark"));
    }
}
