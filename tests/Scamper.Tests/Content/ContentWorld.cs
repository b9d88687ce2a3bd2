using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;

namespace Scamper.Tests.Content;

/// <summary>A strict headless world with animation, and one empty scene to spawn content into.</summary>
internal sealed class ContentWorld
{
    public ContentWorld()
    {
        Host = new HeadlessHost(new WorldOptions { Log = Log, Strict = true });
        World.AddSystem(new AnimationSystem());
        World.Scenes.Register(new SceneDefinition("Content", 0, _ => { }));
        World.Scenes.LoadNow(0);
    }

    public MemoryLog Log { get; } = new();

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject Spawn(Template template) => World.Spawn(template);
}
