using Scamper.Content.Sounds;

namespace Scamper.Tests.Content;

/// <summary>One bank for all sound tests: synthesis is deterministic, so sharing it hides nothing.</summary>
public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = SoundBank.Create();
}
