namespace Scamper.Pets;

/// <summary>The tags the pets' verbs, the care levels and their zones look for.</summary>
public static class PetTags
{
    /// <summary>The pet's body.</summary>
    public const string Player = "Player";

    /// <summary>The pet's zone sensor, the trigger that walks into action zones.</summary>
    public const string ActionTag = "ActionTag";

    /// <summary>Characters and mice a pet can frighten or attack.</summary>
    public const string Enemy = "Enemy";

    /// <summary>Items a mouth can take.</summary>
    public const string Pickable = "Pickable";

    /// <summary>Spots where a carried item can be put down.</summary>
    public const string Dropable = "Dropable";

    /// <summary>A toy of a touch-every-toy level, before and after the pet has touched it.</summary>
    public const string Play = "play";
    public const string NotPlays = "notplays";

    public const string Eat = "eat";
    public const string Ball = "ball";
    public const string Biscuit = "biscuit";
    public const string Mushroom = "mushroom";
    public const string Drink = "drink";
    public const string Drop = "drop";
    public const string Bow = "bow";
    public const string Plastic = "plastic";
    public const string Bone = "bone";
    public const string Key = "key";
}
