using Scamper.Engine.Rendering;

namespace Scamper.Engine.UI;

/// <summary>
/// What an image shows: a picture made in code, or the id of an icon that the window's theme
/// draws itself (vector icons such as "pause", "paw", "coin"). Without a host to draw icons,
/// an icon sprite is just its id.
/// </summary>
public sealed class UiSprite
{
    private UiSprite(string name, TextureImage? texture, string? icon)
    {
        Name = name;
        Texture = texture;
        Icon = icon;
    }

    public string Name { get; }

    public TextureImage? Texture { get; }

    public string? Icon { get; }

    public static UiSprite FromTexture(TextureImage texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new UiSprite(texture.Name, texture, null);
    }

    public static UiSprite FromIcon(string icon)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(icon);
        return new UiSprite(icon, null, icon);
    }

    public override string ToString() => Name;
}
