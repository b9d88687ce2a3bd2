/*
 * Swings a camera around a target on a sphere set by Yaw, Pitch and Distance. OnStart takes the
 * input system and the first focus, then each late update turns the angles, eases the focus after
 * the target and calls Place. Place works only from that state, so it must run after the changes.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Input;

namespace Scamper.Scenes.Demo;

/// <summary>Keeps the camera behind and above its target; the look axes turn it around.</summary>
public sealed class DemoOrbitCamera : Component
{
    private InputSystem? input;
    private Vector3 focus;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 7.5f;

    /// <summary>Degrees around the target (0 looks towards -Z) and above the horizon.</summary>
    public float Yaw { get; set; } = 20f;

    public float Pitch { get; set; } = 28f;

    protected override void OnStart()
    {
        input = World.GetSystem<InputSystem>();
        // Starting on the target spares the view a glide in from the origin.
        focus = Target?.Position ?? Vector3.Zero;
        Place();
    }

    protected override void OnLateUpdate()
    {
        float dt = World.Time.UnscaledDeltaTime;
        if (input is not null)
        {
            Yaw += input.GetAxis(InputNames.LookX) * 140f * dt;
            // Staying within 8 to 70 degrees keeps the view direction off the vertical, where
            // LookAt has no clear up.
            Pitch = Math.Clamp(Pitch - (input.GetAxis(InputNames.LookY) * 90f * dt), 8f, 70f);
        }

        Vector3 target = Target?.Position ?? Vector3.Zero;
        // The exponential makes the easing independent of frame rate: a 1/60 s step closes about
        // 9.5% of the gap.
        focus = Vector3.Lerp(focus, target, 1f - MathF.Exp(-6f * dt));
        Place();
    }

    private void Place()
    {
        float yaw = Yaw * MathF.PI / 180f;
        float pitch = Pitch * MathF.PI / 180f;
        Vector3 back = new(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        Vector3 look = focus + new Vector3(0, 0.7f, 0);
        Transform.Position = look + (back * Distance);
        Transform.LookAt(look);
    }
}
