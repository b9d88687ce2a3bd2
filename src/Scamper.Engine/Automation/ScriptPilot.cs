using System.Numerics;
using Jitter2.LinearMath;
using Scamper.Engine.Input;
using Scamper.Engine.Movement;
using Scamper.Engine.Navigation;
using Scamper.Engine.Physics;

namespace Scamper.Engine.Automation;

/// <summary>
/// Plays a script's <c>goto</c>: walks the pet the player controls to a target along a path on the
/// navigation map, only by what a player presses (the move axes as seen from the camera, the run
/// button, a hop on the jump button when the pet stops getting anywhere), never by moving it.
/// </summary>
internal sealed class ScriptPilot
{
    private const float ReplanSeconds = 0.5f;
    private const float StuckSeconds = 5f;
    private const float HopAfterSeconds = 1.5f;
    private const float ProgressDistance = 0.25f;
    private const float CornerReach = 0.3f;

    /// <summary>How close the pet's side must come to the target's bounds to count as there.</summary>
    private const float Reach = 0.3f;

    /// <summary>How far from the target the map may be to find a place beside it.</summary>
    private const float SnapDistance = 3f;

    private readonly NavigationPath path = new();
    private readonly List<AnimalLocomotion> walkers = [];
    private readonly List<Collider> colliders = [];
    private AnimalLocomotion? pet;
    private GameObject? target;
    private int corner;
    private float gameElapsed;
    private float sinceReplan;
    private float sinceProgress;
    private float sinceHop;
    private Vector3 progressMark;
    private bool hopHeld;
    private bool runHeld;
    private bool steering;

    /// <summary>How the last goto that succeeded ended, for the log.</summary>
    public string Outcome { get; private set; } = string.Empty;

    /// <summary>Forgets the last goto; the next <see cref="Step"/> starts one.</summary>
    public void Reset(IScriptInput? input)
    {
        Release(input);
        pet = null;
        target = null;
        path.Clear();
    }

    /// <summary>One frame of the goto: null while under way, empty on arrival, else why it failed.</summary>
    public string? Step(ScriptCommand command, World world, IScriptInput? input, float unscaledElapsed)
    {
        if (input is null)
        {
            return "this run has no input to walk the pet with";
        }

        if (pet is null && Begin(command, world) is { } why)
        {
            return why;
        }

        AnimalLocomotion walker = pet!;
        if (!walker.IsAlive() || !walker.IsActiveAndEnabled)
        {
            return "the pet the player controls went away";
        }

        if (!ScriptTargets.IsPresent(target))
        {
            Release(input);
            Outcome = $"\"{command.Argument}\" went (picked up, broken or hidden) after {gameElapsed:0.#} s";
            return string.Empty; // the pet got it on the way, or it went: either way the goto is done
        }

        Foot(walker, out Vector3 foot, out float radius, out float height);
        if (Touching(foot, radius, height))
        {
            Release(input);
            Outcome = $"reached at {Format(foot)} after {gameElapsed:0.#} s";
            return string.Empty;
        }

        float dt = world.Time.DeltaTime;
        gameElapsed += dt;
        if (gameElapsed >= command.Seconds - 1e-4f || unscaledElapsed >= command.Seconds + StuckSeconds + 30f)
        {
            return $"the pet did not reach \"{command.Argument}\" in {command.Seconds:0.#} s (it is at {Format(foot)}, {Distance(foot):0.##} m away)";
        }

        if (Flat(foot - progressMark).Length() >= ProgressDistance)
        {
            progressMark = foot;
            sinceProgress = 0f;
        }
        else
        {
            sinceProgress += dt;
            if (sinceProgress >= StuckSeconds)
            {
                return $"the pet is stuck at {Format(foot)} ({Distance(foot):0.##} m from \"{command.Argument}\") for {StuckSeconds:0} s";
            }
        }

        sinceReplan += dt;
        if (sinceReplan >= ReplanSeconds)
        {
            Plan(world, foot); // the target may have moved, the pet may have been pushed
        }

        Steer(walker, foot, input, command.Run, dt);
        return null;
    }

    /// <summary>Lets go of everything the pilot holds.</summary>
    public void Release(IScriptInput? input)
    {
        if (input is null)
        {
            return;
        }

        if (steering)
        {
            input.SetAxis(InputNames.Horizontal, 0f);
            input.SetAxis(InputNames.Vertical, 0f);
            steering = false;
        }

        if (runHeld)
        {
            input.ReleaseKey(InputNames.Run);
            runHeld = false;
        }

        if (hopHeld)
        {
            input.ReleaseKey(InputNames.Jump);
            hopHeld = false;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static string Format(Vector3 p) => $"({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##})";

    /// <summary>The pet the player controls: a running locomotion fed by player input, the one tagged "Player" first.</summary>
    private AnimalLocomotion? FindPet(World world)
    {
        walkers.Clear();
        world.FindAll(walkers);
        AnimalLocomotion? found = null;
        foreach (AnimalLocomotion w in walkers)
        {
            if (w.IsActiveAndEnabled && w.Input is not null && (found is null || w.GameObject.Tag == "Player"))
            {
                found = w;
            }
        }

        walkers.Clear();
        return found;
    }

    private string? Begin(ScriptCommand command, World world)
    {
        pet = FindPet(world);
        if (pet is null)
        {
            return "there is no pet the player controls";
        }

        Foot(pet, out Vector3 foot, out _, out _);
        target = ScriptTargets.Nearest(world, command.Argument, foot, pet.GameObject);
        if (target is null)
        {
            pet = null;
            return $"nothing shown is named, tagged or on a layer \"{command.Argument}\"";
        }

        gameElapsed = sinceProgress = sinceHop = 0f;
        progressMark = foot;
        if (!Plan(world, foot))
        {
            string why = $"no way on the navigation map from {Format(foot)} to \"{command.Argument}\" at {Format(target.Transform.Position)}";
            pet = null;
            target = null;
            return why;
        }

        return null;
    }

    private bool Plan(World world, Vector3 foot)
    {
        sinceReplan = 0f;
        TargetBounds(out Vector3 min, out Vector3 max);
        Vector3 goal = new((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f);
        NavigationMap map = world.Navigation().Map;
        if (!map.FindPath(foot, goal, path, SnapDistance))
        {
            return false;
        }

        corner = 1;
        return true;
    }

    private void Steer(AnimalLocomotion walker, Vector3 foot, IScriptInput input, bool run, float dt)
    {
        while (corner < path.Count - 1 && Flat(path[corner] - foot).Length() <= CornerReach)
        {
            corner++;
        }

        Vector3 aim = path.Count > 0 ? path[Math.Min(corner, path.Count - 1)] : target!.Transform.Position;
        if (corner >= path.Count - 1)
        {
            // The last stretch: straight at the target itself, which the path only reaches the side of.
            TargetBounds(out Vector3 min, out Vector3 max);
            aim = Vector3.Clamp(foot, min, max);
        }

        Vector3 toGo = Flat(aim - foot);
        Vector2 stick = toGo.LengthSquared() > 1e-6f ? walker.StickFor(Vector3.Normalize(toGo)) : Vector2.Zero;
        input.SetAxis(InputNames.Horizontal, stick.X);
        input.SetAxis(InputNames.Vertical, stick.Y);
        steering = true;
        if (run != runHeld)
        {
            if (run)
            {
                runHeld = input.PressKey(InputNames.Run);
            }
            else
            {
                input.ReleaseKey(InputNames.Run);
                runHeld = false;
            }
        }

        // A pet that has got nowhere for a while hops, as a player would over a step or a toy.
        sinceHop += dt;
        if (hopHeld)
        {
            input.ReleaseKey(InputNames.Jump);
            hopHeld = false;
        }
        else if (sinceProgress >= HopAfterSeconds && sinceHop >= HopAfterSeconds)
        {
            hopHeld = input.PressKey(InputNames.Jump);
            sinceHop = 0f;
        }
    }

    private static void Foot(AnimalLocomotion walker, out Vector3 foot, out float radius, out float height)
    {
        Transform t = walker.Transform;
        foot = t.Position;
        radius = 0.25f;
        height = 0.5f;
        if (walker.GetComponent<CapsuleCollider>() is { } capsule)
        {
            Vector3 scale = Vector3.Abs(t.LossyScale);
            radius = capsule.Radius * MathF.Max(scale.X, scale.Z);
            height = MathF.Max(2f * radius, capsule.Height * scale.Y);
            Vector3 centre = t.TransformPoint(capsule.Center);
            foot = centre - new Vector3(0f, height * 0.5f, 0f);
        }
    }

    private bool Touching(Vector3 foot, float radius, float height)
    {
        TargetBounds(out Vector3 min, out Vector3 max);
        Vector3 nearest = Vector3.Clamp(foot, min, max);
        float side = Flat(nearest - foot).Length();
        bool level = foot.Y - Reach <= max.Y && foot.Y + height + Reach >= min.Y;
        return level && side <= radius + Reach;
    }

    private float Distance(Vector3 foot)
    {
        TargetBounds(out Vector3 min, out Vector3 max);
        return Vector3.Distance(Vector3.Clamp(foot, min, max), foot);
    }

    /// <summary>The box round the target's active colliders, or its position when it has none.</summary>
    private void TargetBounds(out Vector3 min, out Vector3 max)
    {
        min = max = target!.Transform.Position;
        colliders.Clear();
        target.GetComponentsInChildren(colliders);
        bool first = true;
        foreach (Collider c in colliders)
        {
            if (!c.IsActiveAndEnabled || c.BaseShape is not { } shape)
            {
                continue;
            }

            Vector3 middle = c.Transform.TransformPoint(c.Center);
            shape.CalculateBoundingBox(c.Transform.Rotation.ToJitter(), middle.ToJitter(), out JBoundingBox box);
            min = first ? box.Min.ToNumerics() : Vector3.Min(min, box.Min.ToNumerics());
            max = first ? box.Max.ToNumerics() : Vector3.Max(max, box.Max.ToNumerics());
            first = false;
        }

        colliders.Clear();
    }
}
