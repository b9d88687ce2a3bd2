using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Pets;

namespace Scamper.Gameplay;

// The crawl of a pet standing in a crawl zone: the locomotion's crawl mode for two seconds.
public partial class GamePlayManager
{
    /// <summary>Seconds a crawl lasts.</summary>
    public const float CrawlSeconds = 2f;

    public void CrawlEnable()
    {
        if (!CrawlTrigger.CrawlEnable)
        {
            return;
        }

        Invoke(nameof(StopAnim), CrawlSeconds);
        if (ChosenAnimator() is { } animator)
        {
            animator.SetInteger(PetAnimation.ModeParameter, PetAnimation.CrawlMode);
            animator.SetInteger(PetAnimation.IdIntParameter, 0);
        }
    }

    /// <summary>
    /// Ends the crawl: the locomotion's own states take the pet back. The animator keeps playing,
    /// as a stopped one would hold the crawl's last pose on a pet that walks on.
    /// </summary>
    public void StopAnim()
    {
        CrawlTrigger.CrawlEnable = false;
        if (ChosenAnimator() is { } animator)
        {
            animator.SetInteger(PetAnimation.ModeParameter, 0);
            animator.SetInteger(PetAnimation.IdIntParameter, 0);
        }
    }

    public void StopAniminSecond() => Invoke(nameof(StopAnim), 1f);

    private Animator? ChosenAnimator() => ChosenAnimal()?.GetComponentInChildren<Animator>(includeInactive: true);
}
