namespace Scamper.Content.Theme;

/// <summary>Text sizes in the 1280x720 reference resolution.</summary>
public static class FontSizes
{
    public const float Huge = 84f;
    public const float Title = 56f;
    public const float Heading = 40f;
    public const float Button = 30f;
    public const float Body = 26f;
    public const float Small = 20f;
}
