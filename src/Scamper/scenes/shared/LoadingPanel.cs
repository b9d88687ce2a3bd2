using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Frontend;

namespace Scamper.Scenes.Shared;

/// <summary>
/// A full-screen loading panel: a caption, the theme's progress bar filling with the real progress
/// of the load and the percentage under it. Screens show it and call <see cref="Loading.LoadScene"/>
/// with their target.
/// </summary>
public static class LoadingPanel
{
    public const string Caption = "Loading";

    public static Loading Add(GameObject canvas)
    {
        GameObject panel = UiFactory.FullPanel(canvas, "LoadingPanel", ThemeColors.Background).GameObject;
        Label caption = UiFactory.Label(panel, "Caption", Caption, UiAnchor.Center, new Vector2(0f, -70f), new Vector2(600f, 60f), FontSizes.Heading);
        caption.Bold = true;
        caption.Color = ThemeColors.TextLight;

        UiImage bar = Widgets.ProgressBar(panel, "Track", UiAnchor.Center, Vector2.Zero, new Vector2(640f, 32f));
        bar.FillAmount = 0f;

        // The percentage sits under the bar's fill in the hierarchy, which is where it reads the fill from.
        Label percent = UiFactory.Label(bar.GameObject, "Percentage", "", UiAnchor.Bottom, new Vector2(0f, 48f), new Vector2(200f, 40f), FontSizes.Body);
        percent.Color = ThemeColors.TextLight;
        percent.GameObject.AddComponent<ProgressFill>();

        Loading loading = panel.AddComponent<Loading>();
        loading.loadFillImage = bar;
        return loading;
    }
}
