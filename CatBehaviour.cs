using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Pets;

/// <summary>
/// The cat's verbs: an attack on what is close by and pick and drop through its mouth. The cat has
/// no bark, so its attack is what frightens a visitor: a swipe at one within reach sends it running.
/// </summary>
public sealed class CatBehaviour : Component, ITriggerHandler
{
    public string enemyTag = PetTags.Enemy;
    public PickableItem? mouthTrigger;

    private AiCharacter? visitor;

    /// <summary>The visitor inside the cat's reach, if any.</summary>
    public AiCharacter? Visitor => visitor.IsAlive() ? visitor : null;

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
        if (other.IsAlive() && other.GameObject.CompareTag(enemyTag))
        {
            Log.Info("entered tag");
            visitor = other.GameObject.GetComponentInParent<AiCharacter>() ?? visitor;
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.IsAlive() && other.GameObject.CompareTag(enemyTag) && other.GameObject.GetComponentInParent<AiCharacter>() == visitor)
        {
            visitor = null;
        }
    }
}
