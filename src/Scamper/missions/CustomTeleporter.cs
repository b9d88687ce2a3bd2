using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;

namespace Scamper.Missions;

/// <summary>
/// A pad that moves whatever steps on it to another pad: at once, after standing on it for
/// <see cref="teleportTime"/>, or on a press of <see cref="buttonName"/>. A pad that receives a
/// subject holds it until it steps off, so two pads never bounce it back and forth.
/// </summary>
public class CustomTeleporter : Component, ITriggerHandler
{
    public bool instantTeleport;
    public bool randomTeleport;
    public bool buttonTeleport;
    public string buttonName = string.Empty;
    public bool delayedTeleport;
    public float teleportTime = 3f;

    /// <summary>Only colliders with this tag are moved; empty admits every collider.</summary>
    public string objectTag = "if empty, any object will tp";

    public Transform[] destinationPad = [];
    public float teleportationHeightOffset = 1f;
    public AudioSource? teleportSound;
    public bool teleportPadOn = true;
    public bool arrived;
    public float curTeleportTime;
    public bool inside;
    public Transform? subject;

    private InputSystem? input;

    /// <summary>0 while the subject has just stepped on a delayed pad, 1 when it is about to go.</summary>
    public float Charge => delayedTeleport && inside && !arrived && teleportTime > 0f ? Math.Clamp(1f - (curTeleportTime / teleportTime), 0f, 1f) : 0f;

    /// <summary>The pad would send a subject that stood on it now.</summary>
    public bool IsReady => teleportPadOn && !arrived;

    protected override void OnStart()
    {
        curTeleportTime = teleportTime;
        input = World.GetSystem<InputSystem>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!Admits(other))
        {
            return;
        }

        subject = other.AttachedRigidbody?.Transform ?? other.Transform;
        inside = true;
        if (buttonTeleport)
        {
            arrived = false;
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        if (!Admits(other))
        {
            return;
        }

        inside = false;
        curTeleportTime = teleportTime;
        Transform leaving = other.AttachedRigidbody?.Transform ?? other.Transform;
        if (ReferenceEquals(leaving, subject))
        {
            arrived = false;
        }

        subject = null;
    }

    protected override void OnUpdate()
    {
        if (!inside || arrived || !teleportPadOn)
        {
            return;
        }

        if (instantTeleport)
        {
            Teleport();
        }
        else if (delayedTeleport)
        {
            curTeleportTime -= World.Time.FrameDelta;
            if (curTeleportTime <= 0f)
            {
                curTeleportTime = teleportTime;
                Teleport();
            }
        }
        else if (buttonTeleport && input is not null && buttonName.Length > 0 && input.GetButtonDown(buttonName))
        {
            Teleport();
        }
    }

    private bool Admits(Collider other) => objectTag.Length == 0 || other.GameObject.CompareTag(objectTag);

    private void Teleport()
    {
        if (subject is null || subject.GameObject.IsAbsent() || destinationPad.Length == 0)
        {
            return;
        }

        int index = randomTeleport ? World.Random.Next(destinationPad.Length) : 0;
        Transform pad = destinationPad[index];
        if (pad is null || pad.GameObject.IsAbsent() || pad.GameObject.GetComponent<CustomTeleporter>() is not { } destination)
        {
            Log.Warn($"Teleporter '{Name}': destination {index} is not a teleporter pad.");
            return;
        }

        // A pad on a floor the mission hides would drop the subject into thin air.
        if (!pad.GameObject.ActiveInHierarchy)
        {
            return;
        }

        destination.arrived = true;
        subject.Position = pad.Position + new Vector3(0f, teleportationHeightOffset, 0f);
        if (subject.GameObject.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
        }

        if (teleportSound.IsAlive())
        {
            teleportSound.Play();
        }
    }
}
