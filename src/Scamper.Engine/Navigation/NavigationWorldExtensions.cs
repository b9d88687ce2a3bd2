namespace Scamper.Engine.Navigation;

public static class NavigationWorldExtensions
{
    /// <summary>The world's navigation maps; the system is added on first use.</summary>
    public static NavigationSystem Navigation(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        NavigationSystem? system = world.GetSystem<NavigationSystem>();
        if (system is null)
        {
            system = new NavigationSystem();
            world.AddSystem(system);
        }

        system.Attach(world);
        return system;
    }
}
