/*
 * Builds the mouse hunt and hands it to the director: Add sets the time limit, door, sounds and
 * one mouse per route, then gives the cat a sensor child and a swipe component. Mouse assembles
 * each animal from a collider, a navigator, an AnimalAI and the pointer, bar and glow that hang on
 * it. Each mouse comes back inactive with its navigator and AI disabled, so it stays out of play
 * until those are switched on. One remains template is shared by the whole hunt.
 */
using Scamper.Content.Sounds;
using System.Numerics;
using Scamper.Content;
using Scamper.Content.Props;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Effects;
using Scamper.Engine.Navigation;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Missions;

namespace Scamper.Scenes.Missions;

/// <summary>
/// The cat's mouse hunt: the mouse door in the kitchen wall, one mouse (tag "Enemy", name "Mouse")
/// per route with its marker, health bar and green highlight, the remains a mouse leaves, the
/// mice's sounds, and the cat's eye for them and its swipe.
/// </summary>
public static class MissionMice
{
    public const string MouseName = "Mouse";

    /// <summary>
    /// Names both the template and the root object it builds, so a lookup by name has one constant
    /// to rely on.
    /// </summary>
    public const string RemainsName = "MouseRemains";

    /// <summary>
    /// The cast's cat must already exist. Mice are appended to director.MouseAnim without clearing
    /// it, so a second call on the same director would double them.
    /// </summary>
    public static void Add(Scene scene, GameContent content, NewManager director, MissionCast cast)
    {
        director.TimeForMouselevel = MissionCourses.MouseHuntSeconds;
        GameObject door = scene.World.Spawn(content.Props.Get(PropNames.MouseDoor), MissionCourses.MouseDoor, Rotations.FromEuler(0f, 90f, 0f), null, scene);
        door.Name = "MouseDoor";
        director.MouseDoor = door;
        GameObject path = scene.CreateObject("MouseMovingpath");
        path.SetActive(false);
        director.MouseMovingpath = path;
        // Both voices are given the director's object as their place, so they do not depend on a
        // mouse, which starts inactive and may be hidden.
        director.RatRunning = MissionChases.Voice(director.GameObject, content.Sounds[SoundNames.MouseScurry]);
        director.CatEating = MissionChases.Voice(director.GameObject, content.Sounds[SoundNames.Eating]);

        Template remains = Remains(content);
        // Entries join MouseAnim in the order of MouseRoutes, so the two share their indexes as
        // long as the list starts empty.
        foreach (Vector3[] route in MissionCourses.MouseRoutes)
        {
            director.MouseAnim.Add(Mouse(scene, content, route, remains));
        }

        GameObject sensor = cast.Cat.GameObject.CreateChild(AnimalAI.SensorName);
        // Takes its height from the same constant as the mice's colliders, which keeps the sensor
        // level with their bodies when the cat is unscaled and on the same floor.
        sensor.Transform.LocalPosition = new Vector3(0f, AnimalAI.MouseCentreHeight, -0.15f);
        cast.Cat.GameObject.AddComponent<MouseSwipe>();
    }

    private static GameObject Mouse(Scene scene, GameContent content, Vector3[] route, Template remains)
    {
        // Shared by all the mice, a quarter of a unit along +X from the door; only their routes
        // tell them apart.
        Vector3 start = MissionCourses.MouseDoor + new Vector3(0.25f, 0f, 0f);
        GameObject mouse = scene.World.Spawn(content.Creatures.Mouse, start, Rotations.FromEuler(0f, -90f, 0f), null, scene);
        mouse.Name = MouseName;
        mouse.Tag = AnimalAI.EnemyTag;
        mouse.Layer = MissionLayers.Rat;
        // Big enough for the cat's eye to find at a few metres, small enough to slip past chair legs.
        mouse.Transform.LocalScale = new Vector3(1.8f);
        // The collider is set in local space, so the 1.8 scale enlarges it: radius 0.06 becomes
        // 0.108 in the world. Dividing the height by the same 1.8 cancels the scale and leaves the
        // centre at MouseCentreHeight. If the scale changes, this divisor must change with it.
        SphereCollider body = mouse.AddComponent<SphereCollider>();
        body.Radius = 0.06f;
        body.Center = new Vector3(0f, AnimalAI.MouseCentreHeight / 1.8f, 0f);
        mouse.AddComponent<Rigidbody>().IsKinematic = true;

        NavigationAgent agent = mouse.AddComponent<NavigationAgent>();
        agent.Speed = MissionCourses.MouseSpeed;
        agent.AngularSpeed = 480f;
        WaypointNavigator navigator = mouse.AddComponent<WaypointNavigator>();
        navigator.Route = new Route(route);
        // Agent and navigator each hold a speed and both take MouseSpeed, so tune the constant and
        // not one of the two.
        navigator.Speed = MissionCourses.MouseSpeed;
        navigator.Loop = true;
        navigator.ReachDistance = 0.3f;
        navigator.Enabled = false;

        AnimalAI ai = mouse.AddComponent<AnimalAI>();
        ai.eatZone = remains;
        ai.Pointer = Pointer(scene, content, mouse);
        ai.healthBar = content.Creatures.AddBar(mouse, 0.2f, 0.18f);
        ai.healthBar.GameObject.SetActive(false);
        ai.particle = Highlight(mouse);
        ai.Enabled = false;
        // Hidden last, with all its parts attached. The health bar was switched off by itself
        // above, so showing the mouse does not show the bar.
        mouse.SetActive(false);
        return mouse;
    }

    private static GameObject Pointer(Scene scene, GameContent content, GameObject mouse)
    {
        GameObject pointer = scene.World.Spawn(content.Props.Get(PropNames.CatArrow), Vector3.Zero, Quaternion.Identity, mouse.Transform, scene);
        pointer.Name = "Pointer";
        // The parent's 1.8 scale applies here too: the pointer floats 0.54 above the mouse's
        // origin at 0.9 of the prop's own size.
        pointer.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        pointer.Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
        pointer.Transform.LocalScale = new Vector3(0.5f);
        return pointer;
    }

    private static ParticleSystem Highlight(GameObject mouse)
    {
        GameObject glow = mouse.CreateChild("Highlight");
        ParticleSystem particle = glow.AddComponent<ParticleSystem>();
        particle.Looping = true;
        particle.PlayOnStart = true;
        // At 14 particles a second living 0.6 seconds, about 8 are alive at once, each drifting
        // some 0.15 units before it goes.
        particle.EmissionRate = 14f;
        particle.StartColor = new Color32(0, 255, 166);
        particle.StartLifetime = 0.6f;
        particle.StartSpeed = 0.25f;
        particle.StartSize = 0.05f;
        particle.SizeAtEnd = 0.01f;
        particle.SpreadAngle = 60f;
        return particle;
    }

    /// <summary>What a mouse leaves: a little tuft of grey fur and its tail.</summary>
    private static Template Remains(GameContent content)
    {
        Mesh sphere = MeshFactory.Sphere(1f, 6, 8);
        Mesh tuft = MeshBuilder.Combine(
            "Mouse Remains",
            Parts.Piece(sphere, new Vector3(0f, 0.01f, 0f), Vector3.Zero, new Vector3(0.06f, 0.015f, 0.05f), new Color32(150, 145, 150)),
            Parts.Piece(sphere, new Vector3(0.05f, 0.008f, 0.04f), Vector3.Zero, new Vector3(0.04f, 0.006f, 0.008f), new Color32(240, 160, 170)));
        Material material = content.Palette.Matte;
        // The lambda captures the mesh and material made above, so the remains it builds share
        // them and no mesh is combined again per mouse.
        return new Template(RemainsName, root =>
        {
            root.Name = RemainsName;
            Parts.Add(root, "Tuft", Vector3.Zero, tuft, material);
            root.AddComponent<MouseEating>();
        });
    }
}
