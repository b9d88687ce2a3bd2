namespace Scamper.Content.Pets;

/// <summary>The cats by kind-relative index: black 0, white 1, brown 2.</summary>
public enum CatCoat
{
    Black,
    White,
    Brown,
}
