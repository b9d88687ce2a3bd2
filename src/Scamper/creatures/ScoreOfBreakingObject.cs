using System.Globalization;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>
/// The points of one breakable or movable object. Each scoring adds them to the mission score and
/// shows the combo line: the name, how many same-named objects scored in a row, and the points.
/// The combo carries over from level to level; only another name ends it.
/// </summary>
public class ScoreOfBreakingObject : Component
{
    public static string PreviousNameofBreakingObject = "null";

    public static int sameObjectBreakingCount;

    static ScoreOfBreakingObject() => RunState.Register(ResetStatics);

    /// <summary>Shown on the combo label, and the combo's key.</summary>
    public string name = string.Empty;

    public int score;

    /// <summary>"Vase x3  +10".</summary>
    public static string ComboText(string name, int count, int score) =>
        name + " x" + count.ToString(CultureInfo.InvariantCulture) + "  +" + score.ToString(CultureInfo.InvariantCulture);

    public void ShowBreakingObjectScore()
    {
        if (string.Equals(name, PreviousNameofBreakingObject, StringComparison.Ordinal))
        {
            sameObjectBreakingCount++;
        }
        else
        {
            PreviousNameofBreakingObject = name;
            sameObjectBreakingCount = 1;
        }

        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World))
        {
            return;
        }

        director.scoreCount += score;
        if (director.ComboScore is not { } combo || combo.IsAbsent())
        {
            return;
        }

        combo.GameObject.SetActive(true);
        combo.Text = ComboText(name, sameObjectBreakingCount, score);
        combo.GameObject.GetComponent<Animator>()?.Play(ComboScorePose.State, 0, 0f);
    }

    private static void ResetStatics()
    {
        PreviousNameofBreakingObject = "null";
        sameObjectBreakingCount = 0;
    }
}
