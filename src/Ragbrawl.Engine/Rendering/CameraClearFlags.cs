namespace Ragbrawl.Engine.Rendering;

/// <summary>What a camera fills the picture with before it draws the scene.</summary>
public enum CameraClearFlags
{
    /// <summary><see cref="RenderSettings.skybox"/>, or the background colour when there is none.</summary>
    Skybox,

    /// <summary><see cref="Camera.backgroundColor"/>.</summary>
    SolidColor,
}
