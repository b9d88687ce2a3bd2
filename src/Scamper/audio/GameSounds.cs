using Scamper.Content.Sounds;
using Scamper.Engine;

namespace Scamper.Audio;

/// <summary>The run's sound bank, made once and shared through the world's services.</summary>
public static class GameSounds
{
    public static SoundBank Bank(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.Get<SoundBank>() is { } bank)
        {
            return bank;
        }

        SoundBank made = SoundBank.Create();
        world.Services.Set(made);
        return made;
    }
}
