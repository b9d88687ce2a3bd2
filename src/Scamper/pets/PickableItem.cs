using System.Numerics;
using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Physics;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>
/// The mouth holder on a trigger at a pet's mouth. It notices the item and the drop spot the mouth
/// touches, carries the item at the anchor its name picks, and puts it down on the spot. Its object
/// has six children, the anchors, in the order of <see cref="AnchorNames"/>.
/// </summary>
public sealed class PickableItem : Component, ITriggerHandler
{
    /// <summary>Seconds a drop spot (and what was dropped on it) stays after the drop.</summary>
    public const float DropSpotLifetime = 5f;

    /// <summary>Item names, by anchor index; any other name sits at anchor 0.</summary>
    public static readonly string[] AnchorNames = ["Dog Bone", "Ball", "Shaker", "Mushroom", "Biscuit", "PlasticTwig"];

    public AudioClip? clip;

    private GameObject? item;
    private GameObject? dropItem;
    private bool carrying;

    /// <summary>The item noticed or carried; absent once destroyed.</summary>
    public GameObject? Item => item.IsAlive() ? item : null;

    /// <summary>The drop spot noticed; absent once destroyed.</summary>
    public GameObject? DropTarget => dropItem.IsAlive() ? dropItem : null;

    /// <summary>The item is in the mouth, not just noticed.</summary>
    public bool IsCarrying => carrying && Item is not null;

    public static int AnchorFor(string name)
    {
        int index = Array.IndexOf(AnchorNames, name);
        return index < 0 ? 0 : index;
    }

    public void PickItem()
    {
        Log.Info("picking this function:");
        if (Item is not { } picked)
        {
            return;
        }

        Log.Info("picked this item:");
        SoundManager.Instance?.PlayOneShot(clip);
        picked.Transform.SetParent(Transform, worldPositionStays: true);
        int anchor = Math.Min(AnchorFor(picked.Name), Transform.ChildCount - 1);
        if (anchor >= 0)
        {
            picked.Transform.Position = Transform.GetChild(anchor).Position;
        }

        picked.Transform.Rotation = Quaternion.Identity;
        carrying = true;
    }

    public void DropItem()
    {
        if (Item is not { } dropped || DropTarget is not { } target)
        {
            return;
        }

        Log.Info("dropped");
        SoundManager.Instance?.PlayOneShot(clip);
        dropped.Transform.SetParent(target.Transform, worldPositionStays: true);
        dropped.Transform.LocalPosition = Vector3.Zero;
        Destroy(target, DropSpotLifetime);
        item = null;
        carrying = false;
    }

    public void DestroyItemOnLevelFail()
    {
        if (Item is { } lost)
        {
            Destroy(lost);
        }

        item = null;
        carrying = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsAbsent())
        {
            return;
        }

        GameObject touched = other.GameObject;
        if (touched.CompareTag(PetTags.Pickable) && Item is null)
        {
            item = touched;
            carrying = false;
            other.Enabled = false;
            Log.Info("picked: " + touched.Name);
        }

        if (touched.CompareTag(PetTags.Dropable) && DropTarget is null)
        {
            dropItem = touched;
            touched.Transform.SetParent(null, worldPositionStays: true);
            other.Enabled = false;
            Log.Info("drop itme " + touched.Name);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void OnCreate() => Listen(EventManager.OnLevelFailed, DestroyItemOnLevelFail);
}
