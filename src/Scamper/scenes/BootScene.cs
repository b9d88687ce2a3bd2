using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;

namespace Scamper.Scenes;

/// <summary>
/// Build index 0, where the game's own logic first runs: a splash with the title and a pet, the
/// consent panel on the first launch, then the menu.
/// </summary>
public static class BootScene
{
    public const string Title = "Scamper";

    public static void Build(Scene scene)
    {
        SceneEssentials.Add(scene);
        Splash.AddStage(scene);

        GameObject canvas = SceneUi.Canvas(scene, "BootCanvas");
        ConsentPanel.Add(scene, canvas);
        SceneUi.Label(canvas, "Title", Title, SceneUi.TopCenter, new Vector2(0f, 36f), new Vector2(900f, 120f), 96f).Bold = true;
    }
}
