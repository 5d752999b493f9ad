using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;
using K = Vanter.Game.SettingsKeys;

namespace Vanter.Game;

/// <summary>
/// A scrolling fog plane that fades in as the camera rises above it, switched on or off by the stored "_HF" when it starts.
/// </summary>
public sealed class HeightFogManager : Component
{
    /// <summary>Full fog opacity.</summary>
    public float Alpha = 0.5f;

    /// <summary>Texture offset units per second on each axis.</summary>
    public float ScrollSpeed = 0.05f;

    /// <summary>Metres above the plane over which the fog fades in.</summary>
    public float CrossfadeDistance = 2f;

    private Material? _mat;
    private Color _fogColor;
    private Vector2 _offset;
    private Placement? _camera;

    protected override void Start()
    {
        _camera = Camera.FindMain(Scene)?.Placement;
        if (GetComponent<MeshRenderer>() is MeshRenderer r && r.Material is Material shared)
        {
            _mat = shared.Clone();
            r.Material = _mat;
            _fogColor = _mat.Color;
        }
        Object.SetActive(Host.Store.GetBool(K.HeightFog, K.HeightFogDefault));
    }

    protected override void Update()
    {
        _offset += new Vector2(ScrollSpeed, ScrollSpeed) * Time.DeltaTime;
        if (_mat is null || _camera is null) return;
        _mat.Color = _fogColor with { A = Alpha * Visibility(_camera.Position.Y - Placement.Position.Y, CrossfadeDistance) };
        _mat.MainTextureOffset = _offset;
    }

    /// <summary>0 at or below the plane, rising to 1 at <paramref name="crossfade"/> metres above it.</summary>
    public static float Visibility(float heightAbove, float crossfade) =>
        heightAbove > 0f ? Math.Clamp(crossfade > 0f ? heightAbove / crossfade : 1f, 0f, 1f) : 0f;
}
