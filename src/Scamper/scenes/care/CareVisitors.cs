using System.Numerics;
using Scamper.Content;
using Scamper.Content.Creatures;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Navigation;
using Scamper.Engine.Physics;
using Scamper.Pets;

namespace Scamper.Scenes.Care;

/// <summary>
/// The visitors of the bark level: two people who walk their rounds of the living room until the
/// pet frightens them, then run out of the front door and down the garden path.
/// </summary>
public static class CareVisitors
{
    public const string VisitorName = "Visitor";

    /// <summary>Out through the front door, down the path and out of the gate.</summary>
    private static readonly Vector3[] Escape = [new(4.3f, 0f, 4.5f), new(2.5f, 0f, 4.7f), new(2.5f, 0f, 6.5f), new(2.6f, 0f, 15f), new(2.6f, 0f, 22f)];

    public static void Build(GameObject level, GameContent content)
    {
        IReadOnlyList<Template> people = content.Creatures.People;
        Visitor(level, people[0], 30f, 0.9f, [new(1.2f, 0f, -0.6f), new(4.0f, 0f, -0.6f), new(4.0f, 0f, 2.4f), new(1.2f, 0f, 2.4f)]);
        Visitor(level, people[Math.Min(2, people.Count - 1)], 60f, 1.1f, [new(1.0f, 0f, -3.3f), new(3.6f, 0f, -3.3f), new(3.6f, 0f, -2.0f), new(1.0f, 0f, -2.0f)]);
    }

    private static void Visitor(GameObject level, Template look, float fear, float speed, Vector3[] rounds)
    {
        GameObject person = level.World.Spawn(look, rounds[0], Quaternion.Identity, level.Transform);
        person.Name = VisitorName;
        person.Tag = PetTags.Enemy;
        CapsuleCollider body = person.AddComponent<CapsuleCollider>();
        body.Radius = 0.25f;
        body.Height = 1.6f;
        body.Center = new Vector3(0f, 0.8f, 0f);

        PathFollower walker = person.AddComponent<PathFollower>();
        walker.Route = new Route(rounds) { Closed = true };
        walker.Speed = speed;
        walker.TurnSpeed = 240f;
        walker.StartOnStart = true;

        AiCharacter visitor = person.AddComponent<AiCharacter>();
        visitor.fear = fear;
        visitor.runSpeed = 3.5f;
        visitor.runPath = new Route(Escape);
        visitor.fearBar = person.GetComponentInChildren<FearBar>(includeInactive: true);
    }
}
