using Scamper.Engine.Animation;

namespace Scamper.Engine.Movement;

/// <summary>
/// The animator this locomotion drives: the pet's own <see cref="Animation.Animator"/> unless a
/// scene hands it another, read for the crawl and written with the gait every step.
/// </summary>
public sealed partial class AnimalLocomotion
{
    public const int CrawlMode = 4009;

    /// <summary>The crawl is the first (and only) ability of its mode.</summary>
    public const int CrawlId = 0;

    public const string SpeedParameter = "Speed";
    public const string VerticalSpeedParameter = "VerticalSpeed";
    public const string GroundedParameter = "Grounded";
    public const string JumpingParameter = "Jumping";
    public const string CrawlingParameter = "Crawling";
    public const string ModeParameter = "Mode";
    public const string IdIntParameter = "IDInt";

    private IAnimatorParameters? parameters;
    private bool parametersGiven;

    /// <summary>
    /// What the locomotion reads "Mode" and "IDInt" from and writes its gait to. Unless set, the
    /// first <see cref="Animation.Animator"/> on the pet's object or below it, found when the
    /// locomotion starts, so every pet built with an animator is driven without a scene's help.
    /// </summary>
    public IAnimatorParameters? Animator
    {
        get => parameters;
        set
        {
            parameters = value;
            parametersGiven = true;
        }
    }

    /// <summary>True while the animator asks for the crawl: "Mode" 4009 with "IDInt" 0, as the crawl trigger sets them.</summary>
    private bool CrawlAsked() =>
        parameters is not null && parameters.GetInteger(ModeParameter) == CrawlMode && parameters.GetInteger(IdIntParameter) == CrawlId;

    private void FindAnimator()
    {
        if (!parametersGiven)
        {
            parameters = GetComponentInChildren<Animation.Animator>();
        }
    }

    private void WriteParameters(float vertical)
    {
        if (parameters is null)
        {
            return;
        }

        parameters.SetFloat(SpeedParameter, Speed);
        parameters.SetFloat(VerticalSpeedParameter, vertical);
        parameters.SetBool(GroundedParameter, IsGrounded);
        parameters.SetBool(JumpingParameter, IsJumping);
        parameters.SetBool(CrawlingParameter, IsCrawling);
    }
}
