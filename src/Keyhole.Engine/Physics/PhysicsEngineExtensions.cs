namespace Keyhole.Engine.Physics;

public static class PhysicsEngineExtensions
{
    /// <summary>The engine's 2D physics: queries and the fixed-step world, made on first use.</summary>
    public static PhysicsWorld2D Physics2D(this World engine) => engine.GetOrCreateService(static e => new PhysicsWorld2D(e));
}
