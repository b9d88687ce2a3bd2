using Scamper.Engine;

namespace Scamper.Scenes;

/// <summary>Build index 0: where the game's own logic first runs.</summary>
public static class BootScene
{
    public static void Build(Scene scene) => scene.CreateObject("Boot");
}
