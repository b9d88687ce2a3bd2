using System.Numerics;
using Scamper.Content.House;
using Scamper.Engine;
using Scamper.Engine.Navigation;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.State;
using Scamper.Tests.Game.Care;

namespace Scamper.Tests.Game.Missions;

/// <summary>
/// The hall's stairs taken on foot, in the mission where both floors stand: each pet kind plans its
/// way on the map made for its own body's width and walks it with the move axes, up from the hall to
/// the landing and back down, never through the flight's sides or the rail. Nothing any mission or
/// care level places stands on the flight or at its foot.
/// </summary>
[Collection(RunStateCollection.Name)]
public class StairsOnFootTests
{
    private static readonly Vector3 Hall = new(-3f, 0f, 3f);
    private static readonly Vector3 Landing = new(-2f, HouseLayout.FloorHeight, 2.5f);

    [Theory]
    [InlineData(PetKind.Dog, 0)]
    [InlineData(PetKind.Dog, 2)]
    [InlineData(PetKind.Cat, 1)]
    public void ThePetWalksUpTheStairsToTheLandingAndBackDownToTheHall(int kind, int pet)
    {
        MissionRun run = new MissionRun(1, kind, pet).Begin();
        float radius = run.Pet.GameObject.GetComponent<CapsuleCollider>()!.Radius;
        NavigationMap map = run.World.Navigation().GetMap(NavigationSettings.Default with { AgentRadius = radius });

        Assert.True(Walk(run, map, Hall), $"the pet never reached the hall, stopped at {run.Pet.Position}");
        Assert.True(Walk(run, map, Landing), $"the pet never climbed to the landing, stopped at {run.Pet.Position}");
        Assert.Equal(HouseLayout.FloorHeight, run.Pet.Position.Y, 1);

        Assert.True(Walk(run, map, Hall), $"the pet never came down to the hall, stopped at {run.Pet.Position}");
        Assert.Equal(0f, run.Pet.Position.Y, 1);
    }

    public static TheoryData<string, int, int> Scenes()
    {
        var scenes = new TheoryData<string, int, int>();
        for (int mission = 0; mission < 5; mission++)
        {
            scenes.Add("missions", mission, PetKind.Dog);
            scenes.Add("missions", mission, PetKind.Cat);
        }

        for (int level = 0; level < 10; level++)
        {
            scenes.Add("care", level, level % 2 == 0 ? PetKind.Dog : PetKind.Cat);
        }

        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void NothingStandsOnTheFlightOrAtItsFoot(string scene, int level, int kind)
    {
        World world = scene == "missions" ? new MissionRun(level, kind, 0).World : CareRun.Play(level, kind).World;

        // The flight and the floor in front of its foot, a little inside the walls beside them.
        var min = new Vector3(HouseLayout.StairFoot.X - (HouseLayout.StairWidth / 2) + 0.05f, 0.03f, HouseLayout.StairTopZ);
        var max = new Vector3(HouseLayout.StairFoot.X + (HouseLayout.StairWidth / 2) - 0.05f, HouseLayout.FloorHeight - 0.12f, 4.85f);
        var inTheWay = new List<string>();
        foreach (MeshRenderer r in world.FindAll<MeshRenderer>())
        {
            if (r.Mesh is not { } mesh || !r.GameObject.ActiveInHierarchy || PartOfTheStairs(r.Transform))
            {
                continue;
            }

            Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                Vector3 corner = new((i & 1) == 0 ? mesh.Bounds.Min.X : mesh.Bounds.Max.X, (i & 2) == 0 ? mesh.Bounds.Min.Y : mesh.Bounds.Max.Y, (i & 4) == 0 ? mesh.Bounds.Min.Z : mesh.Bounds.Max.Z);
                Vector3 p = r.Transform.TransformPoint(corner);
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }

            if (lo.X < max.X && hi.X > min.X && lo.Y < max.Y && hi.Y > min.Y && lo.Z < max.Z && hi.Z > min.Z)
            {
                inTheWay.Add($"{r.GameObject.Name} {lo}..{hi}");
            }
        }

        Assert.Empty(inTheWay);
    }

    private static bool PartOfTheStairs(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            if (p.GameObject.Name == "Stairs")
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Along the map's way for this pet's width, corner by corner as a player steers it, each corner
    /// reached at its own height (the foot and the top of the flight among them, the way upstairs).
    /// </summary>
    private static bool Walk(MissionRun run, NavigationMap map, Vector3 to)
    {
        var path = new NavigationPath();
        Assert.True(map.FindPath(run.Pet.Position, to, path), $"no way for a pet this wide from {run.Pet.Position} to {to}");
        Vector3[] corners = path.Corners.ToArray();
        bool changesFloor = Math.Abs(corners[0].Y - to.Y) > 1f;
        Assert.True(!changesFloor || corners.Any(OnTheFlight), "the way between the floors does not take the stairs: " + string.Join(" ", corners));
        foreach (Vector3 corner in corners[1..])
        {
            if (!run.WalkTo(corner, 8f, reach: 0.25f))
            {
                return false;
            }

            Assert.True(Math.Abs(run.Pet.Position.Y - corner.Y) < 0.3f, $"at {run.Pet.Position}, the corner at {corner}");
        }

        return true;
    }

    private static bool OnTheFlight(Vector3 p) =>
        Math.Abs(p.X - HouseLayout.StairFoot.X) < HouseLayout.StairWidth / 2 && p.Z > HouseLayout.StairTopZ - 0.05f && p.Z < HouseLayout.StairFoot.Z + 0.3f;
}
