using Scamper.Engine;
using Scamper.Engine.Scheduling;
using Scamper.Engine.UI;

namespace Scamper.Frontend;

/// <summary>Loads a scene in the background while the bar shows the real progress.</summary>
public sealed class Loading : Component
{
    public UiImage? loadFillImage;

    private SceneLoadOperation? ao;

    /// <summary>Starts the loading sequence for the scene with this build index.</summary>
    public void LoadScene(int buildIndex) => StartSequence(LoadRoutine(buildIndex));

    private IEnumerator<object?> LoadRoutine(int buildIndex)
    {
        yield return Wait.Seconds(1f);
        ao = World.Scenes.LoadSceneAsync(buildIndex);
        if (ao is null)
        {
            // An unknown scene leaves the loading screen up; the scene manager has logged it.
            yield break;
        }

        ao.AllowSceneActivation = false;
        while (!ao.IsDone && !ao.IsCancelled)
        {
            SetFill(ao.Progress);
            if (ao.Progress >= 0.9f)
            {
                ao.AllowSceneActivation = true;
            }

            yield return null;
        }
    }

    // A bar that fills on a fixed schedule, then loads the scene; for screens without real progress.
    private IEnumerator<object?> LoadSceneWithFakeProgress(int buildIndex)
    {
        while (loadFillImage.IsAlive() && loadFillImage.FillAmount < 1f)
        {
            loadFillImage.FillAmount += 0.05f;
            yield return Wait.Seconds(0.1f);
        }

        World.Scenes.LoadSceneAsync(buildIndex);
    }

    private void SetFill(float progress)
    {
        if (loadFillImage.IsAlive())
        {
            loadFillImage.FillAmount = progress;
        }
    }
}
