using System.Numerics;
using Vanter.Engine.Jobs;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>Zeroes every walker position outside the camera's forward cone or beyond the distance; zero means culled.</summary>
public sealed class CamFrontPathJob : IJobParallelFor
{
    /// <summary>Dot product with the view direction below which a walker counts as off to the side (about 72.5 degrees).</summary>
    public const float MinFacing = 0.3f;

    public Vector3[] positions = [];
    public Vector3 cameraPos;
    public Vector3 cameraFwd;
    public float maxDist;

    public void Execute(int index)
    {
        Vector3 p = positions[index];
        Vector3 v = Vec.Normalized(p - cameraPos);
        if (Vector3.Dot(cameraFwd, v) < MinFacing || Vector3.Distance(cameraPos, p) > maxDist) positions[index] = Vector3.Zero;
    }

    public void ExecuteRange(int start, int end)
    {
        for (int i = start; i < end; i++) Execute(i);
    }
}
