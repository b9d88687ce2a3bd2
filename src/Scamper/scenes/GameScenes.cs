/*
 * Ties each scene's name and build index to the method that builds it. Register only hands the
 * build methods over and calls none of them itself. Callers such as LevelLoader load by number, so
 * changing an index here means changing the numbers they hold.
 */
using Scamper.Engine;
using Scamper.Scenes.Boot;
using Scamper.Scenes.Care;
using Scamper.Scenes.Demo;
using Scamper.Scenes.Gallery;
using Scamper.Scenes.Gameplay;
using Scamper.Scenes.Menu;
using Scamper.Scenes.Missions;
using Scamper.Scenes.PuzzleEnd;
using Scamper.Scenes.UiDemo;

namespace Scamper.Scenes;

/// <summary>The game's scenes by build index, registered with a world before the first load.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Menu = "Menu";

    public static void Register(World world)
    {
        // This is Scamper.Scenes.BootScene: a type in the enclosing namespace wins over the one of
        // the same name imported from Scamper.Scenes.Boot.
        world.Scenes.Register(new SceneDefinition(Boot, 0, BootScene.Build));
        world.Scenes.Register(new SceneDefinition(Menu, 1, MenuScene.Build));
        world.Scenes.Register(new SceneDefinition(CareScene.Name, CareScene.BuildIndex, CareScene.Build));
        world.Scenes.Register(new SceneDefinition(MissionScene.Name, MissionScene.BuildIndex, MissionScene.BuildInStages));
        world.Scenes.Register(new SceneDefinition(GamePlayEndScene.Name, GamePlayEndScene.BuildIndex, GamePlayEndScene.Build));
        // UiDemoScene declares a name but no build index, so its number lives here.
        world.Scenes.Register(new SceneDefinition(UiDemoScene.Name, 100, UiDemoScene.Build));
        world.Scenes.Register(new SceneDefinition(FrameDemoScene.Name, FrameDemoScene.BuildIndex, FrameDemoScene.Build));
        world.Scenes.Register(new SceneDefinition(DemoScene.Name, DemoScene.BuildIndex, DemoScene.Build));
        world.Scenes.Register(new SceneDefinition(GalleryScene.Name, GalleryScene.BuildIndex, GalleryScene.Build));
    }
}
