namespace Engine;

/// <summary>
/// A view onto the scene. The interface draws itself, so a camera here mainly says which view is the
/// main one and what colour clears the window behind everything.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Cameras tagged <see cref="MainCameraTag"/> can be reported as <see cref="main"/>.</summary>
    public string tag { get; set; } = MainCameraTag;

    public Color backgroundColor { get; set; } = Color.black;

    /// <summary>The first enabled, active camera tagged main among the loaded scenes, in scene order.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var camera in EngineObject.FindObjectsByType<Camera>())
            {
                if (camera.isActiveAndEnabled && camera.tag == MainCameraTag)
                {
                    return camera;
                }
            }
            return null;
        }
    }
}
