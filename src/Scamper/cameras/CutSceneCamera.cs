using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.UI;

namespace Scamper.Cameras;

/// <summary>
/// Sits on the intro cut scene of a gameplay scene and holds the play back while it runs: the
/// gameplay controller's object is hidden (so its level events wait too) and every shown canvas is
/// switched off; when the cut scene's duration has passed in game time they come back and the cut
/// scene's object goes. Only the canvases that were on when it was created are switched back on.
/// </summary>
public sealed class CutSceneCamera : Component
{
    public const string StartedLine = "Gameplay Started";

    /// <summary>The name of the gameplay controller's object in a gameplay scene.</summary>
    public const string GameplayControllerName = "GamePlayManager";

    /// <summary>The intro; its duration is the hold. The player on this object when empty.</summary>
    public CutScenePlayer? playableTimeline;

    /// <summary>
    /// The gameplay controller's object. Set by the scene before the component runs; otherwise the root
    /// object named <see cref="GameplayControllerName"/> is looked for when this is created.
    /// </summary>
    public GameObject? gamePlayManager;

    /// <summary>The canvases switched off when this was created.</summary>
    public Canvas[] canvas = [];

    private bool restored;

    /// <summary>Whether the hold is over.</summary>
    public bool IsRestored => restored;

    /// <summary>The hold, seconds of game time.</summary>
    public float HoldSeconds => playableTimeline.IsAlive() ? playableTimeline.Duration : 0f;

    protected override void OnCreate()
    {
        if (playableTimeline.IsAbsent())
        {
            playableTimeline = GetComponent<CutScenePlayer>();
        }

        if (gamePlayManager.IsAbsent())
        {
            gamePlayManager = GameObject.Scene?.FindRoot(GameplayControllerName);
        }

        if (gamePlayManager.IsAlive())
        {
            gamePlayManager.SetActive(false);
        }

        List<Canvas> shown = World.FindAll<Canvas>();
        shown.RemoveAll(static c => !c.Enabled);
        canvas = [.. shown];
        foreach (Canvas c in canvas)
        {
            c.Enabled = false;
        }
    }

    protected override void OnStart() => Invoke(nameof(Restore), HoldSeconds);

    /// <summary>Gives the screen back: the controller, the canvases; the cut scene's object goes.</summary>
    public void Restore()
    {
        if (restored)
        {
            return;
        }

        restored = true;
        Log.Info(StartedLine);
        if (gamePlayManager.IsAlive())
        {
            gamePlayManager.SetActive(true);
        }
        foreach (Canvas c in canvas)
        {
            if (c.IsAlive())
            {
                c.Enabled = true;
            }
        }

        GameObject.SetActive(false);
    }
}
