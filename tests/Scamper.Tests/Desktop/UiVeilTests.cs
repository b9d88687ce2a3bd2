/*
 * Checks UiVeil, which looks in a UI draw list for a translucent fill over the whole window and
 * folds it into the colours drawn beneath it. One theory passes hand-built lists to UiVeil.Find
 * and checks which command, if any, is picked. The other treats folding as arithmetic: it compares
 * Over with the plain alpha blend written at the bottom, across many random colours, then checks
 * which draw positions the veil affects. No window is opened, so the draw commands serve purely as
 * data.
 */
using Scamper.Desktop.Rendering;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Scamper.Tests.Desktop;

public class UiVeilTests
{
    private const float Width = 1280f;
    private const float Height = 720f;

    private static readonly UiDrawCommand Hud = new() { Kind = UiDrawKind.Rect, Rect = new ScreenRect(28, 28, 190, 62), Color = new Color32(30, 40, 70, 235), CornerRadius = 18f };
    private static readonly UiDrawCommand Label = new() { Kind = UiDrawKind.Text, Rect = new ScreenRect(95, 35, 99, 48), Color = new Color32(255, 255, 255, 255), Text = "00:25", FontSize = 40f };
    private static readonly UiDrawCommand Icon = new() { Kind = UiDrawKind.Image, Rect = new ScreenRect(42, 39, 40, 40), Color = new Color32(255, 200, 60, 255), Sprite = UiSprite.FromIcon("coin"), FillAmount = 1f };
    /// <summary>
    /// Differs from Icon in having a texture for its sprite. A black veil only scales each texel,
    /// which a darker tint can do too; a coloured veil also adds an offset, which multiplying by a
    /// tint cannot give.
    /// </summary>
    private static readonly UiDrawCommand Picture = new() { Kind = UiDrawKind.Image, Rect = new ScreenRect(42, 39, 40, 40), Color = new Color32(255, 255, 255, 255), Sprite = UiSprite.FromTexture(new TextureImage("photo", 2, 2)), FillAmount = 1f };
    private static readonly UiDrawCommand Shade = new() { Kind = UiDrawKind.Rect, Rect = new ScreenRect(0, 0, Width, Height), Color = new Color32(0, 0, 0, 140) };
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Shade, which it copies.
    /// </summary>
    private static readonly UiDrawCommand Tinted = Shade with { Color = new Color32(18, 28, 48, 70) };
    private static readonly UiDrawCommand Dialog = new() { Kind = UiDrawKind.Rect, Rect = new ScreenRect(300, 180, 680, 360), Color = new Color32(250, 245, 235, 245), CornerRadius = 28f, Shadow = true };

    /// <summary>Each case: the draw list, and the index of the veil that is folded (-1 for none).</summary>
    public static TheoryData<string, UiDrawCommand[], int> Lists => new()
    {
        { "a shade behind a dialog, over the HUD", [Hud, Icon, Label, Shade, Dialog], 3 },
        { "a tinted veil first of all", [Tinted, Dialog], 0 },
        { "a black shade over a picture: darkening is exact", [Picture, Shade, Dialog], 1 },
        { "a tinted veil over a picture would need its texels veiled", [Picture, Tinted, Dialog], -1 },
        { "only the first veil is folded", [Hud, Shade, Dialog, Tinted], 1 },
        { "a panel that does not cover the window", [Hud, Dialog with { Shadow = false, CornerRadius = 0f, Color = new Color32(0, 0, 0, 140) }], -1 },
        { "a full-window panel that is opaque hides, not veils", [Hud, Shade with { Color = new Color32(0, 0, 0, 255) }], -1 },
        { "rounded corners would leave the corners unveiled", [Hud, Shade with { CornerRadius = 12f }], -1 },
        { "a full-window panel with a shadow", [Hud, Shade with { Shadow = true }], -1 },
        { "a flat image half filled", [Hud, Shade with { Kind = UiDrawKind.Image, FillAmount = 0.5f }], -1 },
        { "a flat image filled", [Hud, Shade with { Kind = UiDrawKind.Image, FillAmount = 1f }], 1 },
        { "a veil larger than the window", [Hud, Shade with { Rect = new ScreenRect(-10, -10, Width + 20, Height + 20) }], 1 },
        { "nothing to veil", [Hud, Label, Dialog], -1 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void TheFirstVeilOverTheWholeWindowIsFoldedWhereItCanBeExact(string name, UiDrawCommand[] commands, int expected)
    {
        var list = new UiDrawList();
        foreach (UiDrawCommand c in commands)
        {
            list.Add(c);
        }

        UiVeil veil = UiVeil.Find(list, Width, Height);
        // Assert.True is used rather than Assert.Equal so that the failure message can name the
        // case.
        Assert.True(expected == veil.Index, $"{name}: folded {veil.Index}, expected {expected}");
        Assert.Equal(expected >= 0, veil.IsFolded);
        if (expected >= 0)
        {
            // Checked only for a folded veil; the -1 cases have no command to compare with.
            Assert.Equal(commands[expected].Color, veil.Shade);
        }
    }

    /// <summary>
    /// Over every kind of picture and colour, drawing the veiled colour over the veiled picture gives
    /// what blending the veil over both would have, to within a level of rounding.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 140)]
    [InlineData(18, 28, 48, 70)]
    [InlineData(255, 255, 255, 30)]
    public void AColourDrawnBeforeTheVeilShowsAsIfTheVeilWereBlendedOverIt(byte r, byte g, byte b, byte a)
    {
        var veil = new UiVeil(3, new Color32(r, g, b, a));
        // The fixed seed gives the same 2000 colour pairs on each run, so a failure can be
        // repeated.
        var random = new Random(17);
        for (int i = 0; i < 2000; i++)
        {
            // The bottom colour must be opaque, because Blend ignores the alpha of what lies
            // under.
            var under = new RlColor(random.Next(256), random.Next(256), random.Next(256), 255);
            var colour = new RlColor(random.Next(256), random.Next(256), random.Next(256), random.Next(256));
            // Blending is linear, so veiling both inputs equals veiling the result, apart from
            // rounding. With 200 under 100 at alpha 128 and a black veil of alpha 140, the veiled
            // 90 and 45 blend to 67, while blending first gives 150 and then 68. Hence the
            // tolerance of one level.
            RlColor blended = Blend(veil.Over(under), veil.Over(colour));
            RlColor expected = Blend(Blend(under, colour), new RlColor(r, g, b, a));
            Assert.InRange(blended.R - expected.R, -1, 1);
            Assert.InRange(blended.G - expected.G, -1, 1);
            Assert.InRange(blended.B - expected.B, -1, 1);
            // The veil may shift the colour but not its alpha, or the shape would cover more or
            // less of what is under it.
            Assert.Equal(colour.A, veil.Over(colour).A);
        }

        // Commands at or after the veil are not veiled: they lie on top of it.
        var grey = new RlColor(128, 128, 128, 255);
        Assert.Equal(grey, veil.Above(3).Over(grey));
        Assert.Equal(grey, veil.Above(4).Over(grey));
        // Position 2 is drawn before the veil at index 3, so its colour must change.
        Assert.NotEqual(grey, veil.Above(2).Over(grey));
        Assert.Equal(grey, UiVeil.None.Over(grey));
    }

    /// <summary>
    /// Source-over blending onto an opaque colour, rounded to whole levels at each step as an 8-bit
    /// target would be. The result is opaque again, so calls can be nested.
    /// </summary>
    private static RlColor Blend(RlColor under, RlColor over)
    {
        float a = over.A / 255f;
        static byte Mix(byte u, byte o, float a) => (byte)MathF.Round(u + ((o - u) * a));
        return new RlColor(Mix(under.R, over.R, a), Mix(under.G, over.G, a), Mix(under.B, over.B, a), (byte)255);
    }
}
