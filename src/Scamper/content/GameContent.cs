using Scamper.Content.Creatures;
using Scamper.Content.House;
using Scamper.Content.Pets;
using Scamper.Content.Props;
using Scamper.Content.Sounds;
using Scamper.Content.Theme;
using Scamper.Engine;

namespace Scamper.Content;

/// <summary>
/// Everything the game shows and plays, made in code once per run: sounds, pets, creatures, the
/// breakables, props, the house kit and the screens' theme. Scenes reach the one instance through
/// the world's services (<see cref="Of"/>).
/// </summary>
public sealed class GameContent
{
    private GameContent(Task<SoundBank> sounds)
    {
        Palette = new Palette();
        Pets = new PetModels(Palette);
        Creatures = new CreatureModels(Palette);
        Breakables = new BreakableKit(Palette);
        Props = new PropKit(Palette);
        House = new HouseKit(Palette, Breakables, Props);
        Theme = new GameTheme();
        Sounds = sounds.GetAwaiter().GetResult();
    }

    public SoundBank Sounds { get; }

    public Palette Palette { get; }

    public PetModels Pets { get; }

    public CreatureModels Creatures { get; }

    public BreakableKit Breakables { get; }

    public PropKit Props { get; }

    public HouseKit House { get; }

    public GameTheme Theme { get; }

    /// <summary>Makes everything; the sounds are synthesised on the thread pool while the models are built here.</summary>
    public static GameContent Create(SoundBank? sounds = null) =>
        new(sounds is null ? Task.Run(() => SoundBank.Create()) : Task.FromResult(sounds));

    /// <summary>The world's content, made and registered on first use; reuses a sound bank already registered.</summary>
    public static GameContent Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.Get<GameContent>() is { } content)
        {
            return content;
        }

        GameContent made = Create(world.Services.Get<SoundBank>());
        Provide(world, made);
        return made;
    }

    /// <summary>
    /// Registers content made ahead (a window's host makes it on a worker thread while its window
    /// opens), so that the first scene that asks finds it ready.
    /// </summary>
    public static void Provide(World world, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        world.Services.Set(content);
        world.Services.Set(content.Sounds);
    }
}
