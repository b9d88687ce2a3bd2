using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Offers;
using Scamper.Scenes.Shared;

namespace Scamper.Scenes.Menu;

/// <summary>Build index 1, the menu: for now the title, the saved coins and the privacy button.</summary>
public static class MenuScene
{
    public const string CoinsCaption = "Coins";

    public static void Build(Scene scene)
    {
        SceneEssentials.Add(scene);
        scene.CreateObject("InGameOffers").AddComponent<InGameOffers>();
        Splash.AddStage(scene);

        GameObject canvas = UiFactory.Canvas(scene, "MenuCanvas").GameObject;
        ConsentPanel.Add(scene, canvas);
        GameTitle.Add(canvas, 84f);

        GameObject purse = UiFactory.Element(canvas, "CoinPurse", UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(260f, 64f)).GameObject;
        purse.AddComponent<Panel>().Color = new Engine.Rendering.Color32(30, 40, 62, 220);
        UiFactory.Label(purse, "Caption", CoinsCaption, UiAnchor.Left, new Vector2(20f, 0f), new Vector2(110f, 48f)).Alignment = TextAlignment.Left;
        Label coins = UiFactory.Label(purse, "Coins", "", UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(120f, 48f), 32f);
        coins.Alignment = TextAlignment.Right;
        coins.Bold = true;
        coins.GameObject.AddComponent<CoinsLabel>();
    }
}
