/*
 * Checks emission, ageing, capacity and shutdown of ParticleSystem by counting its live particles
 * as time advances. Build configures the system while its object is hidden and then shows it, so
 * emission starts with the test's settings. The settings are picked so that one effect at a time
 * explains the count, for example a long lifetime where emission is measured.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.Rendering;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Engine.Effects;

public class ParticleSystemTests
{
    [Fact]
    public void ABurstEmitsItsCountAndTheParticlesDieAfterTheirLifetime()
    {
        var (t, fx) = Build(f =>
        {
            f.EmissionRate = 0f;
            f.Looping = false;
            f.Duration = 0.2f;
            f.StartLifetime = 0.5f;
            f.AddBurst(0f, 20);
        });

        // The burst at time 0 is out as soon as the object is shown, before any frame.
        Assert.Equal(20, fx.ParticleCount);
        t.Host.Advance(0.45f);
        Assert.Equal(20, fx.ParticleCount);
        // 0.55 s have now passed, beyond the 0.5 s lifetime and the 0.2 s cycle, so nothing lives
        // and nothing more is due.
        t.Host.Advance(0.1f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
    }

    [Theory]
    [InlineData(false, 1.5f, 10)]
    [InlineData(true, 2f, 20)]
    public void ContinuousEmissionFollowsTheRateForTheCycle(bool looping, float seconds, int emitted)
    {
        var (t, fx) = Build(f =>
        {
            f.EmissionRate = 10f;
            f.Duration = 1f;
            f.Looping = looping;
            // Outlives the test, so the live count equals the number emitted.
            f.StartLifetime = 100f;
        });

        t.Host.Advance(seconds);
        // One fewer is accepted, as the last particle may fall due right at the final frame's
        // edge. Without looping, 1.5 s still yields 10, because emission ends with the 1 s cycle.
        Assert.InRange(fx.ParticleCount, emitted - 1, emitted);
        Assert.Equal(looping, fx.IsPlaying);
    }

    [Fact]
    public void TheBufferNeverGrowsPastItsCapacity()
    {
        var (t, fx) = Build(f =>
        {
            f.Capacity = 16;
            f.EmissionRate = 1000f;
            f.StartLifetime = 10f;
            // The burst alone exceeds the capacity of 16, and no particle dies within the second
            // to make room.
            f.AddBurst(0f, 50);
        });

        t.Host.Advance(1f);
        Assert.Equal(16, fx.ParticleCount);
    }

    [Fact]
    public void ParticlesFallShrinkFadeAndTakeTheStartColourOfTheirMoment()
    {
        var (t, fx) = Build(f =>
        {
            f.EmissionRate = 0f;
            f.StartSpeed = 0f;
            f.StartLifetime = 1f;
            f.SizeAtEnd = 0f;
            f.Gravity = new Vector3(0f, -10f, 0f);
            f.StartColor = new Color32(0, 255, 166, 200);
            f.Emit(1);
        });

        t.Host.Advance(0.5f);
        Particle p = fx.Particles[0];
        // ½·10·0.5² is 1.25; the range leaves room for the error of stepping frame by frame.
        Assert.InRange(p.Position.Y, -1.4f, -1.2f); // about ½·g·t²
        Assert.Equal(0.1f, p.Size, 2);
        // Half the lifetime is gone, so alpha has dropped from 200 to about 100 while green keeps
        // its 255.
        Assert.InRange(p.Color.A, 95, 105);
        Assert.Equal(255, p.Color.G);

        // Colour is taken at emission: the new particle at index 1 is red, and the older one at
        // index 0 keeps its red of 0.
        fx.StartColor = new Color32(255, 0, 0);
        fx.Emit(1);
        Assert.Equal(255, fx.Particles[1].Color.R);
        Assert.Equal(0, fx.Particles[0].Color.R);
    }

    [Fact]
    public void StopEndsEmissionAndHidingClearsTheParticles()
    {
        var (t, fx) = Build(f =>
        {
            f.EmissionRate = 50f;
            f.StartLifetime = 5f;
        });

        t.Host.Advance(0.5f);
        fx.Stop();
        // With a 5 s lifetime none of these die during the next half second, so an equal count
        // means nothing was emitted.
        int left = fx.ParticleCount;
        t.Host.Advance(0.5f);
        Assert.Equal(left, fx.ParticleCount);

        fx.GameObject.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
        Assert.Equal(0, t.World.Running<ParticleSystem>().Count);
    }

    private static (TestHost Host, ParticleSystem Fx) Build(Action<ParticleSystem> setUp)
    {
        var t = new TestHost();
        var obj = t.Create("sparkles");
        // Keeps the system from starting with default settings before setUp has run.
        obj.SetActive(false);
        var fx = obj.AddComponent<ParticleSystem>();
        setUp(fx);
        obj.SetActive(true);
        return (t, fx);
    }
}
