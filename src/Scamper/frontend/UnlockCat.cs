using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.UI;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>
/// The lock on the play-as-cat button. The first time the menu shows after cat mode was earned it
/// records the unlock and plays the button's unlock animation before the lock comes off.
/// </summary>
public class UnlockCat : Component
{
    /// <summary>Seconds of the unlock animation before the lock disappears.</summary>
    public const float UnlockSeconds = 1.7f;

    /// <summary>Cat mode has just been earned and the main menu must reveal it.</summary>
    public static bool isCatUnlocked;

    static UnlockCat() => RunState.Register(ResetStatics);

    public void RevealButton()
    {
        GameObject.SetActive(false);
        if (ParentButton() is { } button)
        {
            button.Interactable = true;
            if (button.GetComponent<Animator>() is { } animator && animator.Enabled)
            {
                animator.Play(CatButtonAnimStop.AttentionState);
            }
        }
    }

    protected override void OnStart()
    {
        var prefs = World.Preferences;
        if (prefs.GetInt(SavedProgress.CatUnlock) == 0 && isCatUnlocked)
        {
            prefs.SetInt(SavedProgress.CatUnlock, 1);
            isCatUnlocked = false;
            if (ParentButton()?.GetComponent<Animator>() is { } animator)
            {
                animator.Enabled = true;
                animator.Play(CatButtonAnimStop.UnlockState);
            }

            Invoke(nameof(RevealButton), UnlockSeconds);
            return;
        }

        if (prefs.GetInt(SavedProgress.CatUnlock) == 1)
        {
            RevealButton();
        }
    }

    private static void ResetStatics()
    {
        isCatUnlocked = false;
    }

    private Button? ParentButton() => Transform.Parent?.GameObject.GetComponent<Button>();
}
