namespace Scamper.Missions;

/// <summary>
/// Set as a world service (the command line's <c>--test-hooks</c>) to give the mission scene its
/// outcome keys: F6 wins the mission in play at once and F7 loses it, so a script can reach the end
/// panels without playing the mission through.
/// </summary>
public sealed class MissionTestHooks;
