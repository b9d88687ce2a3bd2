using Scamper.Content;
using Scamper.Content.Sounds;
using Scamper.Engine;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.Pets;
using Scamper.State;

namespace Scamper.Scenes.Missions;

/// <summary>
/// Gives the mission's dogs their bark: each player dog barks with its own voice through the
/// gameplay controller's bark button, as in the care scene. No care level runs here, so the barks
/// fill no fear meter.
/// </summary>
public static class MissionBark
{
    public static void Wire(GamePlayManager manager, GameContent content, MissionCast cast)
    {
        var dogs = new GameObject?[cast.Dogs.Count];
        for (int i = 0; i < dogs.Length; i++)
        {
            GameObject dog = cast.Dogs[i].GameObject;
            DogBehaviour behaviour = dog.GetComponent<DogBehaviour>() ?? dog.AddComponent<DogBehaviour>();
            behaviour.barkingSound = content.Sounds[SoundNames.DogBark];
            dogs[i] = dog;
        }

        GameObject cat = cast.Cat.GameObject;
        manager.animals = CharacterSelection.AnimalSelected == PetKind.Cat ? [cat, cat, cat] : dogs;
    }
}
