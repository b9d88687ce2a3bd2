using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Audio;

namespace Scamper.Scenes.Demo;

/// <summary>A burst of glowing sparks thrown up from a point, falling and shrinking away; fires on a timer or on demand.</summary>
public sealed class DemoSparkBurst : Component
{
    private const float Life = 1.4f;
    private Transform[] sparks = [];
    private Vector3[] velocities = [];
    private float age = Life;
    private float sinceBurst;

    /// <summary>Seconds between bursts by themselves; 0 for bursts on demand only.</summary>
    public float Interval { get; set; } = 3f;

    public Transform? FollowTarget { get; set; }

    public AudioSource? Voice { get; set; }

    public AudioClip? Sound { get; set; }

    public void SetSparks(Transform[] parts)
    {
        sparks = parts;
        velocities = new Vector3[parts.Length];
        foreach (Transform s in parts)
        {
            s.GameObject.SetActive(false);
        }
    }

    public void Burst()
    {
        Vector3 origin = (FollowTarget?.Position ?? Transform.Position) + new Vector3(0, 0.9f, 0);
        for (int i = 0; i < sparks.Length; i++)
        {
            float a = World.Random.NextSingle() * MathF.Tau;
            float up = 3f + (World.Random.NextSingle() * 3f);
            float outward = 1f + (World.Random.NextSingle() * 2.2f);
            velocities[i] = new Vector3(MathF.Cos(a) * outward, up, MathF.Sin(a) * outward);
            sparks[i].Position = origin;
            sparks[i].GameObject.SetActive(true);
        }

        age = 0f;
        sinceBurst = 0f;
        Voice?.PlayOneShot(Sound, 0.6f);
    }

    protected override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        sinceBurst += dt;
        if (Interval > 0f && sinceBurst >= Interval)
        {
            Burst();
        }

        if (age >= Life)
        {
            return;
        }

        age += dt;
        float scale = MathF.Max(0f, 1f - (age / Life));
        for (int i = 0; i < sparks.Length; i++)
        {
            velocities[i].Y -= 9f * dt;
            Transform s = sparks[i];
            Vector3 p = s.Position + (velocities[i] * dt);
            if (p.Y < 0.05f)
            {
                p.Y = 0.05f;
                velocities[i].Y *= -0.4f;
            }

            s.Position = p;
            s.LocalScale = new Vector3(scale);
            if (age >= Life)
            {
                s.GameObject.SetActive(false);
            }
        }
    }
}
