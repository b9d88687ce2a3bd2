/*
 * Builds the menu in one pass: the essentials, offers object and splash stage go straight onto the
 * scene, then one canvas receives the consent panel, title and coin purse.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Offers;

namespace Scamper.Scenes;

/// <summary>Build index 1, the menu: for now the title, the saved coins and the privacy button.</summary>
public static class MenuScene
{
    public const string CoinsCaption = "Coins";

    public static void Build(Scene scene)
    {
        SceneEssentials.Add(scene);
        scene.CreateObject("InGameOffers").AddComponent<InGameOffers>();
        Splash.AddStage(scene);

        GameObject canvas = SceneUi.Canvas(scene, "MenuCanvas");
        ConsentPanel.Add(scene, canvas);
        GameTitle.Add(canvas, 84f);

        // Anchored at the top right corner, so the negative x and positive y move it 24 units
        // inwards.
        GameObject purse = SceneUi.Element(canvas, "CoinPurse", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(260f, 64f));
        purse.AddComponent<Panel>().Color = new Engine.Rendering.Color32(30, 40, 62, 220);
        SceneUi.Label(purse, "Caption", CoinsCaption, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(110f, 48f)).Alignment = TextAlignment.Left;
        // Starts empty, with CoinsLabel attached below. Right alignment lets a longer number grow
        // leftwards, towards the caption.
        Label coins = SceneUi.Label(purse, "Coins", "", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(120f, 48f), 32f);
        coins.Alignment = TextAlignment.Right;
        coins.Bold = true;
        coins.GameObject.AddComponent<CoinsLabel>();
    }
}
