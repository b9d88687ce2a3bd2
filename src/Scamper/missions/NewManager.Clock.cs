using Scamper.Engine;
using Scamper.Gameplay;
using Scamper.State;

namespace Scamper.Missions;

public partial class NewManager
{
    /// <summary>Seconds between two steps of the clock.</summary>
    public const float ClockStep = 1f;

    private bool clockHeld;

    /// <summary>Seconds left on the clock.</summary>
    public float TimeLeft => time;

    /// <summary>The mission's popup stands open waiting for "OK" (a report of an outcome has no "OK").</summary>
    private bool PopupAwaitsOk => MissionPopup.IsAlive() && MissionPopup.ActiveInHierarchy && PopupOk is { ActiveSelf: true };

    /// <summary>The clock as minutes and seconds, "{0:D2}:{1:D2}" (01:05); a clock run out reads 00:00.</summary>
    public static string ClockText(float seconds) => ClockTexts.Of(float.IsFinite(seconds) ? (int)MathF.Max(0f, seconds) : 0);

    /// <summary>
    /// Shows the clock at <paramref name="leveltime"/> seconds and starts it, one step a second; while
    /// the mission's popup still waits for "OK" it holds, so the player's time starts once they have
    /// read what to do.
    /// </summary>
    public void ActivateTime(float leveltime)
    {
        ClockTexts.Prepare(leveltime);
        ShowClock(leveltime);
        Clock.SetActiveIfAlive(true);
        time = leveltime;
        CancelInvoke(nameof(TimeDecrement));
        clockHeld = PopupAwaitsOk;
        if (!clockHeld)
        {
            InvokeRepeating(nameof(TimeDecrement), ClockStep, ClockStep);
        }
    }

    /// <summary>Per frame: a held clock starts once the popup is closed (and not at all once the mission is over).</summary>
    private void StartHeldClock()
    {
        if (!clockHeld || PopupAwaitsOk)
        {
            return;
        }

        clockHeld = false;
        if (!IsLevelOver)
        {
            InvokeRepeating(nameof(TimeDecrement), ClockStep, ClockStep);
        }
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
