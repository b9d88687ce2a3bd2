/*
 * Paints the whole icon set once, in the constructor, and keeps each picture both in a property
 * and in a dictionary under its name. Every icon is a chain of fills and erases on a fresh canvas,
 * where order matters: a later fill covers earlier ones and an erase cuts through all painted so
 * far. Add then turns the canvas into a texture, so properties and name lookups hand out the same
 * texture object. Coordinates run from 0 to 1 with y pointing down.
 */
using System.Numerics;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using static Scamper.Content.Theme.Shapes;

namespace Scamper.Content.Theme;

/// <summary>
/// The icons of the screens, painted in code: paw, coin, lock, pause, music on and off, sound on
/// and off, back, star, clock, and the four action sprites of the playing screen (the dog's bite and
/// bark, the cat's claw and paw). White shapes on clear unless the icon has colours of its own, so
/// an image's colour can tint them.
/// </summary>
public sealed class Icons
{
    public const int Size = 64;

    private static readonly Color32 White = Color32.White;
    private readonly Dictionary<string, TextureImage> byName = new(StringComparer.Ordinal);

    public Icons()
    {
        Paw = Add("paw", new IconCanvas(Size).Fill(PawShape(new Vector2(0.5f, 0.52f), 1f), White));
        // Discs of shrinking radius leave a darker rim 0.44 - 0.37 = 0.07 wide, with the star on
        // top.
        Coin = Add("coin", new IconCanvas(Size)
            .Fill(Circle(new(0.5f, 0.5f), 0.44f), new Color32(220, 150, 20))
            .Fill(Circle(new(0.5f, 0.5f), 0.37f), ThemeColors.Gold)
            .Fill(Star(new(0.5f, 0.52f), 0.24f, 0.1f), new Color32(255, 236, 140)));
        // With y down, 180 to 360 degrees is the upper half circle. Its ends lie at x = 0.5 ±
        // 0.17, which is where the two straight legs start; they run down to 0.5, inside the body
        // whose top is at 0.45. The keyhole is erased last so that it cuts through the finished
        // body.
        Lock = Add("lock", new IconCanvas(Size)
            .Fill(Arc(new(0.5f, 0.4f), 0.17f, 0.08f, 180f, 360f), White)
            .Fill(Line(new(0.33f, 0.4f), new(0.33f, 0.5f), 0.08f), White)
            .Fill(Line(new(0.67f, 0.4f), new(0.67f, 0.5f), 0.08f), White)
            .Fill(RoundedRect(new(0.5f, 0.66f), new(0.29f, 0.21f), 0.06f), White)
            .Erase(Union(Circle(new(0.5f, 0.62f), 0.06f), Line(new(0.5f, 0.62f), new(0.5f, 0.75f), 0.05f))));
        Pause = Add("pause", new IconCanvas(Size)
            .Fill(RoundedRect(new(0.35f, 0.5f), new(0.09f, 0.3f), 0.04f), White)
            .Fill(RoundedRect(new(0.65f, 0.5f), new(0.09f, 0.3f), 0.04f), White));
        MusicOn = Add("music on", new IconCanvas(Size).Fill(Note(), White));
        MusicOff = Add("music off", Slashed(new IconCanvas(Size).Fill(Note(), White)));
        // Angle 0 points right, so both sweeps are centred on the speaker's open side.
        SoundOn = Add("sound on", new IconCanvas(Size)
            .Fill(Speaker(), White)
            .Fill(Arc(new(0.5f, 0.5f), 0.16f, 0.06f, -45f, 45f), White)
            .Fill(Arc(new(0.5f, 0.5f), 0.3f, 0.06f, -50f, 50f), White));
        SoundOff = Add("sound off", new IconCanvas(Size)
            .Fill(Speaker(), White)
            .Fill(Line(new(0.62f, 0.38f), new(0.86f, 0.62f), 0.07f), White)
            .Fill(Line(new(0.86f, 0.38f), new(0.62f, 0.62f), 0.07f), White));
        // The bar starts at x = 0.4, inside the triangle whose base is at 0.46, so head and shaft
        // join without a gap.
        Back = Add("back", new IconCanvas(Size)
            .Fill(Polygon(new(0.14f, 0.5f), new(0.46f, 0.2f), new(0.46f, 0.8f)), White)
            .Fill(RoundedRect(new(0.62f, 0.5f), new(0.22f, 0.09f), 0.04f), White));
        StarIcon = Add("star", new IconCanvas(Size)
            .Fill(Star(new(0.5f, 0.53f), 0.46f, 0.2f), new Color32(230, 160, 20))
            .Fill(Star(new(0.5f, 0.53f), 0.36f, 0.15f), ThemeColors.Gold));
        // The erase hollows the disc into a ring 0.08 wide, so the hands have to be filled after
        // it or they would be cut away too.
        Clock = Add("clock", new IconCanvas(Size)
            .Fill(Circle(new(0.5f, 0.5f), 0.42f), White)
            .Erase(Circle(new(0.5f, 0.5f), 0.34f))
            .Fill(Line(new(0.5f, 0.5f), new(0.5f, 0.26f), 0.07f), White)
            .Fill(Line(new(0.5f, 0.5f), new(0.67f, 0.58f), 0.07f), White));

        // The arcs are two jaws: the upper one peaks at y = 0.62 - 0.26 = 0.36 and the lower one
        // bottoms out at 0.64. The upper teeth point down at x = 0.36, 0.5 and 0.64, and the lower
        // ones point up between them at 0.43 and 0.57.
        DogAttack = Add("dog attack", Badge(new Color32(225, 70, 60))
            .Fill(Arc(new(0.5f, 0.62f), 0.26f, 0.07f, 200f, 340f), White)
            .Fill(Arc(new(0.5f, 0.38f), 0.26f, 0.07f, 20f, 160f), White)
            .Fill(Polygon(new(0.3f, 0.38f), new(0.36f, 0.5f), new(0.42f, 0.37f)), White)
            .Fill(Polygon(new(0.44f, 0.37f), new(0.5f, 0.5f), new(0.56f, 0.37f)), White)
            .Fill(Polygon(new(0.58f, 0.37f), new(0.64f, 0.5f), new(0.7f, 0.38f)), White)
            .Fill(Polygon(new(0.36f, 0.63f), new(0.43f, 0.52f), new(0.5f, 0.64f)), White)
            .Fill(Polygon(new(0.5f, 0.64f), new(0.57f, 0.52f), new(0.64f, 0.63f)), White));
        // The three dots are erased, not painted, so they go through bubble and badge alike and
        // whatever lies behind the icon shows there.
        DogAction = Add("dog action", Badge(ThemeColors.Primary)
            .Fill(Ellipse(new(0.46f, 0.46f), new(0.26f, 0.2f)), White)
            .Fill(Polygon(new(0.3f, 0.56f), new(0.42f, 0.62f), new(0.26f, 0.76f)), White)
            .Fill(Arc(new(0.66f, 0.46f), 0.12f, 0.05f, -50f, 50f), White)
            .Erase(Union(Circle(new(0.36f, 0.46f), 0.035f), Circle(new(0.46f, 0.46f), 0.035f), Circle(new(0.56f, 0.46f), 0.035f))));
        CatAttack = Add("cat attack", Badge(new Color32(150, 80, 200))
            .Fill(Line(new(0.3f, 0.28f), new(0.5f, 0.74f), 0.07f), White)
            .Fill(Line(new(0.45f, 0.24f), new(0.65f, 0.7f), 0.07f), White)
            .Fill(Line(new(0.6f, 0.24f), new(0.76f, 0.6f), 0.06f), White));
        // At scale 0.7 the paw reaches about 0.24 from its centre, well within the badge's inner
        // disc of radius 0.42.
        CatAction = Add("cat action", Badge(new Color32(50, 170, 170)).Fill(PawShape(new Vector2(0.5f, 0.53f), 0.7f), White));
    }

    public TextureImage Paw { get; }

    public TextureImage Coin { get; }

    public TextureImage Lock { get; }

    public TextureImage Pause { get; }

    public TextureImage MusicOn { get; }

    public TextureImage MusicOff { get; }

    public TextureImage SoundOn { get; }

    public TextureImage SoundOff { get; }

    public TextureImage Back { get; }

    public TextureImage StarIcon { get; }

    public TextureImage Clock { get; }

    /// <summary>The dog's attack button: a bite.</summary>
    public TextureImage DogAttack { get; }

    /// <summary>The dog's action button: a bark.</summary>
    public TextureImage DogAction { get; }

    /// <summary>The cat's attack button: a claw.</summary>
    public TextureImage CatAttack { get; }

    /// <summary>The cat's action button: a paw.</summary>
    public TextureImage CatAction { get; }

    public IReadOnlyCollection<string> Names => byName.Keys;

    /// <summary>
    /// The match is exact, including case and the space in names such as "music on"; an unknown
    /// name throws KeyNotFoundException.
    /// </summary>
    public TextureImage Get(string name) => byName[name];

    public UiSprite Sprite(string name) => UiSprite.FromTexture(byName[name]);

    /// <summary>
    /// One pad below four toes. Offsets and radii are both multiplied by s, so the paw keeps its
    /// proportions around c at any scale; the toes' tilts mirror each other so that they fan
    /// outward.
    /// </summary>
    private static Func<Vector2, float> PawShape(Vector2 c, float s) => Union(
        Ellipse(c + (new Vector2(0, 0.12f) * s), new Vector2(0.2f, 0.17f) * s),
        Ellipse(c + (new Vector2(-0.24f, -0.1f) * s), new Vector2(0.085f, 0.1f) * s, -20f),
        Ellipse(c + (new Vector2(-0.09f, -0.24f) * s), new Vector2(0.085f, 0.105f) * s, -5f),
        Ellipse(c + (new Vector2(0.09f, -0.24f) * s), new Vector2(0.085f, 0.105f) * s, 5f),
        Ellipse(c + (new Vector2(0.24f, -0.1f) * s), new Vector2(0.085f, 0.1f) * s, 20f));

    /// <summary>
    /// Two heads, two stems and a slanted beam. The beam's sides lie at 0.39 and 0.83, half a
    /// stem's width (0.03) beyond the stems' centre lines, so its ends are flush with them.
    /// </summary>
    private static Func<Vector2, float> Note() => Union(
        Ellipse(new(0.32f, 0.74f), new(0.12f, 0.09f), -20f),
        Ellipse(new(0.7f, 0.66f), new(0.12f, 0.09f), -20f),
        Line(new(0.42f, 0.72f), new(0.42f, 0.24f), 0.06f),
        Line(new(0.8f, 0.64f), new(0.8f, 0.16f), 0.06f),
        Polygon(new(0.39f, 0.22f), new(0.83f, 0.13f), new(0.83f, 0.25f), new(0.39f, 0.34f)));

    private static Func<Vector2, float> Speaker() => Union(
        RoundedRect(new(0.24f, 0.5f), new(0.1f, 0.12f), 0.02f),
        Polygon(new(0.3f, 0.38f), new(0.5f, 0.18f), new(0.5f, 0.82f), new(0.3f, 0.62f)));

    /// <summary>
    /// Erasing a wider line first leaves a clear gap of (0.16 - 0.07) / 2 = 0.045 on each side of
    /// the stroke, which keeps it apart from the icon under any tint. The given canvas itself is
    /// changed.
    /// </summary>
    private static IconCanvas Slashed(IconCanvas canvas) => canvas
        .Erase(Line(new(0.16f, 0.16f), new(0.84f, 0.84f), 0.16f))
        .Fill(Line(new(0.18f, 0.18f), new(0.82f, 0.82f), 0.07f), ThemeColors.Bad);

    /// <summary>
    /// Starts a new canvas with a coloured disc inside a darker rim 0.05 wide; the caller fills its
    /// symbol on top.
    /// </summary>
    private static IconCanvas Badge(Color32 color) => new IconCanvas(Size)
        .Fill(Circle(new(0.5f, 0.5f), 0.47f), Color32.Lerp(color, Color32.Black, 0.25f))
        .Fill(Circle(new(0.5f, 0.5f), 0.42f), color);

    /// <summary>
    /// Names must be unique: a repeated one would replace the dictionary entry while the earlier
    /// property kept its own picture.
    /// </summary>
    private TextureImage Add(string name, IconCanvas canvas)
    {
        TextureImage image = canvas.ToTexture(name);
        byName[name] = image;
        return image;
    }
}
