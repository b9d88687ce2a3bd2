using System.Numerics;
using Scamper.Content.Pets;
using Scamper.Content.Props;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.Rendering;
using Scamper.Missions;

namespace Scamper.Scenes.Missions;

/// <summary>
/// The mission scene's cut scenes, each an object with its own camera that plays when shown: the
/// key run (the pet trots down the garden path with the key, the gate swings open and it bolts
/// out) and the chase that ends the breaking mission (a dog after a cat round the lawn).
/// </summary>
public static class MissionCutScenes
{
    public const float KeyRunSeconds = KeyScript.CutSceneEndAt - KeyScript.CutSceneAt;

    public const float ChaseSeconds = NewManager.ChaseCutSceneSeconds;

    private static readonly Vector3 ChaseCentre = new(0f, 0f, 11f);

    /// <summary>The key run for one pet: the cut scene and its actor (shown apart from it, as the key sequence does).</summary>
    public static (GameObject CutScene, GameObject Actor) KeyRun(Scene scene, Template pet, Template key, GameObject gate, IEnumerable<GameObject> stage, string name)
    {
        GameObject actor = scene.World.Spawn(pet, new Vector3(2.5f, 0f, 6.2f), Rotations.FromEuler(0f, 180f, 0f), null, scene);
        actor.Name = name + " Actor";
        actor.AddComponent<CutSceneActor>().State = PetAnimation.Run;
        // In its mouth, crosswise, as a dog carries a stick.
        Transform mouth = Descendant(actor.Transform, PetRig.MouthName) ?? actor.Transform;
        GameObject carried = scene.World.Spawn(key, Vector3.Zero, Quaternion.Identity, mouth, scene);
        carried.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);
        carried.Transform.LocalRotation = Rotations.FromEuler(0f, 90f, 0f);
        actor.SetActive(false);

        GameObject cut = Shot(scene, name, out CutScenePlayer player, out TransformTrack camera);
        TransformTrack run = player.AddActorTrack(actor.Transform);
        Quaternion outward = Rotations.FromEuler(0f, 180f, 0f);
        run.Add(0f, new Vector3(2.5f, 0f, 6.2f), outward);
        run.Add(3.4f, new Vector3(2.5f, 0f, 14.6f), outward);
        run.Add(4.4f, new Vector3(2.5f, 0f, 14.8f), outward);
        run.Add(6.6f, new Vector3(3f, 0f, 19.4f), Rotations.FromEuler(0f, 170f, 0f));
        // It stops outside the gate and turns back to the house, key still in its mouth.
        run.Add(7.6f, new Vector3(3.1f, 0f, 19.8f), Rotations.FromEuler(0f, 20f, 0f));
        run.Add(KeyRunSeconds, new Vector3(3.1f, 0f, 19.8f), Rotations.FromEuler(0f, 20f, 0f));

        Look(camera, 0f, new Vector3(5.6f, 1.5f, 9.8f), new Vector3(2.5f, 0.4f, 7f));
        Look(camera, 3.4f, new Vector3(5.2f, 1.6f, 18.2f), new Vector3(2.5f, 0.4f, 14.6f));
        Look(camera, 6.6f, new Vector3(5.4f, 1.2f, 22.6f), new Vector3(3f, 0.4f, 19.4f));
        Look(camera, KeyRunSeconds, new Vector3(4.4f, 0.9f, 22.2f), new Vector3(3.1f, 0.45f, 19.8f));
        player.Duration = KeyRunSeconds;
        gate.AddComponent<CutSceneDoor>();
        player.AddEvent(3.5f, nameof(CutSceneDoor.OpenTheDoor), gate);
        cut.AddComponent<CutSceneStage>().Show.AddRange(stage);
        return (cut, actor);
    }

    /// <summary>The chase that ends the breaking mission: <paramref name="dog"/> after <paramref name="cat"/> round the lawn.</summary>
    public static GameObject Chase(Scene scene, Template dog, Template cat, string name)
    {
        GameObject cut = Shot(scene, name, out CutScenePlayer player, out TransformTrack camera);
        GameObject chaser = Actor(scene, dog, cut, "Dog");
        GameObject runner = Actor(scene, cat, cut, "Cat");
        TransformTrack dogTrack = player.AddActorTrack(chaser.Transform);
        TransformTrack catTrack = player.AddActorTrack(runner.Transform);
        const float radius = 3.6f;
        const float lapsPerSecond = 0.11f;
        for (float t = 0f; t <= ChaseSeconds + 0.01f; t += 0.25f)
        {
            Circle(catTrack, t, (t * lapsPerSecond * MathF.Tau) + 0.9f, radius);
            Circle(dogTrack, t, t * lapsPerSecond * MathF.Tau, radius - 0.2f);
        }

        Look(camera, 0f, ChaseCentre + new Vector3(0f, 5.5f, 9f), ChaseCentre);
        Look(camera, ChaseSeconds, ChaseCentre + new Vector3(6.5f, 3.2f, 6.5f), ChaseCentre);
        player.Duration = ChaseSeconds;
        return cut;
    }

    private static GameObject Shot(Scene scene, string name, out CutScenePlayer player, out TransformTrack cameraTrack)
    {
        GameObject cut = scene.CreateObject(name);
        GameObject cameraObject = cut.CreateChild("Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarPlane = 160f;
        camera.Background = ThemeColors.Sky;
        camera.Depth = 2f;
        player = cut.AddComponent<CutScenePlayer>();
        cameraTrack = player.SetCameraTrack(cameraObject.Transform);
        cameraTrack.Ease = true;
        cut.SetActive(false);
        return cut;
    }

    private static GameObject Actor(Scene scene, Template template, GameObject cut, string name)
    {
        GameObject actor = scene.World.Spawn(template, Vector3.Zero, Quaternion.Identity, cut.Transform, scene);
        actor.Name = name;
        actor.AddComponent<CutSceneActor>().State = PetAnimation.Run;
        return actor;
    }

    private static Transform? Descendant(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (Descendant(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void Circle(TransformTrack track, float time, float angle, float radius)
    {
        Vector3 at = ChaseCentre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        // Running anticlockwise seen from above: the heading is the circle's tangent.
        Vector3 tangent = new(-MathF.Sin(angle), 0f, MathF.Cos(angle));
        track.Add(time, at, Rotations.LookRotation(tangent, Vector3.UnitY));
    }

    private static void Look(TransformTrack track, float time, Vector3 from, Vector3 at) =>
        track.Add(time, from, Rotations.LookRotation(at - from, Vector3.UnitY));
}
