using System.Numerics;

namespace Scamper.Engine.Movement;

/// <summary>What drives an <see cref="AnimalLocomotion"/>: a stick, a run modifier and a jump button.</summary>
public interface ILocomotionInput
{
    /// <summary>Move axes, -1..1: X to the right, Y forward, relative to the camera.</summary>
    Vector2 Move { get; }

    bool Run { get; }

    /// <summary>True in the frame the jump button went down.</summary>
    bool JumpPressed { get; }
}
