namespace Velmora.Engine;

public sealed partial class World
{
    /// <summary>This world's physics: settings, queries, and the step run after FixedUpdate.</summary>
    public PhysicsWorld physics { get; private set; } = null!;

    partial void InitPhysics() => physics = new PhysicsWorld();

    partial void PhysicsPhase(float dt) => physics.Simulate(dt);
}
