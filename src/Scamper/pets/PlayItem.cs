using System.Globalization;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>
/// A toy of a touch-every-toy level. The toys of a level share the counters: each counts once when
/// the pet first touches it, and 3 s after the last one the level is complete.
/// </summary>
public sealed class PlayItem : Component, ITriggerHandler
{
    // Its delayed calls made ready with it, not at the first one in the middle of play.
    protected override void OnCreate() => PrepareInvokes(nameof(levelComplete));

    public const float CompleteDelay = 3f;
    public const float Lifetime = 3.5f;

    public static int count;

    public static int noOfObjects;

    static PlayItem() => RunState.Register(ResetStatics);

    public void levelComplete()
    {
        count = 0;
        noOfObjects = 0;
        EventManager.Instance?.LevelCompleteEvent();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsAbsent() || !other.GameObject.CompareTag(PetTags.Player) || !GameObject.CompareTag(PetTags.Play))
        {
            return;
        }

        GameObject.Tag = PetTags.NotPlays;
        // The ring round the toy goes: counted.
        Transform.Find(OnAnimalAction.SpotName)?.GameObject.SetActive(false);
        count++;
        Destroy(GameObject, Lifetime);
        Log.Info("Count: " + count.ToString(CultureInfo.InvariantCulture));
        if (count >= noOfObjects)
        {
            Invoke(nameof(levelComplete), CompleteDelay);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void OnEnable()
    {
        GameObject.Tag = PetTags.Play;
        count = 0;
        noOfObjects = World.FindFirst<InstantiateLevelObjects>()?.objectsToInstantiate.Length ?? 0;
    }

    private static void ResetStatics()
    {
        count = 0;
        noOfObjects = 0;
    }
}
