/*
 * Creates UI objects with their layout and widgets already attached. Label and Button both go
 * through Element, which makes a named child and places it by anchor, offset and size, so a change
 * there moves both. Parents must exist first, normally starting from Canvas.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Scenes;

/// <summary>Small builders for the widgets scenes are made of, in the 1280x720 reference layout.</summary>
public static class SceneUi
{
    /// <summary>
    /// Anchors are fractions of the parent with y running downwards: 0 is the top edge and 1 the
    /// bottom.
    /// </summary>
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);

    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        GameObject obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        return obj;
    }

    public static GameObject FullScreen(GameObject parent, string name)
    {
        GameObject obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Stretch();
        return obj;
    }

    public static Label Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 28f)
    {
        Label label = Element(parent, name, anchor, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A panel button whose label reads <paramref name="text"/>; scripts and players find it by that text.</summary>
    public static Button Button(GameObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size, Color32 color, Action onPress)
    {
        // The button text doubles as the object's name, so two buttons with equal text under one
        // parent also share a name.
        GameObject obj = Element(parent, text, anchor, position, size);
        Panel face = obj.AddComponent<Panel>();
        face.Color = color;
        // Half the height gives fully round ends, up to 18: a height of 30 gives 15, a height of
        // 72 gives 18.
        face.CornerRadius = Math.Min(size.Y / 2f, 18f);
        Button button = obj.AddComponent<Button>();
        GameObject labelObj = obj.CreateChild("Label");
        // Stretched over the button, so the text area follows whatever size the caller passes.
        labelObj.AddComponent<UiRect>().Stretch();
        Label label = labelObj.AddComponent<Label>();
        label.Text = text;
        label.Bold = true;
        // Text scales with the height until the cap: 40 high gives 18, while 80 would give 36 and
        // is held at 30.
        label.FontSize = Math.Min(30f, size.Y * 0.45f);
        button.AddListener(onPress);
        return button;
    }
}
