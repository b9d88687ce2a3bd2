using BenchmarkDotNet.Attributes;
using Scamper.Content.Sounds;

namespace Scamper.Bench.Content;

/// <summary>Making the game's content at start: every sound.</summary>
[MemoryDiagnoser]
public class ContentBenchmark
{
    [Benchmark]
    public SoundBank Sounds() => SoundBank.Create();

    [Benchmark]
    public SoundBank SoundsOnOneThread() => SoundBank.Create(parallel: false);
}
