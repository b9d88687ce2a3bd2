using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Engine.UI;

/// <summary>
/// Short-hands for building screens in code. Anchors, positions and sizes are reference pixels
/// (see <see cref="UiRect"/>); <see cref="UiAnchor"/> names the usual anchors.
/// </summary>
public static class UiFactory
{
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0, bool navigable = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Navigable = navigable;
        return canvas;
    }

    /// <summary>An empty placed element, for grouping.</summary>
    public static UiRect Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.CreateChild(name).AddComponent<UiRect>().Place(anchor, position, size);
    }

    public static Panel Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color32? color = null)
    {
        Panel panel = Element(parent, name, anchor, position, size).GameObject.AddComponent<Panel>();
        if (color is Color32 c)
        {
            panel.Color = c;
        }

        return panel;
    }

    /// <summary>An empty element over the whole parent, for grouping or for a backdrop of one's own.</summary>
    public static UiRect FullElement(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.CreateChild(name).AddComponent<UiRect>().Stretch();
    }

    /// <summary>A panel over the whole parent (a modal backdrop or a full-screen page).</summary>
    public static Panel FullPanel(GameObject parent, string name, Color32? color = null)
    {
        Panel panel = FullElement(parent, name).GameObject.AddComponent<Panel>();
        panel.CornerRadius = 0f;
        if (color is Color32 c)
        {
            panel.Color = c;
        }

        return panel;
    }

    public static Label Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 28f)
    {
        Label label = Element(parent, name, anchor, position, size).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    public static UiImage Image(GameObject parent, string name, UiSprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        UiImage image = Element(parent, name, anchor, position, size).GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A rounded button with its label in a child named "Label"; <paramref name="onClick"/> is its first listener.</summary>
    public static Button Button(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null, float fontSize = 28f)
    {
        GameObject obj = Element(parent, name, anchor, position, size).GameObject;
        Panel face = obj.AddComponent<Panel>();
        face.Color = new Color32(72, 160, 96);
        face.CornerRadius = MathF.Min(size.Y * 0.5f, 24f);
        Button button = obj.AddComponent<Button>();
        GameObject labelObj = obj.CreateChild("Label");
        labelObj.AddComponent<UiRect>().Stretch();
        Label label = labelObj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        if (onClick is not null)
        {
            button.AddListener(onClick);
        }

        return button;
    }
}
