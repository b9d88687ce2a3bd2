using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Scenes.Shared;

namespace Scamper.Scenes.Boot;

/// <summary>
/// Build index 0, where the game's own logic first runs: a splash with the title and a pet, the
/// consent panel on the first launch, then the menu.
/// </summary>
public static class BootScene
{
    public const string Title = GameTitle.Text;

    public static void Build(Scene scene)
    {
        SceneEssentials.Add(scene);
        Splash.AddStage(scene);

        GameObject canvas = UiFactory.Canvas(scene, "BootCanvas").GameObject;
        ConsentPanel.Add(scene, canvas);
        GameTitle.Add(canvas);
    }
}
