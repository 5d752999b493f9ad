namespace Vanter.Engine.Rendering;

/// <summary>What a camera paints before drawing its objects.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of the scene's render settings.</summary>
    Skybox,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Depth only: draws over what earlier cameras left.</summary>
    Depth,

    /// <summary>Nothing is cleared.</summary>
    Nothing,
}
