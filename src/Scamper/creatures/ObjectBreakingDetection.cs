using System.Numerics;
using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>
/// A breakable object. It waits whole, on a kinematic body, with its fragments (under
/// <see cref="Parent_BreakableObjects"/>, outside this object) held still and without colliders;
/// the first touch of a pet or a running animal scores it, sounds it, hides it and drops the
/// fragments under physics. It breaks once.
/// </summary>
public class ObjectBreakingDetection : Component, IContactHandler, ITriggerHandler
{
    /// <summary>The objects that break things they touch.</summary>
    public static readonly string[] BreakerTags = ["Player", "Race", "secondplayer", "catrunning", "ChasingDog"];

    public const string DoorKeyTag = "DoorKey";

    /// <summary>Fragments with this tag fall on a capsule instead of their hull.</summary>
    public const string VesselTag = "vessel";

    /// <summary>The root of the fragments; it must not lie under this object, which hides on breaking.</summary>
    public GameObject? Parent_BreakableObjects;

    /// <summary>The root of the fragments and its active descendants, the root first (the root itself is never moved).</summary>
    public Transform[] breakableObjects = [];

    /// <summary>Seconds the fragments lie about before they fade away.</summary>
    public float FragmentLinger = FragmentFade.DefaultLinger;

    private bool broken;

    public bool IsBroken => broken;

    public static bool IsBreaker(string tag) => Array.IndexOf(BreakerTags, tag) >= 0;

    protected override void OnStart()
    {
        Prepare(GameObject, own: true);
        if (Parent_BreakableObjects.IsAbsent())
        {
            return;
        }

        var found = new List<Transform>();
        Collect(Parent_BreakableObjects.Transform, found);
        breakableObjects = [.. found];

        // The pieces sit inside the whole until it breaks: hidden, they cost no drawing and no bodies.
        // Hidden first, so their bodies and hulls are made once, at the break, not also made here and
        // thrown away.
        Parent_BreakableObjects.SetActive(false);
        for (int i = 1; i < breakableObjects.Length; i++)
        {
            Prepare(breakableObjects[i].GameObject, own: false);
        }
    }

    public void OnContactBegin(Contact contact) => TryBreak(contact.OtherObject);

    public void OnTriggerEnter(Collider other) => TryBreak(other.GameObject);

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Breaks the object when <paramref name="other"/> is one of the breakers; false when it was not broken now.</summary>
    public bool TryBreak(GameObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (broken || !IsBreaker(other.Tag))
        {
            return false;
        }

        Break();
        return true;
    }

    /// <summary>Scores, sounds and drops the fragments. A second call does nothing.</summary>
    public void Break()
    {
        if (broken)
        {
            return;
        }

        broken = true;

        // Every breakable should carry its points; one that does not still breaks, for nothing.
        GetComponent<ScoreOfBreakingObject>()?.ShowBreakingObjectScore();
        if (NewManager.LevelNo == 0 && CompareTag(DoorKeyTag))
        {
            KeyScript.KeyFound = true;
        }

        NewManager? director = SingleInstance.IsLive(NewManager._instance, World) ? NewManager._instance : null;
        director?.RefreshScore();
        SoundManager.Instance?.PlayBreakSound();
        if (CharacterSelection.AnimalSelected == PetKind.Dog)
        {
            director?.RandomDogSounds();
        }
        else
        {
            director?.RandomCatSounds();
        }

        GameObject.SetActive(false);
        Parent_BreakableObjects.SetActiveIfAlive(true);
        for (int i = 1; i < breakableObjects.Length; i++)
        {
            GameObject piece = breakableObjects[i].GameObject;
            if (piece.IsAbsent())
            {
                continue;
            }

            if (piece.GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = false;
                body.WakeUp();
            }

            if (piece.GetComponent<Collider>() is { } shape)
            {
                shape.Enabled = true;
            }

            FragmentFade fade = piece.GetComponent<FragmentFade>() ?? piece.AddComponent<FragmentFade>();
            fade.Linger = FragmentLinger;
        }
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            if (child.GameObject.ActiveSelf)
            {
                Collect(child, into);
            }
        }
    }

    private static void Prepare(GameObject target, bool own)
    {
        if (target.GetComponent<Rigidbody>() is null)
        {
            Rigidbody body = target.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.ContinuousCollision = true;
        }

        if (target.CompareTag(VesselTag))
        {
            CapsuleCollider capsule = target.AddComponent<CapsuleCollider>();
            if (target.GetComponent<MeshRenderer>()?.Mesh is { } mesh)
            {
                Vector3 size = mesh.Bounds.Size;
                capsule.Radius = MathF.Max(0.02f, MathF.Max(size.X, size.Z) * 0.5f);
                capsule.Height = MathF.Max(size.Y, capsule.Radius * 2f);
                capsule.Center = mesh.Bounds.Center;
            }

            // A shard's capsule pokes out of the whole it sits in: held back until the break, or
            // the intact object could never be touched.
            capsule.Enabled = own;
            return;
        }

        MeshCollider hull = target.AddComponent<MeshCollider>();
        if (!own)
        {
            hull.Enabled = false;
        }
    }
}
