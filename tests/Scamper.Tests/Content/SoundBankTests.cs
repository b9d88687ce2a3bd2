/*
 * Checks the synthesised clips by reading their samples back, so no sound device is needed. One
 * bank, built once and shared through the fixture, serves the tests that read finished clips; they
 * check names, lengths, loudness, silent ends and loop seams against the table of expected
 * lengths. Two tests make sound of their own: one builds a second bank serially to compare with
 * the shared one, the other feeds a known tone through SoundBuffer to measure what conversion to a
 * clip loses.
 */
using Scamper.Content.Sounds;
using Scamper.Engine.Audio;

namespace Scamper.Tests.Content;

/// <summary>
/// xUnit makes a new instance of this class for each test case but one fixture for the whole class,
/// so the cases read the same bank and must not change its clips.
/// </summary>
public class SoundBankTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    private readonly SoundBank bank = fixture.Bank;

    /// <summary>
    /// Doubles as the full list of expected names: TheBankHoldsEveryNamedClipOnce compares the bank
    /// with it, so a clip added to the bank needs a row here. The gameplay length works out as 8 *
    /// 4 * 60 / 84, about 22.86 s.
    /// </summary>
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
        // The tolerance of 0.01 s is 441 samples at 44100 Hz.
        Assert.InRange(clip.Length, seconds - 0.01f, seconds + 0.01f);

        double sumSquares = 0;
        float peak = 0;
        for (int i = 0; i < clip.Pcm.Length; i++)
        {
            float s = clip.Sample(i);
            sumSquares += s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }

        // RMS is taken over the whole clip, so a single loud spike in a silent clip meets the peak
        // check but not this one.
        double rms = Math.Sqrt(sumSquares / clip.Pcm.Length);
        Assert.True(rms > 0.02, $"{name} is nearly silent (RMS {rms:F4})");
        Assert.InRange(peak, 0.6f, 0.75f);
    }

    [Fact]
    public void TheBankHoldsEveryNamedClipOnce()
    {
        string[] expected = [.. Lengths.Select(row => (string)row[0])];
        // Both sides are sorted and compared as sequences, so a missing, extra or doubled name
        // fails while the bank's own order does not matter.
        Assert.Equal(expected.Order(), bank.All.Select(c => c.Name).Order());
        Assert.Equal([bank[SoundNames.BreakGlass], bank[SoundNames.BreakWood], bank[SoundNames.BreakCeramic]], bank.BreakingSounds);
        Assert.False(bank.TryGet("Woof", out _));
        Assert.Throws<KeyNotFoundException>(() => bank.Get("Woof"));
    }

    [Fact]
    public void OneShotsStartAndEndInSilence()
    {
        // Loops are left out because their end has to meet their start, not silence;
        // LoopsJoinWithoutAJump covers them.
        foreach (AudioClip clip in bank.All.Where(c => !SoundBank.IsLoop(c.Name)))
        {
            Assert.True(Math.Abs(clip.Sample(0)) < 1e-3f, $"{clip.Name} starts with a click");
            Assert.True(Math.Abs(clip.Sample(clip.Pcm.Length - 1)) < 1e-3f, $"{clip.Name} ends with a click");
        }
    }

    [Theory]
    [InlineData(SoundNames.MenuMusic)]
    [InlineData(SoundNames.GameplayMusic)]
    [InlineData(SoundNames.MouseScurry)]
    public void LoopsJoinWithoutAJump(string name)
    {
        Assert.True(SoundBank.IsLoop(name));
        AudioClip clip = bank.Get(name);
        float largestStep = 0;
        // Starts at 1 because each sample is compared with the one before it; the step from last
        // to first is measured apart, as the seam.
        for (int i = 1; i < clip.Pcm.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(clip.Sample(i) - clip.Sample(i - 1)));
        }

        float seam = Math.Abs(clip.Sample(0) - clip.Sample(clip.Pcm.Length - 1));
        // The seam must be small in itself and no larger than a step the clip already makes, so a
        // quiet loop cannot hide a click under the fixed limit.
        Assert.True(seam < 0.1f && seam <= largestStep, $"{name} jumps by {seam} where it wraps (largest step inside {largestStep})");
    }

    [Fact]
    public void SynthesisIsTheSameOnEveryRunAndOnEveryThread()
    {
        SoundBank serial = SoundBank.Create(parallel: false);
        foreach (AudioClip clip in bank.All)
        {
            // The arrays are compared element by element with no tolerance, so a sum that depended
            // on thread timing would show up here.
            Assert.Equal(clip.Pcm, serial.Get(clip.Name).Pcm);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClipsKeepTheSynthesisedSoundToWithinHalfASixteenBitStep(bool loop)
    {
        var buffer = new SoundBuffer(0.25f, wraps: loop);
        for (int i = 0; i < buffer.Samples.Length; i++)
        {
            float t = i / (float)SoundBuffer.Rate;
            buffer.Samples[i] = (0.3f * MathF.Sin(MathF.Tau * 440f * t)) + (0.05f * MathF.Sin(MathF.Tau * 3520f * t));
        }

        AudioClip clip = buffer.ToClip("tone");

        // ToClip normalises and fades the buffer in place: what was made is what must be heard.
        Assert.Equal(buffer.Samples.Length, clip.Pcm.Length);
        float worst = 0f;
        for (int i = 0; i < buffer.Samples.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(clip.Sample(i) - buffer.Samples[i]));
        }

        // Rounding to the nearest sixteen-bit value is off by at most half a step, 0.5 / 32767 or
        // about 0.0000153; the extra 1e-7 allows for float error.
        Assert.True(worst <= 0.5f / short.MaxValue + 1e-7f, $"off by {worst * short.MaxValue:F3} steps");
        // The tone peaks at no more than 0.35, so a result between 22936 and 23264 shows it was
        // scaled up. The cast to int comes before Abs because Math.Abs throws on short.MinValue.
        Assert.InRange(clip.Pcm.Max(v => Math.Abs((int)v)), (int)(0.7f * short.MaxValue), (int)(0.71f * short.MaxValue));
    }
}
