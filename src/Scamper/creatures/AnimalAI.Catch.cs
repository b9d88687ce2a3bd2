/*
 * Takes a caught or wounded mouse from its last live moment to its removal. A button press halts
 * the mouse and sets isRatReached; OnUpdate then draws the cat closer and calls RatEnd once they
 * are less than 1 unit apart, which starts Eat. Hits come in through TakeDamage instead. Both ways
 * pass through Die, which leaves destroying the object to its caller.
 */
using Scamper.Content.Creatures;
using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Physics;
using Scamper.Engine.Scheduling;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Creatures;

// The catch, the eating and the wounds.
public sealed partial class AnimalAI
{
    /// <summary>The shared action button, pressed while this mouse holds it: the cat pounces.</summary>
    public void OnActionButtonClicked()
    {
        NewManager? director = NewManager._instance;
        if (!ActionEventReserve || dead || !SingleInstance.IsLive(director, World) || director.IsLevelOver)
        {
            return;
        }

        if (particle.IsAlive())
        {
            particle.GameObject.SetActive(false);
        }

        Log.Info("StopRatfromMoving");
        if (GetComponent<Rigidbody>() is { } body)
        {
            World.Destroy(body);
        }

        // With the navigator disabled, OnUpdate no longer counts the mouse as roaming, so
        // TestSight cannot reserve the button again during the pull.
        if (navigator is { IsActiveAndEnabled: true })
        {
            navigator.Stop();
            navigator.Enabled = false;
        }

        anim?.SetBool(MousePose.WalkParameter, false);
        Pointer.SetActiveIfAlive(false);
        GameObject.Tag = CaughtTag;
        isRatReached = true;
        Log.Info("StartCatEatingAnim");
        CatAnimator()?.SetInteger(PetAnimation.StateParameter, PetAnimation.StatePounce);
        director.ControllerUiDisable();
        Release();
    }

    /// <summary>The cat has reached the mouse: it eats.</summary>
    private void RatEnd()
    {
        GameObject.Tag = EnemyTag;
        stopRatSound = true;
        CatAnimator()?.SetInteger(PetAnimation.StateParameter, World.Random.Next(PetAnimation.StateCaughtOrEating, PetAnimation.StateEatingLast + 1));
        StartSequence(Eat());
    }

    /// <summary>
    /// Three one-second waits pace the meal: the finishing pose follows the first, Die the second,
    /// and the removal the third.
    /// </summary>
    private IEnumerator<object?> Eat()
    {
        yield return Wait.RealSeconds(1f);
        CatAnimator()?.SetInteger(PetAnimation.StateParameter, PetAnimation.StateFinishEating);
        yield return Wait.Seconds(1f);
        Die();
        yield return Wait.Seconds(1f);
        CatAnimator()?.SetInteger(PetAnimation.StateParameter, PetAnimation.StateBackToNormal);
        World.Destroy(GameObject);
    }

    /// <summary>A wound from the cat's attack: every hit costs <see cref="DamagePerHit"/>; at none the mouse dies at once.</summary>
    public void TakeDamage(int damage)
    {
        if (dead)
        {
            return;
        }

        Log.Info("damage: " + damage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (health > 0)
        {
            // The damage argument is only logged. From 100 health the first hit leaves 95, a bar
            // of 0.95, and the twentieth reaches 0 and goes on to Die.
            health -= DamagePerHit;
            if (healthBar.IsAlive())
            {
                healthBar.GameObject.SetActive(true);
                healthBar.Fill = health / 100f;
            }

            if (health > 0)
            {
                return;
            }
        }

        GameObject.Tag = EnemyTag;
        Die();
        Log.Info("dead now");
        World.Destroy(GameObject);
    }

    /// <summary>
    /// Setting dead makes OnUpdate return before the pull and the sight test, and makes TakeDamage
    /// ignore further hits.
    /// </summary>
    private void Die()
    {
        stopRatSound = true;
        dead = true;
        health = 0;
        isRatReached = false;
        Release();
        if (agent.IsAlive())
        {
            agent.IsStopped = true;
        }

        navigator?.Stop();
        anim?.SetTrigger(MousePose.DeadTrigger);
        // The remains take the mouse's position, rotation and scene, so they are spawned while the
        // mouse still exists.
        if (eatZone is not null && GameObject.Scene is { } scene)
        {
            World.Spawn(eatZone, Transform.Position, Transform.Rotation, null, scene);
        }
    }

    /// <summary>
    /// Gives null until Initialization has found a cat, and the callers then skip the pose change.
    /// </summary>
    private Animator? CatAnimator() => Cat.IsLiveTransform() ? Cat.GameObject.GetComponent<Animator>() : null;
}
