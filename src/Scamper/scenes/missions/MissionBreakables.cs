/*
 * Turns the placed house into something a pet can wreck. Furnish walks the house's breakables and
 * sends each one either to Television, which rebuilds it under a new holder, or to Breakable,
 * which puts detection and points on the whole object. It then drops the balls on the two floors
 * through Ball. The work is all setup: the components added here act later, during play.
 */
using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Props;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Missions;
using Scamper.State;
using static Scamper.Content.Parts;

namespace Scamper.Scenes.Missions;

/// <summary>
/// Makes the house wreckable: every breakable the house kit placed breaks on a pet's touch and
/// scores its points; the television topples with a cracked screen instead; a few balls lie about
/// that score when they fly into the pet.
/// </summary>
public static class MissionBreakables
{
    /// <summary>
    /// Must equal the template name exactly, capitals included; otherwise the set is treated as an
    /// ordinary breakable and shatters.
    /// </summary>
    public const string TvTemplate = "TV";
    public const string BallName = "Ball";
    public const int BallPoints = 5;

    /// <summary>The balls' spots: the living room, the kitchen and the hall downstairs, the bedroom upstairs.</summary>
    private static readonly Vector3[] GroundBalls = [new(-0.2f, 0.3f, -1.6f), new(1.2f, 0.3f, 3.2f), new(-2.6f, 0.3f, -3.4f), new(-3.2f, 0.3f, 1.6f)];
    /// <summary>
    /// Spots are local to the floor they are placed on, so the height is 0.3 here as well as
    /// downstairs.
    /// </summary>
    private static readonly Vector3[] UpstairsBalls = [new(2.2f, 0.3f, -1.2f)];

    /// <summary>
    /// Meant to run once per house: a second run would add the components and the balls again.
    /// </summary>
    public static void Furnish(GameContent content, HouseLayout house)
    {
        foreach (GameObject root in house.Breakables)
        {
            // The pattern skips a root that has no BreakableParts or whose Info is null, and names
            // both values for use below.
            if (root.GetComponent<BreakableParts>() is not { Info: { } info } parts)
            {
                continue;
            }

            if (info.TemplateName == TvTemplate)
            {
                Television(content.Palette, root, parts);
            }
            else
            {
                Breakable(parts);
            }
        }

        foreach (Vector3 spot in GroundBalls)
        {
            Ball(content, house.GroundFloor, spot);
        }

        foreach (Vector3 spot in UpstairsBalls)
        {
            Ball(content, house.FirstFloor, spot);
        }
    }

    /// <summary>Makes a spawned breakable break on touch: the whole breaks, the fragments fall.</summary>
    public static ObjectBreakingDetection Breakable(BreakableParts parts)
    {
        // Whole and Info must be set before the call. Detection, points and layer all go on the
        // whole, not on the root that carries the parts.
        GameObject whole = parts.Whole!;
        ObjectBreakingDetection breaking = whole.AddComponent<ObjectBreakingDetection>();
        breaking.Parent_BreakableObjects = parts.Fragments;
        ScoreOfBreakingObject points = whole.AddComponent<ScoreOfBreakingObject>();
        points.name = parts.Info!.DisplayName;
        points.score = parts.Info.Points;
        MissionHouse.SetLayer(whole, MissionLayers.Breakable);
        return breaking;
    }

    /// <summary>
    /// The television stands in a holder whose first two children, a cracked screen and its sparks,
    /// wait hidden; a bump shows them and lets the set fall off its stand.
    /// </summary>
    private static void Television(Palette palette, GameObject tv, BreakableParts parts)
    {
        Transform spot = tv.Transform;
        GameObject holder = spot.Parent!.GameObject.CreateChild("Television");
        // The holder takes the set's exact pose, so the offsets of the crack and sparks below are
        // measured from the set's own origin.
        holder.Transform.Position = spot.Position;
        holder.Transform.Rotation = spot.Rotation;
        holder.Layer = MissionLayers.Moveable;

        var crack = new Color32(20, 22, 28);
        // The dark slab is 0.004 thick around z = -0.04, so its front face lies at -0.042. The
        // light lines, 0.002 thick around -0.043, span -0.044 to -0.042 and so sit on that face
        // instead of being buried in it.
        Mesh crackMesh = MeshBuilder.Combine(
            "Cracked Screen",
            Piece(MeshFactory.Box(1f), new(0, 0.455f, -0.04f), Vector3.Zero, new(0.74f, 0.45f, 0.004f), crack),
            Piece(MeshFactory.Box(1f), new(-0.05f, 0.5f, -0.043f), new(0, 0, 35), new(0.5f, 0.008f, 0.002f), new Color32(210, 220, 235)),
            Piece(MeshFactory.Box(1f), new(0.08f, 0.42f, -0.043f), new(0, 0, -50), new(0.42f, 0.006f, 0.002f), new Color32(210, 220, 235)),
            Piece(MeshFactory.Box(1f), new(-0.12f, 0.4f, -0.043f), new(0, 0, 80), new(0.24f, 0.006f, 0.002f), new Color32(210, 220, 235)));
        Add(holder, "CrackedScreen", Vector3.Zero, crackMesh, palette.Satin).SetActive(false);
        GameObject sparks = Add(holder, "Sparks", new Vector3(0.1f, 0.5f, -0.08f));
        Mesh spark = MeshBuilder.Combine("Spark", Piece(MeshFactory.Box(1f), Vector3.Zero, new(0, 0, 45), new(0.05f, 0.05f, 0.01f), new Color32(255, 230, 120)));
        for (int i = 0; i < 3; i++)
        {
            // The three sparks sit at x = -0.09, 0 and 0.09, each 0.04 higher than the last. They
            // turn at 400, 550 and 700 degrees per second, so they don't move in step.
            GameObject s = Add(sparks, $"Spark {i + 1}", new Vector3((i - 1) * 0.09f, i * 0.04f, 0f), spark, palette.Glow);
            Spinner spin = s.AddComponent<Spinner>();
            spin.DegreesPerSecond = 400f + (i * 150f);
            spin.BobHeight = 0.03f;
            spin.BobsPerSecond = 3f + i;
        }

        sparks.SetActive(false);
        // Done only after the crack and the sparks exist, so that they stay the holder's first two
        // children and the set comes third.
        spot.SetParent(holder.Transform);
        // The television topples in one piece, so its fragments stay hidden.
        parts.Fragments.SetActiveIfAlive(false);

        Rigidbody body = holder.AddComponent<Rigidbody>();
        body.Mass = 6f;
        // Kinematic, so gravity and knocks leave the set on its stand until this is switched off.
        body.IsKinematic = true;
        BoxCollider box = holder.AddComponent<BoxCollider>();
        // The body sits on the holder, which has no mesh of its own, so the box is measured from
        // the whole's mesh. Those bounds are in mesh space and are copied unconverted, which
        // relies on the whole lying unshifted and unscaled within the holder.
        Bounds bounds = parts.Whole!.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        box.Center = bounds.Center;
        box.Size = bounds.Size;
        holder.AddComponent<TvBreaking>();
    }

    /// <summary>
    /// Unlike the television, a ball gets a body that is not made kinematic here, so it can roll
    /// and be pushed from the start.
    /// </summary>
    private static void Ball(GameContent content, GameObject floor, Vector3 localSpot)
    {
        GameObject ball = content.House.Place(floor, content.Props.Get(PropNames.Ball), localSpot);
        ball.Name = BallName;
        ball.Transform.LocalScale = new Vector3(2.4f);
        MissionHouse.SetLayer(ball, MissionLayers.Moveable);
        Rigidbody body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        SphereCollider sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.07f;
        // The centre is raised by exactly the radius, which puts the sphere's lowest point at the
        // ball's origin: 0.07 - 0.07 = 0.
        sphere.Center = new Vector3(0f, 0.07f, 0f);
        ball.AddComponent<ObjectMovingVelocityDetection>();
        ScoreOfBreakingObject points = ball.AddComponent<ScoreOfBreakingObject>();
        points.name = BallName;
        points.score = BallPoints;
    }
}
