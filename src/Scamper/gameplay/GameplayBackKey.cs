using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.UI;
using Scamper.State;

namespace Scamper.Gameplay;

/// <summary>
/// The back key (Escape) and the pause key of a gameplay scene: while playing they open the pause
/// panel, and on the pause panel they resume. Under any other panel they do nothing, and neither
/// while the screens are held back (the opening shot switches the canvas off).
/// </summary>
public sealed class GameplayBackKey : Component
{
    public GamePlayUIManager? panels;

    /// <summary>The canvas the pause button lives on; while it is off there is nothing to pause from.</summary>
    public Canvas? canvas;

    protected override void OnUpdate()
    {
        if (World.Input() is not { } input || panels.IsAbsent())
        {
            return;
        }

        if (!input.BackPressed && !input.GetButtonDown(GameInput.Pause))
        {
            return;
        }

        if (panels.IsPauseShown)
        {
            panels.OnBtnResume();
        }
        else if (panels.IsPlaying && PauseButtonShown() && !GameConstants.Paused && (canvas.IsAbsent() || canvas.Enabled))
        {
            panels.OnBtnPause();
        }
    }

    // The key cut scene hides the pause button: the key then cannot pause either.
    private bool PauseButtonShown() => panels!.PauseButton.IsAbsent() || panels.PauseButton.ActiveInHierarchy;
}
