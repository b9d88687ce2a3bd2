using Scamper.Engine;
using Scamper.State;

namespace Scamper.Gameplay;

/// <summary>The hub of both gameplay scenes.</summary>
public class GamePlayManager : Component
{
    public static GamePlayManager? GamePlayManager_ins;

    static GamePlayManager() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        GamePlayManager_ins = null;
    }

    protected override void OnStart() => GamePlayManager_ins = this;
}
