using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Shared;

/// <summary>The game's look for the widgets <see cref="UiFactory"/> builds: how its buttons are shaped and sized.</summary>
public static class SceneUi
{
    private const float MaxButtonCornerRadius = 18f;
    private const float MaxButtonFontSize = 30f;

    /// <summary>A panel button whose object is named after its label; scripts and players find it by that text.</summary>
    public static Button Button(GameObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size, Color32 color, Action onPress)
    {
        Button button = UiFactory.Button(parent, text, text, anchor, position, size, onPress, MathF.Min(MaxButtonFontSize, size.Y * 0.45f));
        Panel face = button.GetComponent<Panel>()!;
        face.Color = color;
        face.CornerRadius = MathF.Min(size.Y / 2f, MaxButtonCornerRadius);
        return button;
    }
}
