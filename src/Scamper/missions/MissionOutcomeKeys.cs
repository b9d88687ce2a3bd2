using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>The test hook for a mission's outcome: F6 completes the mission in play, F7 fails it (each through the director, once).</summary>
public sealed class MissionOutcomeKeys : Component
{
    public const Key CompleteKey = Key.F6;

    public const Key FailKey = Key.F7;

    protected override void OnUpdate()
    {
        if (World.GetSystem<InputSystem>() is not { } input)
        {
            return;
        }

        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World) || director.IsLevelOver)
        {
            return;
        }

        if (input.GetKeyDown(CompleteKey))
        {
            Log.Info("Test hook: the mission is won.");
            director.LevelComplete();
        }
        else if (input.GetKeyDown(FailKey))
        {
            Log.Info("Test hook: the mission is lost.");
            director.LevelFail();
        }
    }
}
