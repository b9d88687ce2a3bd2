using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Scheduling;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>
/// The full-screen fade overlay: swaps two panels at the midpoint of its fade animation and hides
/// itself when the animation has played through. A newer fade cancels the one running.
/// </summary>
public sealed class FadeScreen : Component
{
    private Sequence? swap;

    public void Fade(GameObject? previousScreen, GameObject? nextScreen)
    {
        StopSequence(swap);
        swap = null;
        if (!GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(true);
        }

        Animator? animator = GetComponent<Animator>();
        float step = 0f;
        if (animator.IsAlive() && animator.GetCurrentState(0) is { Name: { Length: > 0 } state } current)
        {
            // Each swap plays the fade from its start, whatever the last one left behind.
            animator.Play(state);
            step = current.Length / 2f;
        }

        swap = StartSequence(Swap(previousScreen, nextScreen, step));
    }

    private IEnumerator<object?> Swap(GameObject? previousScreen, GameObject? nextScreen, float step)
    {
        yield return Wait.Seconds(step);
        previousScreen.SetActiveIfAlive(false);
        nextScreen.SetActiveIfAlive(true);
        yield return Wait.Seconds(step);
        GameObject.SetActive(false);
    }
}
