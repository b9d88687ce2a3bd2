using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Offers;

namespace Scamper.Gameplay;

/// <summary>The hub of both gameplay scenes.</summary>
public class GamePlayManager : Component
{
    public static GamePlayManager? GamePlayManager_ins;

    public AudioClip? levelCompleteSound;

    public AudioClip? levelFailSound;

    /// <summary>The mission report: 0 failed, 1 success, 2 paused, 3 start.</summary>
    public void LevelEndAnalytic(int Result) => AnalyticsListener.AnalyticsListener_ins?.LevelEndAnalytic(Result);

    protected override void OnStart() => GamePlayManager_ins = this;
}
