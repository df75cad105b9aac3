namespace DoodleTowers.Platform.Cameras;

/// <summary>The stages of the follow rig's pipeline, in the order they run.</summary>
public enum CameraStage
{
    /// <summary>Places the camera relative to the target it follows.</summary>
    Body,

    /// <summary>Turns the camera toward what it looks at.</summary>
    Aim,

    /// <summary>Adds shake.</summary>
    Noise,

    /// <summary>Last chance to change the result.</summary>
    Finalize,
}
