using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>A scene's light and atmosphere: one sun, ambient light, exponential-squared fog and the sky gradient.</summary>
public sealed class RenderSettings
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    /// <summary>Direction the sunlight travels (from the sun toward the ground), kept unit length.</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set { Vector3 n = Vec.Normalized(value); if (n != Vector3.Zero) sunDirection = n; }
    }

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; set; } = 1f;
    public Color AmbientColor { get; set; } = new(0.38f, 0.42f, 0.5f);

    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(0.68f, 0.76f, 0.86f);

    /// <summary>Fog factor is 1 - exp(-(distance * density)^2).</summary>
    public float FogDensity { get; set; } = 0.0035f;

    public Color SkyTopColor { get; set; } = new(0.24f, 0.45f, 0.78f);
    public Color SkyHorizonColor { get; set; } = new(0.68f, 0.76f, 0.86f);

    /// <summary>Distance at which fog hides everything (factor 0.99); infinite without fog.</summary>
    public float FogOpaqueDistance => FogEnabled && FogDensity > 0f ? MathF.Sqrt(-MathF.Log(0.01f)) / FogDensity : float.PositiveInfinity;

    /// <summary>The fog factor at a view distance.</summary>
    public float FogFactor(float distance)
    {
        if (!FogEnabled) return 0f;
        float k = distance * FogDensity;
        return 1f - MathF.Exp(-k * k);
    }

    /// <summary>The scene's settings, created with the defaults on first use.</summary>
    public static RenderSettings Of(Scene scene)
    {
        RenderSettings? s = scene.Services.Get<RenderSettings>();
        if (s is null) { s = new RenderSettings(); scene.Services.Set(s); }
        return s;
    }
}
