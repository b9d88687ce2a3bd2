namespace Scamper.Content.Pets;

/// <summary>The dogs by dog index (white 0, brown 1, black 2), then the race rival's grey coat.</summary>
public enum DogCoat
{
    White,
    Brown,
    Black,
    Rival,
}
