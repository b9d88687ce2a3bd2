using Scamper.Content.Sounds;

namespace Scamper.Tests.Content;

/// <summary>One bank for all sound tests and every scene run: synthesis is deterministic, so sharing it hides nothing.</summary>
public sealed class SoundBankFixture
{
    private static readonly Lazy<SoundBank> SharedBank = new(() => SoundBank.Create());

    /// <summary>The bank scenes built by the tests are given; made once, on first use.</summary>
    public static SoundBank Shared => SharedBank.Value;

    public SoundBank Bank => Shared;
}
