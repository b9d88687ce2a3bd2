using System.Numerics;
using Scamper.Engine;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>
/// A coin the pet runs close by flies the last stretch into it, so a pickup never hangs on a
/// hair's breadth: within <see cref="Radius"/> it homes in on the pet until its trigger takes it.
/// </summary>
public sealed class CoinMagnet : Component
{
    public float Radius { get; set; } = 1.5f;

    public float Speed { get; set; } = 7f;

    /// <summary>How far above or below the pet a coin may be and still fly to it (not through a floor).</summary>
    public float Reach { get; set; } = 1.2f;

    protected override void OnUpdate()
    {
        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World) || director.PlayerPet is not { } pet || !pet.GameObject.ActiveInHierarchy)
        {
            return;
        }

        Vector3 to = pet.Position + new Vector3(0f, 0.2f, 0f) - Transform.Position;
        if (MathF.Abs(to.Y) > Reach || new Vector2(to.X, to.Z).LengthSquared() > Radius * Radius)
        {
            return;
        }

        float step = Speed * World.Time.FrameDelta;
        float length = to.Length();
        Transform.Position += length <= step ? to : to * (step / length);
    }
}
