namespace Scamper.Scenes.Gameplay;

/// <summary>What differs between the gameplay scenes' frames.</summary>
public sealed class GameplayFrameOptions
{
    /// <summary>The care scene's frame: "Next Level" on the complete panel, no "Continue", the level's objective.</summary>
    public static GameplayFrameOptions Care(string objective, string title = "Your Task") => new()
    {
        NextLevelButton = true,
        ContinueButton = false,
        Objective = objective,
        ObjectiveTitle = title,
    };

    /// <summary>The complete panel carries "Next Level" (the care scene's way on).</summary>
    public bool NextLevelButton { get; init; }

    /// <summary>The complete and fail panels carry "Continue" (the mission scene's way on).</summary>
    public bool ContinueButton { get; init; } = true;

    /// <summary>The heading of the objective popup.</summary>
    public string ObjectiveTitle { get; init; } = "Mission";

    /// <summary>
    /// When set, an <c>ObjectiveDialogue</c> puts this text into the objective popup and the mission
    /// line; the mission scene leaves it empty and has its director write the texts.
    /// </summary>
    public string? Objective { get; init; }

    /// <summary>Adds the sound manager, ad controller and analytics listener, so the scene also runs on its own.</summary>
    public bool AddEssentials { get; init; } = true;
}
