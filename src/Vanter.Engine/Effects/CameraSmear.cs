using System.Numerics;

namespace Vanter.Engine.Effects;

/// <summary>
/// How far the camera's own motion since the last frame carries the picture, in pixels of a 1280-pixel-wide screen: the
/// longest path on screen of points at <see cref="ReferenceDepth"/> across the view, times the blur's strength. Turning
/// moves every point; moving the camera moves the near ones most.
/// </summary>
public static class CameraSmear
{
    /// <summary>Metres ahead of the camera at which the smear is judged: about where the street and walls pass by.</summary>
    public const float ReferenceDepth = 8f;

    private const float ReferenceWidth = 1280f;
    private static readonly Vector2[] Probes = [new(0f, 0f), new(-0.8f, -0.8f), new(0.8f, -0.8f), new(-0.8f, 0.8f), new(0.8f, 0.8f)];

    /// <param name="fieldOfView">Vertical view angle in degrees.</param>
    /// <param name="aspect">Width over height.</param>
    public static float Pixels(Vector3 position, Quaternion rotation, Vector3 lastPosition, Quaternion lastRotation, float fieldOfView, float aspect, float strength)
    {
        Matrix4x4 viewToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        if (!Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(lastRotation) * Matrix4x4.CreateTranslation(lastPosition), out Matrix4x4 worldToLast)) return 0f;
        Matrix4x4 toLast = viewToWorld * worldToLast;
        float ty = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f), tx = ty * aspect;
        float largest = 0f;
        foreach (Vector2 ndc in Probes)
        {
            var p = new Vector3(ndc.X * tx * ReferenceDepth, ndc.Y * ty * ReferenceDepth, ReferenceDepth);
            Vector3 last = Vector3.Transform(p, toLast);
            // A point that went behind the camera moved across the whole picture.
            if (last.Z < 1e-3f) return float.PositiveInfinity;
            var lastNdc = new Vector2(last.X / (last.Z * tx), last.Y / (last.Z * ty));
            Vector2 d = (ndc - lastNdc) * 0.5f * new Vector2(ReferenceWidth, ReferenceWidth / aspect);
            largest = MathF.Max(largest, d.Length());
        }
        return largest * MathF.Max(0f, strength);
    }
}
