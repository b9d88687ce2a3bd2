/*
 * Keeps whatever a test or Room.Walk last assigned, so an input stays held until it is changed.
 */
using System.Numerics;
using Scamper.Engine.Movement;

namespace Scamper.Tests.Engine.Physics;

/// <summary>A scripted stick and buttons.</summary>
internal sealed class StickInput : ILocomotionInput
{
    public Vector2 Move { get; set; }

    public bool Run { get; set; }

    public bool JumpPressed { get; set; }
}
