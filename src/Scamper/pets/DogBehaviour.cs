using Scamper.Audio;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Physics;
using Scamper.Engine.UI;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>
/// The dog's verbs: barks that fill its fear meter and frighten the visitors, an attack on the
/// visitor it met last, pick and drop through its mouth, and its own bark.
/// </summary>
public sealed class DogBehaviour : Component, ITriggerHandler, IContactHandler
{
    /// <summary>Fear added by one counted bark.</summary>
    public const float FearPerBark = 5f;

    /// <summary>Fear lost at each decay step.</summary>
    public const float FearDecay = 20f;

    /// <summary>The bar shows fear against this, whatever <see cref="fearInduction"/> is.</summary>
    public const float BarScale = 100f;

    public float fearInduction = 100f;
    public float fearStrengthDecayTime = 10f;
    public string enemyTag = PetTags.Enemy;
    public UiImage? fearBar;
    public PickableItem? mouthTrigger;
    public AudioClip? barkingSound;

    /// <summary>The general action button's animator, frozen by every bark.</summary>
    public Animator? actionButtonAnimator;

    /// <summary>The movement stick, shown again when the meter fills.</summary>
    public GameObject? mobileJoyStick;

    public float fear;
    private float timer;
    private AiCharacter? enemy;
    private bool canInduceFear;

    public float Timer => timer;

    public bool CanInduceFear => canInduceFear;

    /// <summary>The visitor met last; absent once it has been destroyed.</summary>
    public AiCharacter? Enemy => enemy.IsAlive() ? enemy : null;

    /// <summary>Makes this dog's barks count.</summary>
    public void canBark() => canInduceFear = true;

    public void InduceFear()
    {
        if (actionButtonAnimator.IsAlive())
        {
            actionButtonAnimator.Enabled = false;
        }

        if (!canInduceFear)
        {
            return;
        }

        if (fear >= fearInduction && !GameConstants.LevelComplete)
        {
            GameConstants.LevelComplete = true;
            mobileJoyStick.SetActiveIfAlive(true);
            Invoke(nameof(Success), 3f);
            return;
        }

        timer = fearStrengthDecayTime;
        fear += FearPerBark;
        ShowFear();
        EventManager.Instance?.InduceFearEvent(fear);
    }

    public void Attack()
    {
        if (Enemy is { } target)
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

    public void BarkSound() => SoundManager.Instance?.PlayOneShot(barkingSound);

    public void Failed() => ResetMeter();

    public void Success()
    {
        ResetMeter();
        EventManager.Instance?.LevelCompleteEvent();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsAlive())
        {
            Meet(other.GameObject);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    public void OnContactBegin(Contact contact)
    {
        if (contact.Other.IsAlive())
        {
            Meet(contact.OtherObject);
        }
    }

    protected override void OnCreate()
    {
        Listen(EventManager.OnLevelFailed, Failed);
        PrepareInvokes(nameof(Success));
    }

    protected override void OnStart() => timer = fearStrengthDecayTime;

    protected override void OnUpdate()
    {
        if (fear >= fearInduction || GameConstants.LevelFailed)
        {
            return;
        }

        timer -= World.Time.DeltaTime;
        if (timer > 0f || fear <= 0f)
        {
            return;
        }

        // Never below empty: a meter pushed under zero would swallow the next barks unseen.
        fear = MathF.Max(0f, fear - FearDecay);
        ShowFear();
        timer = fearStrengthDecayTime;
    }

    private void ResetMeter()
    {
        fear = 0f;
        timer = fearStrengthDecayTime;
        ShowFear();
        canInduceFear = false;
    }

    private void ShowFear()
    {
        if (fearBar.IsAlive())
        {
            fearBar.FillAmount = Math.Clamp(fear / BarScale, 0f, 1f);
        }
    }

    private void Meet(GameObject other)
    {
        if (other.CompareTag(enemyTag))
        {
            enemy = other.GetComponentInParent<AiCharacter>();
        }
    }
}
