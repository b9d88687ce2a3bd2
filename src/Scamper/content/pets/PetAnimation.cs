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

    /// <summary>
    /// Every state a pet plays, one row each: the animator's states, the pose's switch and the
    /// gallery's list all come from here, so a new pose is one row (and its motion in <see cref="PetMotion"/>).
    /// </summary>
    public static readonly IReadOnlyList<PetPoseRow> States =
    [
        new(Idle, 3f, Loop: true),
        new(Walk, 1f, Loop: true),
        new(Run, 0.6f, Loop: true),
        new(Jump, 0.8f, Loop: false, static (shape, _, n) => PetMotion.Jump(shape, n)),
        new(Crawl, 1.2f, Loop: true),
        new(Attack, 0.7f, Loop: false, static (shape, _, n) => PetMotion.Attack(shape, n)),
        new(AttackCapital, 0.7f, Loop: true, static (shape, _, n) => PetMotion.Attack(shape, n)),
        new(Eat, 1.2f, Loop: true, static (shape, t, _) => PetMotion.Eat(shape, t)),
        new(Drink, 1.2f, Loop: true, static (shape, t, _) => PetMotion.Drink(shape, t)),
        new(Pick, 0.6f, Loop: false, static (shape, _, n) => PetMotion.Pick(shape, n)),
        new(Bark, 0.5f, Loop: false, static (shape, _, n) => PetMotion.Bark(shape, n)),
        new(Sit, 2f, Loop: true, static (shape, t, _) => PetMotion.Sit(shape, t)),
        new(Win, 1.2f, Loop: true, static (shape, t, _) => PetMotion.Win(shape, t)),
        new(Fail, 2f, Loop: true, static (shape, t, _) => PetMotion.Fail(shape, t)),
    ];

    private static readonly Dictionary<string, PoseMotion> Motions =
        States.Where(s => s.Motion is not null).ToDictionary(s => s.Name, s => s.Motion!, StringComparer.Ordinal);

    /// <summary>The motion of a playing state, or null for a gait state or a name no pet plays.</summary>
    public static PoseMotion? MotionOf(string? state) => state is not null && Motions.TryGetValue(state, out PoseMotion? motion) ? motion : null;

    public static void AddStates(Animator animator)
    {
        foreach (PetPoseRow state in States)
        {
            animator.AddState(state.Name, state.Length, state.Loop);
        }

        animator.DefaultState = Idle;
    }
}
