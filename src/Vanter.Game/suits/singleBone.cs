using System.Numerics;

namespace Vanter.Game;

/// <summary>One bone of a stored pose: its object name, local position and local Euler angles in degrees.</summary>
public sealed class singleBone
{
    public string bone = "";
    public Vector3 position;
    public Vector3 eulerAngles;
}
