using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Props;
using Scamper.Content.Sounds;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;
using Scamper.Gameplay;
using Scamper.Missions;

namespace Scamper.Scenes.Missions;

/// <summary>
/// The teleporter pads, one of each kind: the garden pad by the hedge sends the pet at once up to
/// the landing; the landing pad sends it back on the action button; the bedroom pad sends it after
/// a moment's stand, to the garden or to the gate; the gate pad sends it at once up to the bedroom.
/// The pads upstairs hide with the first floor.
/// </summary>
public static class MissionTeleporters
{
    public const string GardenPad = "GardenPad";
    public const string LandingPad = "LandingPad";
    public const string BedroomPad = "BedroomPad";
    public const string GatePad = "GatePad";

    public const float BedroomPadSeconds = 1.5f;

    public static IReadOnlyList<CustomTeleporter> Build(GameContent content, HouseLayout house)
    {
        Template template = content.Props.Get(PropNames.Teleporter);
        CustomTeleporter garden = Pad(content, template, house.Garden, GardenPad, new Vector3(-7.4f, 0f, 9.2f));
        CustomTeleporter landing = Pad(content, template, house.FirstFloor, LandingPad, new Vector3(-2.6f, 0f, 4f));
        CustomTeleporter bedroom = Pad(content, template, house.FirstFloor, BedroomPad, new Vector3(4.4f, 0f, 3.6f));
        CustomTeleporter gate = Pad(content, template, house.Garden, GatePad, new Vector3(7.6f, 0f, 13.6f));

        garden.instantTeleport = true;
        garden.destinationPad = [landing.Transform];

        landing.buttonTeleport = true;
        landing.buttonName = GameInput.Action;
        landing.destinationPad = [garden.Transform];

        bedroom.delayedTeleport = true;
        bedroom.teleportTime = BedroomPadSeconds;
        bedroom.randomTeleport = true;
        bedroom.destinationPad = [garden.Transform, gate.Transform];

        gate.instantTeleport = true;
        gate.destinationPad = [bedroom.Transform];
        return [garden, landing, bedroom, gate];
    }

    private static CustomTeleporter Pad(GameContent content, Template template, GameObject floor, string name, Vector3 spot)
    {
        GameObject pad = content.House.Place(floor, template, spot);
        pad.Name = name;
        Parts.BoxTrigger(pad, new Vector3(1.2f, 1.2f, 1.2f), new Vector3(0f, 0.6f, 0f));

        CustomTeleporter teleporter = pad.AddComponent<CustomTeleporter>();
        teleporter.objectTag = MissionLayers.PlayerTag;
        AudioSource sound = pad.AddComponent<AudioSource>();
        sound.Clip = content.Sounds[SoundNames.Teleport];
        teleporter.teleportSound = sound;

        TeleporterLook look = pad.AddComponent<TeleporterLook>();
        look.Pad = teleporter;
        look.Beam = pad.Transform.Find("Beam")?.GameObject;
        look.Ring = pad.Transform.Find("Ring")?.GameObject.GetComponent<Spinner>();
        return teleporter;
    }
}
