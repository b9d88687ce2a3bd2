namespace Scamper.Tests.Content;

/// <summary>Tests that weigh the whole managed heap run alone, so that no other test's objects are counted.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeHeapCollection
{
    public const string Name = "Whole heap";
}
