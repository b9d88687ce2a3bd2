/*
 * Measures a world step while scripted input drives the on-screen controls and a hundred creatures
 * follow one route. Build runs inside LoadNow and sets the stick field, which Setup and Frame need
 * to place the pointer. Setup leaves a key, a gamepad axis and the mouse button held, so each
 * measured frame samples input in use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scamper.Engine;
using Scamper.Engine.Cameras;
using Scamper.Engine.Input;
using Scamper.Engine.Navigation;
using Scamper.Engine.UI;
using Scamper.Gameplay;

namespace Scamper.Bench.Engine;

/// <summary>
/// One frame of input sampling with the on-screen controls in use, an orbit camera rig being turned,
/// and creatures on routes: 50 waypoint navigators with agents and 50 path followers.
/// </summary>
[MemoryDiagnoser]
public class MovementFrameBenchmark
{
    private World world = null!;
    private ScriptedInput device = null!;
    private VirtualJoystick stick = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        device = new ScriptedInput();
        world.AddSystem(new InputSystem(device, GameInput.Bindings));
        world.Scenes.Register(new SceneDefinition("Bench", 0, Build));
        world.Scenes.LoadNow(0);
        // Neither the key nor the axis is released, so both stay in effect through the warm-up and
        // the measured frames.
        device.Press(Key.W);
        device.SetAxis(GamepadAxis.RightX, 0.7f);
        for (int i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
        }

        // The pointer moves to the stick's centre before the button goes down, and a step follows
        // so that the press is sampled there. Frame then only has to move the pointer to drag the
        // knob.
        device.MovePointer(stick.Center);
        device.PressMouse();
        world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        // Circle the knob so the stick feeds new values every frame.
        frame++;
        // A tenth of a radian a frame takes the pointer round in about 63 frames. The 40-unit
        // radius keeps it well inside the stick's 200-unit square.
        float angle = frame * 0.1f;
        device.MovePointer(stick.Center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 40f));
        world.Step(1f / 60f);
    }

    private void Build(Scene scene)
    {
        stick = scene.CreateObject("stick").AddComponent<VirtualJoystick>();
        stick.Rect = new ScreenRect(100, 460, 200, 200);
        stick.Anchor = new Vector2(0, 1);
        scene.CreateObject("look").AddComponent<TouchPad>().Rect = new ScreenRect(640, 0, 640, 720);
        scene.CreateObject("jump").AddComponent<OnScreenButton>().Rect = new ScreenRect(1100, 540, 120, 120);

        GameObject pet = scene.CreateObject("pet");
        OrbitCameraRig rig = scene.CreateObject("camera").AddComponent<OrbitCameraRig>();
        rig.FollowTarget = pet.Transform;
        rig.RecenterToTargetHeading = true;

        // All hundred movers share this one route, a 6-unit square. Closed joins the last corner
        // to the first, a lap of 24 units.
        var square = new Route(new Vector3(0, 0, 0), new Vector3(6, 0, 0), new Vector3(6, 0, 6), new Vector3(0, 0, 6)) { Closed = true };
        for (int i = 0; i < 50; i++)
        {
            GameObject mouse = scene.CreateObject($"mouse {i}");
            mouse.AddComponent<NavigationAgent>();
            WaypointNavigator nav = mouse.AddComponent<WaypointNavigator>();
            nav.Route = square;
            nav.StartOnStart = true;

            PathFollower walker = scene.CreateObject($"walker {i}").AddComponent<PathFollower>();
            walker.Route = square;
            walker.StartOnStart = true;
        }
    }
}
