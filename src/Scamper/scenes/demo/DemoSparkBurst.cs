using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Effects;

namespace Scamper.Scenes.Demo;

/// <summary>Throws a shower of sparks up around the pet, on a timer and on demand, with a chime.</summary>
public sealed class DemoSparkBurst : Component
{
    private float sinceBurst;

    /// <summary>Seconds between bursts by themselves; 0 for bursts on demand only.</summary>
    public float Interval { get; set; } = 3f;

    public Transform? FollowTarget { get; set; }

    /// <summary>Seconds since the last shower.</summary>
    public float SinceBurst => sinceBurst;

    public ParticleSystem? Sparks { get; set; }

    public AudioSource? Voice { get; set; }

    public AudioClip? Sound { get; set; }

    public void Burst()
    {
        if (FollowTarget is not null)
        {
            Transform.Position = FollowTarget.Position + new System.Numerics.Vector3(0, 0.55f, 0);
        }

        Sparks?.Play();
        Voice?.PlayOneShot(Sound, 0.6f);
        sinceBurst = 0f;
    }

    // The first shower greets the player as the room opens.
    protected override void OnStart() => Burst();

    protected override void OnUpdate()
    {
        sinceBurst += World.Time.DeltaTime;
        if (Interval > 0f && sinceBurst >= Interval)
        {
            Burst();
        }
    }
}
