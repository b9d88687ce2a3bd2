using BenchmarkDotNet.Attributes;
using Scamper.Content;
using Scamper.Content.Sounds;
using Scamper.Engine;

namespace Scamper.Bench.Content;

/// <summary>Making the game's content at start: every sound, every model and the theme; and building the furnished house.</summary>
[MemoryDiagnoser]
public class ContentBenchmark
{
    private GameContent content = null!;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        content = GameContent.Create();
        world = new World();
        world.Scenes.Register(new SceneDefinition("Bench", 0, _ => { }));
        world.Scenes.LoadNow(0);
    }

    /// <summary>Everything, the sounds synthesised alongside the models: the cost at start.</summary>
    [Benchmark]
    public GameContent AllContent() => GameContent.Create();

    [Benchmark]
    public SoundBank Sounds() => SoundBank.Create();

    [Benchmark]
    public SoundBank SoundsOnOneThread() => SoundBank.Create(parallel: false);

    /// <summary>Spawning the two-floor house with its garden into a scene.</summary>
    [Benchmark]
    public int BuildHouse()
    {
        GameObject root = world.Scenes.ActiveScene!.CreateObject("House");
        int count = content.House.BuildHouse(root).Breakables.Count;
        world.DestroyImmediate(root);
        return count;
    }
}
