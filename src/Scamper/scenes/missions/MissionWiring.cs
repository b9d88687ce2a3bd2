/*
 * Copies references and tuning values from the built scene into the director's fields, and points
 * each playable pet's locomotion at the gameplay camera. Wire runs after the house, pets, cameras,
 * HUD and frame exist, since it only passes them on and creates nothing but the voices. Voices
 * then puts the pets' and the door's sounds on one child of the director. Key hunt, coins and
 * cutscenes are not set here; the scene build assigns those to the director itself.
 */
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Sounds;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Missions;
using Scamper.Scenes.Gameplay;

namespace Scamper.Scenes.Missions;

/// <summary>Hands the director what the scene made: pets, floors, cameras, the frame's popup, line and controls, the counters and the pets' voices.</summary>
public static class MissionWiring
{
    /// <summary>
    /// Call it once per director: the lists are filled with AddRange, so a second call would append
    /// doors, dogs, start positions and sounds again and shift nothing out.
    /// </summary>
    public static void Wire(NewManager director, GameContent content, HouseLayout house, MissionCast cast, MissionHudParts hud, GameplayFrame ui, GameObject mainCamera, GameObject opening)
    {
        director.FirstFloor = house.FirstFloor;
        director.GroundFloor = house.GroundFloor;
        director.Doors.AddRange(house.Doors);
        director.Dogs.AddRange(cast.Dogs);
        director.Cat = cast.Cat;
        director.Np_Dogs = cast.OtherDogs;
        director.Np_Cats = cast.OtherCats;
        director.CatMaterial = content.Pets.CatMaterial;
        director.CatTextureList.AddRange(content.Pets.CatTextures);
        // Positions and rotations are parallel lists indexed by mission number: entry 2 of the
        // dog's positions, (2.5, 0.02, 12.5), goes with entry 2 of its rotations. Add or remove a
        // mission in both lists, for the dog and the cat alike.
        director.DogPositionLevelwise.AddRange(MissionStarts.DogPositions);
        director.DogRotationLevelwise.AddRange(MissionStarts.DogRotations);
        director.CatPositionLevelwise.AddRange(MissionStarts.CatPositions);
        director.CatRotationLevelwise.AddRange(MissionStarts.CatRotations);
        // These four come from MissionTuning, so change the clocks, the coin value and the ball
        // speed there; a value set on the director before this point is overwritten.
        director.TimeToDestroyHouse = MissionTuning.WreckSeconds;
        director.CoinCollectingTime = MissionTuning.CoinRunSeconds;
        director.CoinCollectionValue = MissionTuning.CoinValue;
        director.VelocityThresholdForMovingObjects = MissionTuning.FastKnockSpeed;
        director.mainCamera = mainCamera;
        director.StartCamera = opening;

        director.Controller = ui.Controller;
        director.MissionPopup = ui.MissionPopup;
        director.MissionText = ui.ObjectiveText;
        director.InGameMissionText = ui.MissionLine;
        // The director receives the button's GameObject and not the Button component, which lets
        // it show or hide the whole control.
        director.GeneralActionButton = ui.GeneralActionButton.GameObject;
        director.Clock = hud.Clock;
        director.clockTime = hud.ClockTime;
        director.ScoreBar = hud.ScoreBar;
        director.ScoreText = hud.ScoreText;
        director.ComboScore = hud.ComboScore;
        director.Coinbar = hud.Coinbar;
        director.CoinText = hud.CoinText;
        director.CheckPointCounterBar = hud.CheckPointCounterBar;
        director.CheckPointCounterBarText = hud.CheckPointCounterBarText;
        director.StartRaceText = hud.StartRaceText;

        foreach (Transform dog in cast.Dogs)
        {
            // The null-forgiving operator does no check at run time: a pet without an
            // AnimalLocomotion would throw here. MissionPets collects one from PetBody.Add for
            // each playable pet, and the hidden ones are wired as well, so whichever is shown
            // later already has its camera.
            dog.GameObject.GetComponent<Engine.Movement.AnimalLocomotion>()!.CameraTransform = mainCamera.Transform;
        }

        cast.Cat.GameObject.GetComponent<Engine.Movement.AnimalLocomotion>()!.CameraTransform = mainCamera.Transform;
        Voices(director, content.Sounds);
    }

    private static void Voices(NewManager director, SoundBank sounds)
    {
        // A child object keeps these sources apart from any audio on the director itself, while
        // they still follow its lifetime.
        GameObject voices = director.GameObject.CreateChild("PetVoices");
        director.DogBark = Voice(voices, sounds[SoundNames.DogBark]);
        director.DogBarkLow = Voice(voices, sounds[SoundNames.DogBarkLow]);
        director.DogbarkHigh = Voice(voices, sounds[SoundNames.DogBarkHigh]);
        director.DogBarklong = Voice(voices, sounds[SoundNames.DogBarkLong]);
        director.CatMeowLow = Voice(voices, sounds[SoundNames.CatMeowLow]);
        director.CatMeowHigh = Voice(voices, sounds[SoundNames.CatMeowHigh]);
        director.CatAttck = Voice(voices, sounds[SoundNames.CatAttack]);
        director.CatFight = Voice(voices, sounds[SoundNames.CatFight]);
        director.DoorOpen = Voice(voices, sounds[SoundNames.DoorOpen]);
        // Breaking sounds are handed over as a list of clips with no source of their own, unlike
        // the voices above.
        director.breakinSounds.AddRange(sounds.BreakingSounds);
    }

    /// <summary>
    /// Adds a new source on each call, so every clip has its own and starting or stopping one
    /// leaves the others alone.
    /// </summary>
    private static AudioSource Voice(GameObject parent, AudioClip clip)
    {
        AudioSource source = parent.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
