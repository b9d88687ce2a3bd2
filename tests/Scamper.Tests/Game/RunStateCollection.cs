namespace Scamper.Tests.Game;

/// <summary>Tests that touch the game's process-wide statics run one at a time, each from a fresh run.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunStateCollection
{
    public const string Name = "Run state";
}
