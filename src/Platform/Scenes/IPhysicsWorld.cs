namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// The physics simulation the engine steps at its fixed rate, after the components' physics steps; it
/// reports trigger entries itself. The engine knows no more of it than this.
/// </summary>
public interface IPhysicsWorld
{
    void Step(float deltaTime);
}
