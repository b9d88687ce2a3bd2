using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Props;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;

namespace Scamper.Scenes.Demo;

// The room: a corner of the house kit (floor, two walls, a window), its furniture, toys and blocks.
public static partial class DemoScene
{
    /// <summary>Half the room's side; the room spans -HalfSize..HalfSize in X and Z.</summary>
    private const float HalfSize = 4.5f;

    private const float WallHeight = 2.6f;

    private const float BlockSize = 0.36f;

    /// <summary>The toy colours of the blocks, in turn.</summary>
    private static readonly Color32[] ToyColors = [ThemeColors.Bad, ThemeColors.Secondary, ThemeColors.Gold, ThemeColors.Good, ThemeColors.Primary];

    private static void BuildRoom(Scene scene, GameContent content)
    {
        HouseKit kit = content.House;
        GameObject room = scene.CreateObject("Room");
        const float h = HalfSize;
        kit.Floor(room, "Floor", new Vector2(-h, -h), new Vector2(h, h), 0f, Finishes.Oak);
        kit.Wall(room, "Back Wall", new Vector3(-h, 0f, -h), new Vector3(h, 0f, -h), WallHeight, null, WallOpening.WindowAt(6f, 1.6f));
        kit.Wall(room, "Left Wall", new Vector3(-h, 0f, h), new Vector3(-h, 0f, -h), WallHeight);

        // The open sides have walls too, unseen, so nothing leaves the room.
        foreach ((string side, Vector3 at, Vector3 size) in new[] { ("Front Fence", new Vector3(0, 2f, h + 0.15f), new Vector3(2f * h, 4f, 0.3f)), ("Right Fence", new Vector3(h + 0.15f, 2f, 0), new Vector3(0.3f, 4f, 2f * h)) })
        {
            GameObject fence = room.CreateChild(side, at);
            fence.AddComponent<BoxCollider>().Size = size;
        }

        kit.Place(room, kit.Furniture("Rug"), new Vector3(0.2f, 0f, 0.4f));
        kit.Place(room, kit.Furniture("Sofa"), new Vector3(-h + 0.55f, 0f, -0.9f), -90f);
        kit.Place(room, kit.Furniture("CoffeeTable"), new Vector3(-2.7f, 0f, -0.9f), 90f);
        kit.Place(room, kit.Furniture("FloorLamp"), new Vector3(-h + 0.4f, 0f, 0.6f));
        kit.Place(room, kit.Furniture("Bookshelf"), new Vector3(-2.2f, 0f, -h + 0.27f), 180f);
        kit.Place(room, kit.Furniture("Plant"), new Vector3(-h + 0.45f, 0f, -h + 0.45f));
        kit.Place(room, kit.Furniture("Armchair"), new Vector3(0.2f, 0f, -h + 0.75f), 180f);
        kit.Place(room, kit.Furniture("RoundRug"), new Vector3(2.6f, 0f, -2.2f));

        // Toys on the floor; when the ball is out of sight an arrow at the screen's edge points the way to it.
        PropKit props = content.Props;
        GameObject ball = kit.Place(room, props.Get(PropNames.Ball), new Vector3(2.4f, 0f, -1.2f));
        scene.CreateObject("Ball Pointer").AddComponent<OffScreenIndicator>().AddTarget(ball.Transform, 1);
        kit.Place(room, props.Get(PropNames.DogBone), new Vector3(1.4f, 0f, -0.2f), 30f);
        kit.Place(room, props.Get(PropNames.Shaker), new Vector3(2.7f, 0f, -2.4f), 70f);
    }

    /// <summary>Four loose blocks on the rug for the pet to shove.</summary>
    private static void BuildBlocks(Scene scene, GameContent content)
    {
        Mesh crate = MeshFactory.RoundedBox(new Vector3(BlockSize), 0.06f, 2);
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(-1.3f + (i * 0.85f), BlockSize * 0.5f, 1.5f - ((i % 2) * 0.6f));
            GameObject block = Block(scene, "Crate " + (i + 1), Parts.Tinted("Crate", crate, ToyColors[i]), content.Palette.Satin, at);
            block.Transform.Rotate(Vector3.UnitY, i * 23f, Space.World);
            block.AddComponent<BoxCollider>().Size = crate.Bounds.Size;
            block.AddComponent<Rigidbody>().Mass = 1.5f;
        }
    }

    private static void BuildCrowd(Scene scene, GameContent content, int crowd)
    {
        if (crowd <= 0)
        {
            return;
        }

        Mesh shape = MeshFactory.RoundedBox(new Vector3(0.22f), 0.04f, 1);
        Mesh[] tinted = [.. ToyColors.Select(color => Parts.Tinted("Block", shape, color))];
        int side = (int)MathF.Ceiling(MathF.Sqrt(crowd));
        float spacing = (2f * HalfSize - 0.5f) / side;
        for (int i = 0; i < crowd; i++)
        {
            int x = i % side;
            int z = i / side;
            var position = new Vector3(-HalfSize + 0.25f + ((x + 0.5f) * spacing), 0.11f + (i % 3 * 0.22f), -HalfSize + 0.25f + ((z + 0.5f) * spacing));
            GameObject block = Block(scene, "Block", tinted[i % tinted.Length], content.Palette.Satin, position);
            block.Transform.Rotate(Vector3.UnitY, i * 37f % 90f, Space.World);
        }
    }

    // Blocks carry their colour in the mesh and share the palette's material, so they batch.
    private static GameObject Block(Scene scene, string name, Mesh mesh, Material material, Vector3 position)
    {
        GameObject block = scene.CreateObject(name);
        block.Transform.Position = position;
        Parts.Draw(block, mesh, material);
        return block;
    }
}
