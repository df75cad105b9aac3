namespace DoodleTowers.Platform.Physics;

/// <summary>The physics simulation the engine steps at its fixed rate; it reports trigger entries itself.</summary>
public interface IPhysicsWorld
{
    void Step(float deltaTime);
}
