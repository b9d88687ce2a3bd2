using System.Globalization;
using Scamper.Engine;
using Scamper.State;

namespace Scamper.Cameras;

/// <summary>
/// Counts the puzzle's placed pieces against its targets; the last one records the win streak and
/// moves on to the scene that congratulates the player.
/// </summary>
public sealed class JigsawManager : Component
{
    /// <summary>The scene a finished puzzle loads.</summary>
    public const string EndSceneName = "GamePlayEnd";

    /// <summary>Seconds between the last piece and the end scene.</summary>
    public const float EndDelay = 2f;

    /// <summary>One entry per piece to place; the length is the number needed to win.</summary>
    public GameObject?[] targetObjects = [];

    private int score;

    public int Score => score;

    public bool IsComplete => score >= targetObjects.Length;

    public void IncrementScore()
    {
        score++;
        if (score < targetObjects.Length)
        {
            return;
        }

        if (IsInvoking(nameof(LoadEndScene)))
        {
            return; // a piece snapped after the win; the streak counts once
        }

        Log.Info("You Win ");
        int streak = Math.Max(0, World.Preferences.GetInt(SavedProgress.WinStreak, 0)) + 1;
        Log.Info("streak = " + streak.ToString(CultureInfo.InvariantCulture));
        World.Preferences.SetInt(SavedProgress.WinStreak, streak);
        World.Preferences.SetInt(SavedProgress.Win, 1);
        Invoke(nameof(LoadEndScene), EndDelay);
    }

    public void OnPause() => World.Time.TimeScale = 0f;

    // Resuming brings normal time back; setting it to 0 again would leave the game frozen.
    public void OnResume() => World.Time.TimeScale = 1f;

    public void LoadEndScene() => World.Scenes.LoadScene(EndSceneName);

    protected override void OnStart() => score = 0;
}
