using Scamper.Gameplay;
using System.Numerics;
using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Input;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>
/// The cat's attack in the mouse hunt: a press of the attack button swipes at the nearest mouse in
/// front of the cat within <see cref="Reach"/>, which loses a little health each time.
/// </summary>
public sealed class MouseSwipe : Component
{
    /// <summary>What the attack asks for; the mouse takes its own fixed share.</summary>
    public const int AttackDamage = 50;

    public float Reach = 1.3f;

    private InputSystem? input;

    protected override void OnStart() => input = World.GetSystem<InputSystem>();

    protected override void OnUpdate()
    {
        NewManager? director = NewManager._instance;
        if (input is null || World.Time.TimeScale <= 0f || !input.GetButtonDown(GameInput.Attack))
        {
            return;
        }

        if (!SingleInstance.IsLive(director, World) || director.IsLevelOver || director.ControlsAway)
        {
            return;
        }

        Swipe();
    }

    /// <summary>One swipe; true when it struck a mouse.</summary>
    public bool Swipe()
    {
        GetComponent<Animator>()?.Play(PetAnimation.Attack);
        AnimalAI? target = null;
        float best = Reach;
        foreach (AnimalAI mouse in World.FindAll<AnimalAI>())
        {
            if (mouse.IsDead || !mouse.IsActiveAndEnabled)
            {
                continue;
            }

            Vector3 to = mouse.Transform.Position - Transform.Position;
            to.Y = 0f;
            float d = to.Length();
            // Close by, any side is in reach; further off, only what the cat faces.
            if (d < best && (d < 0.8f || Vector3.Dot(to / d, Flat(Transform.Forward)) > 0.2f))
            {
                best = d;
                target = mouse;
            }
        }

        target?.TakeDamage(AttackDamage);
        return target is not null;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : -Vector3.UnitZ;
    }
}
