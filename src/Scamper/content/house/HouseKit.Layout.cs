/*
 * Puts the whole house together from the kit's walls, floors, stairs and templates. BuildHouse
 * makes three groups under the given root, for ground floor, first floor and garden, and one
 * method fills each. Positions are local to their group, so both storeys use y 0 for their own
 * floor. Two lists are passed along and gathered on the way: breakable objects, and doors
 * including the garden gate; they end up in the returned HouseLayout with the groups. Moving a
 * wall or a table means moving by hand what stands in or on it, since nothing here is derived from
 * the neighbouring piece.
 */
using System.Numerics;
using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using static Scamper.Content.House.Finishes;
using static Scamper.Content.Parts;

namespace Scamper.Content.House;

/// <summary>
/// The house: 12 by 10 metres, front door towards +Z and the garden. Ground floor: kitchen
/// (back left), hall with the stairs (front left), living room (right). First floor: bathroom
/// (back left), landing (front left), bedroom (right). Then the garden with its fence, path and gate.
/// </summary>
public sealed partial class HouseKit
{
    /// <summary>
    /// Builds straight into the root it is given, so a second call on the same root would add a
    /// second house. The doors are listed in build order: front door, bedroom door, gate.
    /// </summary>
    public HouseLayout BuildHouse(GameObject root)
    {
        var breakablesPlaced = new List<GameObject>();
        var doors = new List<GameObject>();
        GameObject ground = Add(root, "GroundFloor", Vector3.Zero);
        // Raising the group by one storey is all that lifts the first floor; its contents are
        // placed as if at ground level.
        GameObject first = Add(root, "FirstFloor", new Vector3(0, HouseLayout.FloorHeight, 0));
        GameObject garden = Add(root, "Garden", Vector3.Zero);

        BuildGroundFloor(ground, breakablesPlaced, doors);
        BuildFirstFloor(first, breakablesPlaced, doors);
        BuildGarden(garden, doors);
        return new HouseLayout(root, ground, first, garden, breakablesPlaced, doors);
    }

    /// <summary>
    /// The four walls run in a circuit, each starting where another ends, so the local +Z side of
    /// each faces indoors. Opening positions are measured from the wall's start, which means that
    /// they count from x 6 downwards on the front wall and from z 5 downwards on the left one.
    /// </summary>
    private void ExteriorWalls(GameObject floor, float height, WallOpening[] back, WallOpening[] front, WallOpening[] left, WallOpening[] right)
    {
        Wall(floor, "WallBack", new Vector3(-6, 0, -5), new Vector3(6, 0, -5), height, Outside, back);
        Wall(floor, "WallFront", new Vector3(6, 0, 5), new Vector3(-6, 0, 5), height, Outside, front);
        Wall(floor, "WallLeft", new Vector3(-6, 0, 5), new Vector3(-6, 0, -5), height, Outside, left);
        Wall(floor, "WallRight", new Vector3(6, 0, -5), new Vector3(6, 0, 5), height, Outside, right);
    }

    private void BuildGroundFloor(GameObject floor, List<GameObject> placed, List<GameObject> doors)
    {
        const float h = HouseLayout.FloorHeight;
        Floor(floor, "KitchenFloor", new Vector2(-6, -5), new Vector2(-1, 0), 0f, Tiles);
        Floor(floor, "HallFloor", new Vector2(-6, 0), new Vector2(-1, 5), 0f, Oak);
        Floor(floor, "LivingRoomFloor", new Vector2(-1, -5), new Vector2(6, 5), 0f, Walnut);

        ExteriorWalls(
            floor,
            h,
            back: [WallOpening.WindowAt(2.5f), WallOpening.WindowAt(8.5f)],
            front: [WallOpening.Door(3.5f, 1.2f), WallOpening.WindowAt(9.5f)],
            left: [WallOpening.WindowAt(7.5f)],
            right: [WallOpening.WindowAt(3f), WallOpening.WindowAt(7f)]);
        // Starts at z -5, so the doorways are at z -2.5, between kitchen and living room, and at z
        // 2.5, between hall and living room.
        Wall(floor, "WallKitchenLiving", new Vector3(-1, 0, -5), new Vector3(-1, 0, 5), h, null, WallOpening.Door(2.5f), WallOpening.Door(7.5f));
        Wall(floor, "WallKitchenHall", new Vector3(-6, 0, 0), new Vector3(-1, 0, 0), h, null, WallOpening.Door(3.5f));
        // With yaw 0 the flight climbs towards -Z, and its rise is one full storey, so it ends
        // level with the first floor.
        Stairs(floor, "Stairs", HouseLayout.StairFoot, 0f, h, HouseLayout.StairRun, HouseLayout.StairWidth);

        // Doors are separate objects set into wall openings; the wall only leaves the hole.
        GameObject frontDoor = Place(floor, props.Get(PropNames.Door), new Vector3(2.5f, 0, 5f), 180f);
        frontDoor.Name = "FrontDoor";
        doors.Add(frontDoor);

        // Kitchen.
        Place(floor, Furniture("KitchenCounter"), new Vector3(-3.4f, 0, -4.6f), 180f);
        // Pieces are modelled facing -Z, so those along the back wall are turned by 180 degrees to
        // face the room.
        Place(floor, Furniture("Fridge"), new Vector3(-5.45f, 0, -4.55f), 180f);
        Place(floor, Furniture("Stove"), new Vector3(-1.8f, 0, -4.6f), 180f);
        Place(floor, Furniture("DiningTable"), new Vector3(-3.5f, 0, -2f));
        placed.Add(Place(floor, breakables.Template("Chair"), new Vector3(-3.9f, 0, -1.15f)));
        placed.Add(Place(floor, breakables.Template("Chair"), new Vector3(-3.1f, 0, -2.85f), 180f));
        // Heights of things on furniture repeat that piece's surface height: 0.76 for the dining
        // table here, 0.92 for the worktop, 0.42 for the coffee table and 0.45 for the TV stand.
        // Changing a design's height means changing these too.
        placed.Add(Place(floor, breakables.Template("Plate"), new Vector3(-3.9f, 0.76f, -1.8f)));
        placed.Add(Place(floor, breakables.Template("Plate"), new Vector3(-3.1f, 0.76f, -2.2f)));
        placed.Add(Place(floor, breakables.Template("Mug"), new Vector3(-2.9f, 0.92f, -4.55f)));
        Place(floor, props.Get(PropNames.FoodBowl), new Vector3(-5.2f, 0, -1f));
        Place(floor, props.Get(PropNames.WaterBowl), new Vector3(-4.6f, 0, -0.9f));

        // Hall.
        Place(floor, Furniture("RoundRug"), new Vector3(-3f, 0, 2.8f));
        Place(floor, Furniture("Plant"), new Vector3(-1.6f, 0, 4.5f));
        placed.Add(Place(floor, breakables.Template("FlowerPot"), new Vector3(-2.4f, 0, 4.55f)));
        placed.Add(Place(floor, breakables.Template("Box"), new Vector3(-1.5f, 0, 0.5f)));

        // Living room.
        Place(floor, Furniture("Rug"), new Vector3(2.5f, 0, 1.2f));
        Place(floor, Furniture("Sofa"), new Vector3(2.5f, 0, 3.6f));
        // A yaw of -90 turns the front from -Z to +X, towards the coffee table; 90 turns it to -X,
        // as for the bookshelf on the right wall.
        Place(floor, Furniture("Armchair"), new Vector3(0.1f, 0, 1.2f), -90f);
        Place(floor, Furniture("CoffeeTable"), new Vector3(2.5f, 0, 1.3f));
        placed.Add(Place(floor, breakables.Template("Vase"), new Vector3(2.5f, 0.42f, 1.3f)));
        Place(floor, Furniture("TvStand"), new Vector3(2.5f, 0, -4.6f), 180f);
        placed.Add(Place(floor, breakables.Template("TV"), new Vector3(2.5f, 0.45f, -4.6f), 180f));
        Place(floor, Furniture("Bookshelf"), new Vector3(5.7f, 0, -0.2f), 90f);
        placed.Add(Place(floor, breakables.Template("Books"), new Vector3(5.2f, 0, 0.9f), 30f));
        placed.Add(Place(floor, breakables.Template("SideTable"), new Vector3(5.4f, 0, 2.8f)));
        placed.Add(Place(floor, breakables.Template("Lamp"), new Vector3(5.4f, 0.57f, 2.8f)));
        Place(floor, Furniture("FloorLamp"), new Vector3(0.4f, 0, 4.4f));
        Place(floor, Furniture("Plant"), new Vector3(5.4f, 0, -4.4f));
        placed.Add(Place(floor, breakables.Template("Vase"), new Vector3(-0.5f, 0, -4.5f)));
    }

    private void BuildFirstFloor(GameObject floor, List<GameObject> placed, List<GameObject> doors)
    {
        const float h = HouseLayout.FloorHeight;
        Floor(floor, "BathroomFloor", new Vector2(-6, -5), new Vector2(0, 0), 0f, BathTiles);
        Floor(floor, "LandingFloor", new Vector2(-4.6f, 0), new Vector2(0, 5), 0f, Oak);
        // The floor behind the stairs stops 0.05 short of the stair top. From there to z 5,
        // between x -6 and -4.6, no slab is laid, so the flight can come up through the opening.
        float stairwell = HouseLayout.StairTopZ - 0.05f;
        Floor(floor, "LandingFloorBack", new Vector2(-6, 0), new Vector2(-4.6f, stairwell), 0f, Oak);
        Floor(floor, "BedroomFloor", new Vector2(0, -5), new Vector2(6, 5), 0f, Carpet);

        ExteriorWalls(
            floor,
            h,
            back: [WallOpening.WindowAt(3f, 0.8f), WallOpening.WindowAt(9f)],
            front: [WallOpening.WindowAt(3f), WallOpening.WindowAt(9f)],
            left: [WallOpening.WindowAt(7.5f, 0.8f)],
            right: [WallOpening.WindowAt(5f)]);
        Wall(floor, "WallLandingBedroom", new Vector3(0, 0, -5), new Vector3(0, 0, 5), h, null, WallOpening.Door(7.5f));
        Wall(floor, "WallBathroomLanding", new Vector3(-6, 0, 0), new Vector3(0, 0, 0), h, new Color32(214, 236, 244), WallOpening.Door(4f));
        // The rail is an ordinary wall 0.9 high along the open side of the stairwell, so it has a
        // collider as well.
        Wall(floor, "StairRail", new Vector3(-4.6f, 0, stairwell), new Vector3(-4.6f, 0, 5f), 0.9f, Trim);

        // The wall between landing and bedroom starts at z -5, so its doorway at 7.5 is centred on
        // z 2.5; the quarter turn lines the door up with that wall.
        GameObject bedroomDoor = Place(floor, props.Get(PropNames.Door), new Vector3(0, 0, 2.5f), 90f);
        bedroomDoor.Name = "BedroomDoor";
        doors.Add(bedroomDoor);

        // Bedroom.
        Place(floor, Furniture("Bed"), new Vector3(3.5f, 0, -3.85f), 180f);
        Place(floor, Furniture("Wardrobe"), new Vector3(5.6f, 0, 2f), 90f);
        Place(floor, Furniture("Rug"), new Vector3(3f, 0, 0.2f), 90f);
        placed.Add(Place(floor, breakables.Template("Box"), new Vector3(1f, 0, 4.3f)));
        // Lifted by 0.4 and slightly turned, to sit on the box placed just before it.
        placed.Add(Place(floor, breakables.Template("Box"), new Vector3(1.1f, 0.4f, 4.25f), 20f));
        placed.Add(Place(floor, breakables.Template("Vase"), new Vector3(5.5f, 0, -1.2f)));
        placed.Add(Place(floor, breakables.Template("Books"), new Vector3(1.2f, 0, -4.4f)));

        // Bathroom.
        Place(floor, Furniture("Bathtub"), new Vector3(-5.45f, 0, -3.95f));
        Place(floor, Furniture("Toilet"), new Vector3(-3.5f, 0, -4.6f), 180f);
        Place(floor, Furniture("Basin"), new Vector3(-2f, 0, -4.65f), 180f);
        // Stands in the front corner of the landing; the bathroom ends at z 0.
        Place(floor, Furniture("Plant"), new Vector3(-0.5f, 0, 4.5f));
    }

    private void BuildGarden(GameObject garden, List<GameObject> doors)
    {
        // The grass lies 0.01 below the house floors, which cover part of the same area, so the
        // two surfaces do not flicker through each other.
        Floor(garden, "Grass", new Vector2(-25, -20), new Vector2(25, 30), -0.01f, new Color32(118, 186, 92), 0.2f);
        for (int i = 0; i < 12; i++)
        {
            // Stones alternate between x 2.38 and 2.63 about the front door's line, and run from z
            // 5.8 to 15.15, just before the gate. The remainder gives uneven turns such as 0, 17,
            // 4 and 21 degrees that are the same on each run.
            Place(garden, Furniture("PathStone"), new Vector3(2.5f + ((i % 2) * 0.25f - 0.12f), 0, 5.8f + (i * 0.85f)), (i * 17) % 30);
        }

        // Fence around x -12..12, z -9..16, the gate where the path meets it.
        for (float x = -11f; x <= 11f; x += 2f)
        {
            Place(garden, Furniture("FencePanel"), new Vector3(x, 0, -9f));
            // Leaves out the panel the gate replaces. The panel at x 1 is 1.5 away from the gate's
            // centre and stays; the one at x 3 is 0.5 away and is dropped, which opens the fence
            // from x 2 to 4.
            if (Math.Abs(x - 2.5f) > 1.4f)
            {
                Place(garden, Furniture("FencePanel"), new Vector3(x, 0, 16f));
            }
        }

        for (float z = -8f; z <= 15f; z += 2f)
        {
            Place(garden, Furniture("FencePanel"), new Vector3(-12f, 0, z), 90f);
            Place(garden, Furniture("FencePanel"), new Vector3(12f, 0, z), 90f);
        }

        GameObject gate = Place(garden, Furniture("Gate"), new Vector3(2.5f, 0, 16f));
        doors.Add(gate);
        foreach (Vector3 p in new Vector3[] { new(-9, 0, 10), new(9, 0, 11), new(-8, 0, -7), new(9.5f, 0, -6), new(-10, 0, 2), new(10, 0, 3) })
        {
            // Using the position as the angle varies the trees without a random source.
            Place(garden, Furniture("Tree"), p, p.X * 20f);
        }

        foreach (Vector3 p in new Vector3[] { new(-4, 0, 6), new(-1, 0, 6), new(5, 0, 6), new(7.5f, 0, 6), new(-7, 0, 13), new(7, 0, 14) })
        {
            Place(garden, Furniture("Bush"), p, p.X * 35f);
        }
    }
}
