namespace Vanter.Game;

/// <summary>The shape the camera's obstacle test sweeps between the pivot and the wanted camera position.</summary>
public enum WallDetectMethod
{
    /// <summary>One line from the pivot to the camera, the result nudged off the surface by the hit normal.</summary>
    Single = 0,

    /// <summary>Four lines from the corners of a small rectangle at the pivot to the matching corners at the camera.</summary>
    BoxFrustum = 1,

    /// <summary>Four lines from the pivot to the corners of a small rectangle at the camera.</summary>
    ConeFrustum = 2,

    /// <summary>One sphere swept from the pivot toward the camera.</summary>
    SphereCast = 3,
}
