using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Pets;
using Scamper.State;

namespace Scamper.Gameplay;

// The crawl of a pet standing in a crawl zone: the locomotion's crawl mode for two seconds.
public partial class GamePlayManager
{
    private const string ModeParameter = "Mode";
    private const string IdParameter = "IDInt";
    private const int CrawlMode = 4009;

    public void CrawlEnable()
    {
        if (!CrawlTrigger.CrawlEnable)
        {
            return;
        }

        Invoke(nameof(StopAnim), 2f);
        if (ChosenAnimator() is { } animator)
        {
            animator.SetInteger(ModeParameter, CrawlMode);
            animator.SetInteger(IdParameter, 0);
        }
    }

    public void StopAnim()
    {
        CrawlTrigger.CrawlEnable = false;
        if (ChosenAnimator() is { } animator)
        {
            animator.SetInteger(ModeParameter, 0);
            animator.SetInteger(IdParameter, 0);
            animator.Stop();
        }
    }

    public void StopAniminSecond() => Invoke(nameof(StopAnim), 1f);

    /// <summary>The animator of the pet the player chose (the saved "Animal"), if the scene has it.</summary>
    private Animator? ChosenAnimator()
    {
        int chosen = World.Preferences.GetInt(SavedProgress.Animal);
        if (chosen < 0 || chosen >= animals.Length || animals[chosen].IsAbsent())
        {
            return null;
        }

        return animals[chosen]!.GetComponentInChildren<Animator>(includeInactive: true);
    }
}
