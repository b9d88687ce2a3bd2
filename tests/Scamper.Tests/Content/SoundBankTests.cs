using Scamper.Content.Sounds;
using Scamper.Engine.Audio;

namespace Scamper.Tests.Content;

public class SoundBankTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    private readonly SoundBank bank = fixture.Bank;

    public static TheoryData<string, float> Lengths => new()
    {
        { SoundNames.DogBark, 0.33f },
        { SoundNames.DogBarkLow, 0.41f },
        { SoundNames.DogBarkHigh, 0.25f },
        { SoundNames.DogBarkLong, 1.0f },
        { SoundNames.CatMeowLow, 0.83f },
        { SoundNames.CatMeowHigh, 0.58f },
        { SoundNames.CatAttack, 0.6f },
        { SoundNames.CatFight, 1.5f },
        { SoundNames.Eating, 0.95f },
        { SoundNames.Drinking, 1.0f },
        { SoundNames.Pick, 0.14f },
        { SoundNames.Drop, 0.2f },
        { SoundNames.Coin, 0.45f },
        { SoundNames.BreakGlass, 0.9f },
        { SoundNames.BreakWood, 0.7f },
        { SoundNames.BreakCeramic, 0.8f },
        { SoundNames.DoorOpen, 1.15f },
        { SoundNames.CheckpointScore, 0.65f },
        { SoundNames.ButtonClick, 0.06f },
        { SoundNames.LevelComplete, 2.2f },
        { SoundNames.LevelFail, 2.1f },
        { SoundNames.MouseScurry, 1.2f },
        { SoundNames.Teleport, 0.9f },
        { SoundNames.MenuMusic, 16f },
        { SoundNames.GameplayMusic, 8 * 4 * 60f / 84f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void EveryClipHasItsLengthIsAudibleAndDoesNotClip(string name, float seconds)
    {
        AudioClip clip = bank.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, seconds - 0.01f, seconds + 0.01f);

        double sumSquares = 0;
        float peak = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), $"{name} has a non-finite sample");
            sumSquares += s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }

        double rms = Math.Sqrt(sumSquares / clip.Samples.Length);
        Assert.True(rms > 0.02, $"{name} is nearly silent (RMS {rms:F4})");
        Assert.InRange(peak, 0.6f, 0.75f);
    }

    [Fact]
    public void TheBankHoldsEveryNamedClipOnce()
    {
        string[] expected = [.. Lengths.Select(row => (string)row[0])];
        Assert.Equal(expected.Order(), bank.All.Select(c => c.Name).Order());
        Assert.Equal([bank[SoundNames.BreakGlass], bank[SoundNames.BreakWood], bank[SoundNames.BreakCeramic]], bank.BreakingSounds);
        Assert.False(bank.TryGet("Woof", out _));
        Assert.Throws<KeyNotFoundException>(() => bank.Get("Woof"));
    }

    [Fact]
    public void OneShotsStartAndEndInSilence()
    {
        foreach (AudioClip clip in bank.All.Where(c => !SoundBank.IsLoop(c.Name)))
        {
            Assert.True(Math.Abs(clip.Samples[0]) < 1e-3f, $"{clip.Name} starts with a click");
            Assert.True(Math.Abs(clip.Samples[^1]) < 1e-3f, $"{clip.Name} ends with a click");
        }
    }

    [Theory]
    [InlineData(SoundNames.MenuMusic)]
    [InlineData(SoundNames.GameplayMusic)]
    [InlineData(SoundNames.MouseScurry)]
    public void LoopsJoinWithoutAJump(string name)
    {
        Assert.True(SoundBank.IsLoop(name));
        float[] s = bank.Get(name).Samples;
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        }

        float seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam < 0.1f && seam <= largestStep, $"{name} jumps by {seam} where it wraps (largest step inside {largestStep})");
    }

    [Fact]
    public void SynthesisIsTheSameOnEveryRunAndOnEveryThread()
    {
        SoundBank serial = SoundBank.Create(parallel: false);
        foreach (AudioClip clip in bank.All)
        {
            Assert.Equal(clip.Samples, serial.Get(clip.Name).Samples);
        }
    }
}
