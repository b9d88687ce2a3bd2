namespace Scamper.Content.Pets;

/// <summary>What a playing state shows: <paramref name="clock"/> is seconds on the pose's clock, <paramref name="normalized"/> the state's 0..1.</summary>
public delegate PetPoseValues PoseMotion(PetShape shape, float clock, float normalized);
