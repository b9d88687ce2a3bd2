using Scamper.Engine;
using Scamper.Gameplay;
using Scamper.State;

namespace Scamper.Missions;

public partial class NewManager
{
    /// <summary>Seconds between two steps of the clock.</summary>
    public const float ClockStep = 1f;

    /// <summary>Seconds left on the clock.</summary>
    public float TimeLeft => time;

    /// <summary>The clock as minutes and seconds, "{0:D2}:{1:D2}" (01:05); a clock run out reads 00:00.</summary>
    public static string ClockText(float seconds) => ClockTexts.Of(float.IsFinite(seconds) ? (int)MathF.Max(0f, seconds) : 0);

    /// <summary>Shows the clock and starts it at <paramref name="leveltime"/> seconds, one step a second.</summary>
    public void ActivateTime(float leveltime)
    {
        ClockTexts.Prepare(leveltime);
        ShowClock(leveltime);
        Clock.SetActiveIfAlive(true);
        time = leveltime;
        CancelInvoke(nameof(TimeDecrement));
        InvokeRepeating(nameof(TimeDecrement), ClockStep, ClockStep);
    }

    /// <summary>One second off the clock; at zero the clock stops and the mission's time-out follows.</summary>
    private void TimeDecrement()
    {
        time -= 1f;
        ShowClock(time);
        // Clock lengths are whole seconds; a fractional one still ends instead of running below zero.
        if (time > 0f)
        {
            return;
        }

        InGameMissionLine.SetActiveIfAlive(false);
        CancelInvoke(nameof(TimeDecrement));
        OnClockRanOut();
    }

    private void ShowClock(float seconds)
    {
        if (clockTime.IsAlive())
        {
            clockTime.Text = ClockText(seconds);
        }
    }
}
