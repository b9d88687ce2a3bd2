using System.Numerics;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Pets;

/// <summary>
/// The cat's verbs: an attack on what is within its reach and pick and drop through its mouth. The
/// cat has no bark, so its attack is what frightens a visitor: a swipe at one close by sends it running.
/// </summary>
public sealed class CatBehaviour : Component, ITriggerHandler
{
    public string enemyTag = PetTags.Enemy;
    public PickableItem? mouthTrigger;

    // Visitors within the cat's reach, each with the number of the cat's volumes that touch it.
    private readonly Dictionary<AiCharacter, int> inReach = [];

    /// <summary>The nearest visitor within the cat's reach, if any.</summary>
    public AiCharacter? Visitor
    {
        get
        {
            AiCharacter? nearest = null;
            float best = float.MaxValue;
            foreach (AiCharacter candidate in inReach.Keys)
            {
                if (!candidate.IsAlive())
                {
                    continue;
                }

                float d = Vector3.DistanceSquared(candidate.Transform.Position, Transform.Position);
                if (d < best)
                {
                    best = d;
                    nearest = candidate;
                }
            }

            return nearest;
        }
    }

    public void Attack()
    {
        if (Visitor is { } target)
        {
            target.InduceFearOnAttack(100f);
        }
    }

    public void PickItem() => mouthTrigger?.PickItem();

    public void DropItem()
    {
        Log.Info("drop item here");
        mouthTrigger?.DropItem();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsAlive() && other.GameObject.CompareTag(enemyTag) && other.GameObject.GetComponentInParent<AiCharacter>() is { } met)
        {
            Log.Info("entered tag");
            inReach[met] = inReach.GetValueOrDefault(met) + 1;
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.IsAlive() && other.GameObject.GetComponentInParent<AiCharacter>() is { } left && inReach.TryGetValue(left, out int count))
        {
            if (count <= 1)
            {
                inReach.Remove(left);
            }
            else
            {
                inReach[left] = count - 1;
            }
        }
    }

    protected override void OnDisable() => inReach.Clear();
}
