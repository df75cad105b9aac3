namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// A service above the scene graph that the frame calls at its own point (see <see cref="Engine.Step"/>).
/// The engine holds one for each point and knows no more of it; the service joins the first time it is reached.
/// </summary>
internal interface IFrameStage
{
    void Run(float deltaTime);
}
