namespace Scamper.Engine.Physics;

public static class PhysicsWorldExtensions
{
    /// <summary>The world's physics; added on first use when the host has not added it, so colliders always work.</summary>
    public static PhysicsSystem Physics(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        PhysicsSystem? system = world.GetSystem<PhysicsSystem>();
        if (system is null)
        {
            system = new PhysicsSystem();
            world.AddSystem(system);
        }

        return system;
    }
}
