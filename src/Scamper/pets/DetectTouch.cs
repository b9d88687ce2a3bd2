using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Pets;

/// <summary>
/// A tap-the-objects-in-order task: the label names the object to tap next; tapping it hides it
/// and names the next. When the last is tapped the care level moves on to its next task.
/// </summary>
public sealed class DetectTouch : Component
{
    public const string Prompt = "tap on ";

    public Label? spriteName;
    public GameObject?[] imageSprites = [];
    public int imageIndex;

    /// <summary>Told when every object has been tapped; the level's next task follows.</summary>
    public InstantiateLevelObjects? objectSpawner;

    /// <summary>Put the task away once done, rather than leave the label naming the last object.</summary>
    public bool hideWhenDone;

    public bool IsFinished => imageIndex >= imageSprites.Length;

    public void OnPress(GameObject? obj)
    {
        if (IsFinished || obj is null || imageSprites[imageIndex] != obj)
        {
            return;
        }

        imageIndex++;
        if (!IsFinished && imageSprites[imageIndex] is { } next)
        {
            SetLabel(next);
        }

        obj.SetActive(false);
        if (IsFinished && objectSpawner.IsAlive() && objectSpawner.IsActiveAndEnabled)
        {
            objectSpawner.InstantiateNextObject();
        }

        if (IsFinished && hideWhenDone)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        imageIndex = 0;
        if (imageSprites.Length > 0 && imageSprites[0] is { } first)
        {
            SetLabel(first);
        }

        objectSpawner ??= World.FindFirst<InstantiateLevelObjects>();
    }

    private void SetLabel(GameObject target)
    {
        if (spriteName.IsAlive())
        {
            spriteName.Text = Prompt + target.Name;
        }
    }
}
