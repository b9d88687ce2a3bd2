using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Frontend;

namespace Scamper.Scenes.Shared;

/// <summary>
/// A full-screen loading panel: a caption, a bar that fills with the real progress of the load and
/// the percentage under it. Screens show it and call <see cref="Loading.LoadScene"/> with their target.
/// </summary>
public static class LoadingPanel
{
    public const string Caption = "Loading";

    public static Loading Add(GameObject canvas)
    {
        GameObject panel = UiFactory.FullElement(canvas, "LoadingPanel").GameObject;
        panel.AddComponent<Panel>().Color = new Color32(24, 32, 52, 245);
        UiFactory.Label(panel, "Caption", Caption, UiAnchor.Center, new Vector2(0f, -70f), new Vector2(600f, 60f), 40f).Bold = true;

        GameObject track = UiFactory.Element(panel, "Track", UiAnchor.Center, Vector2.Zero, new Vector2(640f, 28f)).GameObject;
        track.AddComponent<UiImage>().Color = new Color32(60, 70, 96);
        GameObject fill = track.CreateChild("Fill");
        fill.AddComponent<UiRect>().Stretch();
        UiImage bar = fill.AddComponent<UiImage>();
        bar.Color = new Color32(110, 200, 120);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        // The percentage sits under the bar in the hierarchy, which is where it reads the fill from.
        GameObject percent = fill.CreateChild("Percentage");
        percent.AddComponent<UiRect>().Place(UiAnchor.Bottom, new Vector2(0f, 48f), new Vector2(200f, 40f));
        percent.AddComponent<Label>().FontSize = 28f;
        percent.AddComponent<ProgressFill>();

        Loading loading = panel.AddComponent<Loading>();
        loading.loadFillImage = bar;
        return loading;
    }
}
