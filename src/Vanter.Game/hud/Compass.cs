using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>A compass strip that scrolls with the camera's heading: the strip's texture spans one full turn.</summary>
public sealed class Compass : Component
{
    public RawImage? _raw;
    public Placement? camera;

    /// <summary>The part of the strip shown: x the fraction of a turn across the image, y its height.</summary>
    public Vector2 tile = Vector2.One;

    protected override void Start()
    {
        _raw ??= GetComponent<RawImage>();
        camera ??= Camera.FindMain(Scene)?.Placement;
    }

    protected override void Update()
    {
        if (_raw is null || camera is null) return;
        _raw.UvRect = UvFor(camera.EulerAngles.Y, tile);
    }

    /// <summary>The strip's uv window at a heading in degrees.</summary>
    public static Vector4 UvFor(float heading, Vector2 tile) => new(heading / 360f, 0f, tile.X, tile.Y);
}
