using Scamper.Engine;

namespace Scamper.Gameplay;

/// <summary>The hub of both gameplay scenes.</summary>
public class GamePlayManager : Component
{
    public static GamePlayManager? GamePlayManager_ins;

    protected override void OnStart() => GamePlayManager_ins = this;
}
