using Scamper.Engine.Rendering;

namespace Scamper.Content.Theme;

/// <summary>The colours of the game's screens: warm and toy-like, with a clear good, bad and coin colour.</summary>
public static class ThemeColors
{
    public static Color32 Sky => new(120, 190, 240);
    public static Color32 Background => new(44, 62, 96);
    public static Color32 Panel => new(255, 250, 240, 245);
    public static Color32 PanelDark => new(40, 52, 78, 235);
    public static Color32 PanelBorder => new(240, 170, 70);
    public static Color32 Primary => new(255, 150, 50);
    public static Color32 PrimaryHover => new(255, 176, 90);
    public static Color32 PrimaryPressed => new(220, 120, 30);
    public static Color32 Secondary => new(80, 170, 230);
    public static Color32 Good => new(90, 200, 110);
    public static Color32 Bad => new(235, 80, 80);
    public static Color32 Gold => new(250, 200, 50);
    public static Color32 Text => new(60, 44, 36);
    public static Color32 TextLight => new(255, 252, 245);
    public static Color32 TextDim => new(140, 125, 115);
    public static Color32 Locked => new(150, 150, 160);
    public static Color32 Disabled => new(190, 190, 195, 160);
    public static Color32 Shade => new(0, 0, 0, 140);

    /// <summary>The light veil over the title stage behind a first-launch question.</summary>
    public static Color32 Veil => new(18, 28, 48, 70);

    /// <summary>The night-blue card of a question to the player (the terms, the privacy choice).</summary>
    public static Color32 Question => new(30, 40, 62, 240);

    /// <summary>A quiet "no" beside a bright "yes".</summary>
    public static Color32 Decline => new(96, 104, 124);

    public static Color32 Accept => new(72, 170, 96);

    /// <summary>A small dark button on the title stage (privacy).</summary>
    public static Color32 StageButton => new(60, 72, 100);

    /// <summary>The game's name over the title stage.</summary>
    public static Color32 Title => new(44, 58, 96);

    /// <summary>The dial of the UI demo.</summary>
    public static Color32 Dial => new(255, 206, 84);
}
