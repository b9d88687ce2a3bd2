using Scamper.Engine;

namespace Scamper.Frontend;

/// <summary>Starts loading its scene as soon as its loading panel is shown (the care list only shows the panel).</summary>
public sealed class LoadOnShow : Component
{
    public int buildIndex;

    protected override void OnEnable()
    {
        if (GetComponent<Loading>() is { } loading)
        {
            loading.LoadScene(buildIndex);
        }
        else
        {
            World.Scenes.LoadScene(buildIndex);
        }
    }
}
