using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Menu;

/// <summary>The menu's widgets in the game's theme: styled buttons named after their labels, cards, icons.</summary>
internal static class MenuUi
{
    /// <summary>A themed button whose object is named after its label; scripts and players find it by that text.</summary>
    public static Button Button(GameObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size, ButtonStyle style, Action onPress)
    {
        // A low button takes a face that fits its height.
        float fits = size.Y * 0.46f;
        ButtonStyle sized = style.FontSize <= fits ? style : style with { FontSize = fits };
        return sized.Apply(UiFactory.Button(parent, text, text, anchor, position, size, onPress));
    }

    /// <summary>A button with an icon at its left and its label beside it.</summary>
    public static Button IconButton(GameObject parent, string text, TextureImage icon, Vector2 anchor, Vector2 position, Vector2 size, ButtonStyle style, Action onPress)
    {
        Button button = Button(parent, text, anchor, position, size, style, onPress);
        float side = size.Y - 18f;
        UiImage image = UiFactory.Image(button.GameObject, "Icon", UiSprite.FromTexture(icon), UiAnchor.Left, new Vector2(14f, 0f), new Vector2(side, side));
        image.RaycastTarget = false;
        if (button.Label is { } label)
        {
            label.GameObject.GetComponent<UiRect>()!.Stretch(left: side + 14f);
        }

        return button;
    }

    /// <summary>A themed card (dialogue panel) centred at <paramref name="position"/>.</summary>
    public static Panel Card(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, PanelStyle style)
    {
        Panel panel = UiFactory.Panel(parent, name, anchor, position, size);
        style.Apply(panel);
        return panel;
    }

    /// <summary>A full-screen page: a veil over the 3D stage that also keeps clicks from the screens below.</summary>
    public static GameObject Page(GameObject canvas, string name, PanelStyle veil)
    {
        Panel page = UiFactory.FullPanel(canvas, name);
        veil.Apply(page);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>A page that lets the 3D stage show through and stops no clicks of its own.</summary>
    public static GameObject ClearPage(GameObject canvas, string name)
    {
        GameObject page = UiFactory.FullElement(canvas, name).GameObject;
        page.SetActive(false);
        return page;
    }

    public static Label Heading(GameObject parent, string text, Vector2 anchor, Vector2 position, float width, float size = FontSizes.Heading, Color32? color = null)
    {
        Label label = UiFactory.Label(parent, "Heading", text, anchor, position, new Vector2(width, size * 1.4f), size);
        label.Bold = true;
        label.Color = color ?? ThemeColors.Text;
        return label;
    }

    public static Label Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = FontSizes.Body, Color32? color = null)
    {
        Label label = UiFactory.Label(parent, name, text, anchor, position, size, fontSize);
        label.Color = color ?? ThemeColors.Text;
        return label;
    }

    public static UiImage Icon(GameObject parent, string name, TextureImage icon, Vector2 anchor, Vector2 position, float side, Color32? tint = null)
    {
        UiImage image = UiFactory.Image(parent, name, UiSprite.FromTexture(icon), anchor, position, new Vector2(side, side));
        image.RaycastTarget = false;
        image.Color = tint ?? Color32.White;
        return image;
    }
}
