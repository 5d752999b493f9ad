using System.Numerics;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Six square pictures of the surroundings seen from one point, one per axis (+x, -x, +y, -y, +z, -z), drawn by cameras
/// with a quarter-turn view each and sampled by a direction (reflections).
/// </summary>
public sealed class CubeTexture
{
    public const int FaceCount = 6;

    public CubeTexture(string name, int size)
    {
        Name = name;
        Size = Math.Max(1, size);
        Faces = new RenderTexture[FaceCount];
        for (int i = 0; i < FaceCount; i++) Faces[i] = new RenderTexture($"{name} face {i}", Size, Size);
    }

    public string Name { get; }
    public int Size { get; }
    public RenderTexture[] Faces { get; }

    /// <summary>Where the cube was last seen from; shaders take reflections as if from there.</summary>
    public Vector3 Origin { get; set; }

    /// <summary>The view of face <paramref name="face"/>: looking along its axis, up the world's y (for the y faces, up z or -z).</summary>
    public static Quaternion FaceRotation(int face) => face switch
    {
        0 => Maths.Quat.Euler(0f, 90f, 0f),
        1 => Maths.Quat.Euler(0f, -90f, 0f),
        2 => Maths.Quat.Euler(-90f, 0f, 0f),
        3 => Maths.Quat.Euler(90f, 0f, 0f),
        4 => Quaternion.Identity,
        _ => Maths.Quat.Euler(0f, 180f, 0f),
    };
}
