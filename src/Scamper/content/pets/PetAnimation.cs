using Scamper.Engine.Animation;

namespace Scamper.Content.Pets;

/// <summary>The animator states and parameters the pet poses understand.</summary>
public static class PetAnimation
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Jump = "jump";
    public const string Crawl = "crawl";
    public const string Attack = "attack";
    public const string Eat = "eat";
    public const string Drink = "drink";
    public const string Pick = "pick";
    public const string Bark = "bark";
    public const string Sit = "sit";
    public const string Win = "win";
    public const string Fail = "fail";

    /// <summary>The rival dog's lunge, spelled as its director plays it.</summary>
    public const string AttackCapital = "Attack";

    /// <summary>float: ground speed in metres per second; walks from 0.1, runs from <see cref="RunSpeed"/>.</summary>
    public const string SpeedParameter = "Speed";
    /// <summary>bool and float the locomotion writes every step: feet on the ground, rising in a jump, upward speed.</summary>
    public const string GroundedParameter = "Grounded";
    public const string JumpingParameter = "Jumping";
    public const string VerticalSpeedParameter = "VerticalSpeed";

    /// <summary>bool the locomotion writes: the body is low, crawling (it may stay low under furniture after the crawl ends).</summary>
    public const string CrawlingParameter = "Crawling";

    public const string WalkParameter = "Walk";
    public const string RunParameter = "Run";

    /// <summary>int: 4009 is the crawl of the locomotion controller.</summary>
    public const string ModeParameter = "Mode";
    public const string IdIntParameter = "IDInt";

    /// <summary>int: the chase and the cat's catch (see <see cref="PetPose"/>).</summary>
    public const string StateParameter = "State";
    public const string PickTrigger = "Pick";

    public const int CrawlMode = 4009;
    public const int StateNormal = 0;
    public const int StateBackToNormal = 1;
    public const int StateDogGivesUp = 10;
    public const int StatePounce = 25;
    public const int StateCaughtOrEating = 26;
    public const int StateEatingLast = 28;
    public const int StateFinishEating = 29;
    public const int StateRunning = 30;
    public const int StateCatch = 31;

    public const float RunSpeed = 2.5f;

    /// <summary>Every state a pet plays, with its length and whether it loops.</summary>
    public static readonly (string Name, float Length, bool Loop)[] States =
    [
        (Idle, 3f, true),
        (Walk, 1f, true),
        (Run, 0.6f, true),
        (Jump, 0.8f, false),
        (Crawl, 1.2f, true),
        (Attack, 0.7f, false),
        (AttackCapital, 0.7f, true),
        (Eat, 1.2f, true),
        (Drink, 1.2f, true),
        (Pick, 0.6f, false),
        (Bark, 0.5f, false),
        (Sit, 2f, true),
        (Win, 1.2f, true),
        (Fail, 2f, true),
    ];

    public static void AddStates(Animator animator)
    {
        foreach ((string name, float length, bool loop) in States)
        {
            animator.AddState(name, length, loop);
        }

        animator.DefaultState = Idle;
    }
}
