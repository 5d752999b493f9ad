using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Weather;

/// <summary>The sky, the light and the fog of each weather, over the city's clear afternoon.</summary>
public static class WeatherLooks
{
    public static void Apply(RenderSettings look, WeatherKind kind)
    {
        switch (kind)
        {
            case WeatherKind.Rain:
                // A low grey lid: the sun a faint glow, fog close in.
                look.SunDirection = Vector3.Normalize(new Vector3(-0.3f, -0.85f, 0.4f));
                look.SunColor = new Color(0.82f, 0.86f, 0.92f);
                look.SunIntensity = 0.45f;
                look.AmbientColor = new Color(0.36f, 0.39f, 0.44f);
                look.SkyTopColor = new Color(0.3f, 0.33f, 0.38f);
                look.SkyHorizonColor = new Color(0.52f, 0.55f, 0.6f);
                look.FogColor = look.SkyHorizonColor;
                look.FogDensity = 0.0075f;
                break;
            case WeatherKind.Snow:
                // A white overcast: soft light from everywhere, the far city lost in pale haze.
                look.SunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
                look.SunColor = new Color(0.95f, 0.96f, 1f);
                look.SunIntensity = 0.5f;
                look.AmbientColor = new Color(0.68f, 0.7f, 0.76f);
                look.SkyTopColor = new Color(0.62f, 0.66f, 0.72f);
                look.SkyHorizonColor = new Color(0.82f, 0.84f, 0.88f);
                look.FogColor = look.SkyHorizonColor;
                look.FogDensity = 0.0065f;
                break;
        }
    }
}
