namespace Scamper.Audio;

/// <summary>
/// A marker the dog's animation states may carry. It plays nothing itself: the dog's sounds come
/// from its behaviour through the sound manager.
/// </summary>
public sealed class DogSound
{
}
