using Scamper.Engine;
using Scamper.State;

namespace Scamper.Gameplay;

/// <summary>The panel layer of both gameplay scenes.</summary>
public class GamePlayUIManager : Component
{
    public static GamePlayUIManager? instance;

    static GamePlayUIManager() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        instance = null;
    }

    protected override void OnCreate() => instance = this;
}
