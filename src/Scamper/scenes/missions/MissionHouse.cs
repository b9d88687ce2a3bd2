using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Missions;

namespace Scamper.Scenes.Missions;

/// <summary>The house with its two floors and the garden, under a late-afternoon sun.</summary>
public static class MissionHouse
{
    public const string FrontDoorName = "FrontDoor";
    public const string GateName = "Gate";

    public static HouseLayout Build(Scene scene, GameContent content)
    {
        GameObject sun = scene.CreateObject("Sun");
        // Low and from the garden side, so the front of the house is lit and the shadows run long.
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.35f, -0.8f, -0.6f)), Vector3.UnitY);
        SceneLighting lighting = sun.AddComponent<SceneLighting>();
        lighting.FogStart = 40f;
        lighting.FogEnd = 140f;

        HouseLayout house = content.House.BuildHouse(scene.CreateObject("House"));
        // In the key hunt the front door stays shut and solid: the pet hunts indoors. The other
        // missions swing it open (and a pet's path may lead through it).
        if (NewManager.LevelNo == 0 && Door(house, FrontDoorName).Transform.Find("Hinge/Leaf") is { } leaf && leaf.GameObject.GetComponent<MeshRenderer>()?.Mesh is { } mesh)
        {
            BoxCollider box = leaf.GameObject.AddComponent<BoxCollider>();
            box.Center = mesh.Bounds.Center;
            box.Size = mesh.Bounds.Size;
        }

        return house;
    }

    /// <summary>The door of the house named <paramref name="name"/> ("FrontDoor", "BedroomDoor", "Gate").</summary>
    public static GameObject Door(HouseLayout house, string name) =>
        house.Doors.First(d => d.Name == name);

    public static void SetLayer(GameObject root, int layer)
    {
        root.Layer = layer;
        Transform t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SetLayer(t.GetChild(i).GameObject, layer);
        }
    }
}
