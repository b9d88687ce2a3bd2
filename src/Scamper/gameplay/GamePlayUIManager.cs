using Scamper.Engine;

namespace Scamper.Gameplay;

/// <summary>The panel layer of both gameplay scenes.</summary>
public class GamePlayUIManager : Component
{
    public static GamePlayUIManager? instance;

    protected override void OnCreate() => instance = this;
}
