using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Cameras;

/// <summary>
/// <c>engine.MainCamera</c> as it was before the cameras left the engine, kept while the branches written
/// against it land; new code calls <see cref="Camera.Main"/>.
/// </summary>
public static class EngineCameras
{
    extension(Engine engine)
    {
        public Camera? MainCamera => Camera.Main(engine);
    }
}
