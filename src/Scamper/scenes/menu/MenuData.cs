namespace Scamper.Scenes.Menu;

/// <summary>The menu's tuning: pet prices and the missions' short titles.</summary>
public static class MenuData
{
    /// <summary>
    /// Coin price per selection index. A mission pays 100, so the brown dog costs a couple of
    /// missions and the last cat most of a kind's run; the two first pets are free.
    /// </summary>
    public static readonly int[] Prices = [0, 150, 300, 0, 0, 0, 250, 450];

    public static readonly string[] DogMissionTitles = ["Find the Key", "Break Things", "Catch the Cat", "Dog Race", "Collect Coins"];

    public static readonly string[] CatMissionTitles = ["Find the Key", "Break Things", "Outrun the Dog", "Eat Three Mice", "Collect Coins"];
}
