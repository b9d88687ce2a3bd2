using Scamper.Engine;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>The combo score of breakable objects; the combo carries over from level to level.</summary>
public class ScoreOfBreakingObject : Component
{
    public static string PreviousNameofBreakingObject = "null";

    public static int sameObjectBreakingCount;

    static ScoreOfBreakingObject() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        PreviousNameofBreakingObject = "null";
        sameObjectBreakingCount = 0;
    }
}
