using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Missions;

namespace Scamper.Scenes.Missions;

/// <summary>The house with its two floors and the garden, under a late-afternoon sun.</summary>
public static class MissionHouse
{
    public static HouseLayout Build(Scene scene, GameContent content)
    {
        GameObject sun = scene.CreateObject("Sun");
        // Low and from the garden side, so the front of the house is lit and the shadows run long.
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.35f, -0.8f, -0.6f)), Vector3.UnitY);
        SceneLighting lighting = sun.AddComponent<SceneLighting>();
        lighting.FogStart = 40f;
        lighting.FogEnd = 140f;

        HouseLayout house = content.House.BuildHouse(scene.CreateObject("House"));
        foreach (GameObject breakable in house.Breakables)
        {
            SetLayer(breakable, MissionLayers.Breakable);
        }

        return house;
    }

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
