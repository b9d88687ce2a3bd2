/*
 * Builds a headless world that logs to memory and has scene 0 loaded when the constructor returns,
 * so a test can create objects at once and step frames through Host.
 */
using Scamper.Engine;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;

namespace Scamper.Tests.Engine.Core;

/// <summary>A strict headless world with scenes "A" (0) and "B" (1) whose builders the test supplies.</summary>
internal sealed class TestHost
{
    public TestHost(Action<Scene>? buildA = null, Action<Scene>? buildB = null, bool strict = true)
    {
        Log = new MemoryLog();
        Host = new HeadlessHost(new WorldOptions { Log = Log, Strict = strict });
        World.Scenes.Register(new SceneDefinition("A", 0, s => buildA?.Invoke(s)));
        World.Scenes.Register(new SceneDefinition("B", 1, s => buildB?.Invoke(s)));
        // Comes after the registrations, since it loads by index; Scene and Create depend on the
        // scene it makes active.
        World.Scenes.LoadNow(0);
    }

    public HeadlessHost Host { get; }

    public MemoryLog Log { get; }

    public World World => Host.World;

    public Scene Scene => World.Scenes.ActiveScene!;

    public GameObject Create(string name = "obj") => Scene.CreateObject(name);
}
