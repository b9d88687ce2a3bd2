using Scamper.Engine;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>The dog-or-cat choice; its back button returns behind the fade.</summary>
public sealed class ModeSelection : Component
{
    /// <summary>The panel its back button returns to.</summary>
    public GameObject? characterSelection;

    public FadeScreen? fadeScreen;

    public void OnBtnBack()
    {
        if (fadeScreen.IsAbsent())
        {
            GameObject.SetActive(false);
            characterSelection.SetActiveIfAlive(true);
            return;
        }

        // Off and on again, so the overlay's animation starts from its beginning.
        fadeScreen.GameObject.SetActive(false);
        fadeScreen.GameObject.SetActive(true);
        fadeScreen.Fade(GameObject, characterSelection);
    }
}
