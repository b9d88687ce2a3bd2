/*
 * Picks a mission's texts from its zero-based number and the pet kind by a plain switch over
 * constants, keeping no state, so a call needs no setup.
 */
using Scamper.State;

namespace Scamper.Missions;

/// <summary>What each mission tells the player: the popup text and the short line under the clock.</summary>
public static class MissionCatalogue
{
    /// <summary>
    /// Not derived from the switch in Texts, whose arms run 0 to 4; a sixth mission needs both
    /// changed.
    /// </summary>
    public const int MissionCount = 5;

    public const string FindTheKeyPopup = "Find The Key By Breaking Objects !";
    public const string FindTheKeyLine = "Find The Key !";
    public const string BreakItemsPopup = "Break Items in House in Given Time To get Maximum Score !";
    public const string BreakItemsLine = "Break Items in House !";
    public const string CatchTheCatPopup = "Catch The Cat Before Completing Checkpoints";
    public const string CatchTheCatLine = "Catch The Cat !";
    public const string BewareOfDogPopup = "Beware of Dog and Cross All The CheckPoints !";
    public const string BewareOfDogLine = "Beware of Dog !";
    public const string DogRacePopup = "Win The Race From Other Dog!!";
    public const string DogRaceLine = "Win The Race !";
    public const string MicePopup = "Catch Three Mice inside And Outside Home !";
    public const string MiceLine = "Catch the Mouse !";
    public const string CoinsPopup = "Collect Maximum Coins in Given Time!";
    public const string CoinsLine = "Collect The Coins";

    /// <summary>The two texts of a mission for a pet kind, or null outside the five missions.</summary>
    public static (string Popup, string Line)? Texts(int mission, int petKind)
    {
        // Anything but Dog counts as the other pet, so an unknown kind gets that pet's texts and
        // not null.
        bool dog = petKind == PetKind.Dog;
        // Only 2 and 3 depend on the pet: mission 2 gives CatchTheCat for a dog, BewareOfDog
        // otherwise. Numbers such as -1 or 5 fall through to null, which the caller must check
        // before reading Popup or Line.
        return mission switch
        {
            0 => (FindTheKeyPopup, FindTheKeyLine),
            1 => (BreakItemsPopup, BreakItemsLine),
            2 => dog ? (CatchTheCatPopup, CatchTheCatLine) : (BewareOfDogPopup, BewareOfDogLine),
            3 => dog ? (DogRacePopup, DogRaceLine) : (MicePopup, MiceLine),
            4 => (CoinsPopup, CoinsLine),
            _ => null,
        };
    }
}
