using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// The zip-point search, held by the hero in its field <c>grapple</c>: which perch point the camera is aiming at, and
/// where to shuffle to along the perch the hero crouches on. Every "none" point is the zero vector.
/// </summary>
public sealed partial class VanterGrapple
{
    /// <summary>The layer whose objects clear the remembered marker when aimed at (glass, water, effects).</summary>
    public const string TransparentFXLayer = "TransparentFX";

    /// <summary>The probe capsule's object, made on the second search.</summary>
    public const string HelperName = "ZipPoint Helper";

    /// <summary>Spots closer than this to the hero are not offered.</summary>
    public const float MinDistance = 2f;

    /// <summary>The hero's placement.</summary>
    public Placement? transform;
    public float checkRadius = 0.5f;

    /// <summary>Reach of the aim, and the farthest a zip point may lie from the hero.</summary>
    public float maxDistance = 50f;

    /// <summary>What the aim hits, what blocks the line of sight, and what the probe capsule feels.</summary>
    public int layerMask;

    /// <summary>Also places the probe capsule at the chosen point.</summary>
    public bool debug = true;

    /// <summary>The main camera's placement.</summary>
    public Placement? cam;

    /// <summary>Where the last aim hit.</summary>
    public Vector3 HitPoint;

    private HitCapsule? _hitCapsule;
    private ZipPointInfos? info;
    private ZipPointInfos? crouchInfo;
    private ZipPointInfos? tempInfo;
    private Camera? camera;

    // Reused every frame so the search does not allocate.
    private readonly List<Vector3> candidates = new();
    private readonly List<Vector3> kept = new();

    /// <summary>The marker the aim last hit (the source of candidates), or null.</summary>
    public ZipPointInfos? AimedMarker => info;

    /// <summary>The marker the hero is perched on, or null.</summary>
    public ZipPointInfos? PerchMarker => crouchInfo;

    /// <summary>At a zip start: the aimed marker becomes the zip's.</summary>
    public void SaveTempInfo() => tempInfo = info;

    /// <summary>When the zip's web has arrived: the zip's marker becomes the perch.</summary>
    public void SaveCrouchInfo() => crouchInfo = tempInfo;

    /// <summary>
    /// Where <paramref name="point"/> shows on the main camera's screen (pixels, z the depth), and whether it lies in front
    /// and strictly inside the picture; false before the search has found its camera.
    /// </summary>
    public bool IsOnScreen(Vector3 point, out Vector3 screen)
    {
        screen = default;
        if (camera is null) return false;
        screen = camera.WorldToScreenPoint(point);
        return MathfUtils.isInsideCamera(screen, camera.PixelWidth, camera.PixelHeight);
    }

    /// <summary>Spot <paramref name="count"/> as a point: the point itself, or the segment's point nearest to <paramref name="hitPoint"/>.</summary>
    private static Vector3 CalculateZipPoint(ZipPointInfos _info, int count, bool facingUp, Vector3 hitPoint)
    {
        _ = facingUp;
        Vector3 a = _info.Point(count);
        return _info.infos[count].single ? a : GetClosestPointOnFiniteLine(hitPoint, a, _info.Point2(count));
    }

    private static Vector3 GetClosestPointOnFiniteLine(Vector3 point, Vector3 line_start, Vector3 line_end)
    {
        Vector3 d = line_end - line_start;
        float length = d.Length();
        Vector3 u = Vec.Normalized(d);
        return line_start + u * Mathx.Clamp(Vector3.Dot(point - line_start, u), 0f, length);
    }

    private void Candidates(ZipPointInfos marker, Vector3 near)
    {
        candidates.Clear();
        for (int i = 0; i < marker.infos.Length; i++)
        {
            Vector3 p = CalculateZipPoint(marker, i, false, near);
            if (!Vec.IsZero(p)) candidates.Add(p);
        }
    }
}
