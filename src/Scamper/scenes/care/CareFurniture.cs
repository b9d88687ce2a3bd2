using System.Numerics;
using Scamper.Content;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Pets;
using static Scamper.Content.Parts;

namespace Scamper.Scenes.Care;

/// <summary>
/// What the care scene adds to the house: the pets' play tunnel (low enough that a pet must crawl
/// to get in, with its crawl zone) and the garden gate's way out to the missions.
/// </summary>
public static class CareFurniture
{
    public const string TunnelName = "PlayTunnel";
    public const string CrawlZoneName = "CrawlZone";
    public const string GateWayName = "GardenGateWay";
    public const string MissionsText = "Go On A Mission";

    /// <summary>Height of the tunnel's roof: above a crawling pet, below a standing one.</summary>
    public const float RoofHeight = 0.5f;

    public const float TunnelLength = 2f;
    public const float TunnelWidth = 0.8f;

    /// <summary>The tunnel lies along Z with its open ends at <paramref name="centre"/> ± 1 m.</summary>
    public static GameObject Tunnel(GameObject parent, GameContent content, Vector3 centre)
    {
        GameObject tunnel = Add(parent, TunnelName, centre);
        Mesh box = MeshFactory.Box(1f);
        Mesh torus = MeshFactory.Torus(1f, 0.06f, 24, 6);
        var fabric = new Color32(90, 160, 220);
        var band = new Color32(250, 200, 70);
        var parts = new List<MeshPart>
        {
            Piece(box, new(0, RoofHeight + 0.03f, 0), Vector3.Zero, new(TunnelWidth + 0.1f, 0.06f, TunnelLength), fabric),
            Piece(box, new(-(TunnelWidth * 0.5f) - 0.03f, (RoofHeight * 0.5f) + 0.03f, 0), Vector3.Zero, new(0.06f, RoofHeight + 0.06f, TunnelLength), fabric),
            Piece(box, new((TunnelWidth * 0.5f) + 0.03f, (RoofHeight * 0.5f) + 0.03f, 0), Vector3.Zero, new(0.06f, RoofHeight + 0.06f, TunnelLength), fabric),
        };
        for (int i = 0; i < 5; i++)
        {
            float z = (i - 2) * (TunnelLength / 4.2f);
            parts.Add(Piece(torus, new(0, 0.02f, z), new(90, 0, 0), new((TunnelWidth * 0.5f) + 0.06f, 1f, RoofHeight + 0.05f), band));
        }

        Draw(tunnel, MeshBuilder.Combine(TunnelName, [.. parts]), content.Palette.Satin);
        Solid(tunnel, "Roof", new Vector3(0, RoofHeight + 0.1f, 0), new Vector3(TunnelWidth + 0.12f, 0.2f, TunnelLength));
        Solid(tunnel, "WallLeft", new Vector3(-(TunnelWidth * 0.5f) - 0.05f, RoofHeight * 0.5f, 0), new Vector3(0.1f, RoofHeight + 0.2f, TunnelLength));
        Solid(tunnel, "WallRight", new Vector3((TunnelWidth * 0.5f) + 0.05f, RoofHeight * 0.5f, 0), new Vector3(0.1f, RoofHeight + 0.2f, TunnelLength));

        GameObject zone = Add(tunnel, CrawlZoneName, new Vector3(0, 0.3f, 0));
        BoxTrigger(zone, new Vector3(TunnelWidth + 0.4f, 0.6f, TunnelLength + 1.6f));
        zone.AddComponent<CrawlTrigger>();
        return tunnel;
    }

    /// <summary>
    /// The garden gate: a box that keeps pets in the garden (switched on when the scene starts) and
    /// a doorway that offers the missions while the pet stands at the gate.
    /// </summary>
    public static GameObject GateWay(GameObject parent, Vector3 gate, Button button, GameObject loadingPanel, int missionsIndex)
    {
        GameObject way = Add(parent, GateWayName, gate);
        GameObject block = Add(way, "GateBlock", new Vector3(0, 0.6f, 0.4f));
        BoxCollider blocker = block.AddComponent<BoxCollider>();
        blocker.Size = new Vector3(2.2f, 1.2f, 0.2f);
        blocker.Enabled = false;
        way.AddComponent<EnableComponents>().col = blocker;

        GameObject doorway = Add(way, "Doorway", new Vector3(0, 0.4f, -0.6f));
        BoxTrigger(doorway, new Vector3(2.4f, 0.8f, 2f));
        LevelLoader loader = doorway.AddComponent<LevelLoader>();
        loader.sceneIndex = missionsIndex;
        loader.loadingPanel = loadingPanel;
        loader.interactableButton = button.GameObject;
        button.AddListener(loader.LoadScene);
        button.GameObject.SetActive(false);
        return way;
    }

    private static void Solid(GameObject parent, string name, Vector3 at, Vector3 size) =>
        Add(parent, name, at).AddComponent<BoxCollider>().Size = size;
}
