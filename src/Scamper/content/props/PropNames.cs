namespace Scamper.Content.Props;

/// <summary>Template names of the props; the toys' names are the ones the pets' mouths know.</summary>
public static class PropNames
{
    public const string DogBone = "Dog Bone";
    public const string Ball = "Ball";
    public const string Shaker = "Shaker";
    public const string Mushroom = "Mushroom";
    public const string Biscuit = "Biscuit";
    public const string PlasticTwig = "PlasticTwig";
    public const string Key = "Key";
    public const string Coin = "Coin";
    public const string Checkpoint = "Checkpoint";
    public const string CatArrow = "CatArrow";
    public const string WhiteDogArrow = "WhiteDogArrow";
    public const string BrownDogArrow = "BrownDogArrow";
    public const string BlackDogArrow = "BlackDogArrow";
    public const string MouseDoor = "MouseDoor";
    public const string Door = "Door";
    public const string Teleporter = "Teleporter";
    public const string FoodBowl = "FoodBowl";
    public const string WaterBowl = "WaterBowl";
    public const string Treat = "Treat";
    public const string FishTreat = "FishTreat";

    /// <summary>The toys and food a pet can carry, in the order of the mouth's anchors.</summary>
    public static readonly string[] Carried = [DogBone, Ball, Shaker, Mushroom, Biscuit, PlasticTwig];
}
