using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.City;

/// <summary>
/// A sheet of ground mist over the whole city a little above the streets: a plane with a soft, tiling cloud texture that
/// scrolls, seen once the camera is above it.
/// </summary>
public static class CityHeightFog
{
    public const string TextureName = "HeightFog";

    /// <summary>Metres above the ground: knee-high mist that the hero's camera looks down on.</summary>
    public const float Height = 1.2f;

    /// <summary>The mist's opacity once the camera is a crossfade above it.</summary>
    public const float FullOpacity = 0.3f;

    /// <summary>Metres of city one copy of the cloud texture covers.</summary>
    public const float TileMetres = 96f;

    public static HeightFogManager Add(Scene scene, CityData city)
    {
        TextureLibrary lib = TextureLibrary.Of(scene.Host);
        if (lib.Get(TextureName) is null) lib.Add(TextureName, CloudTexture(64, scene.Host.Random.Seed));
        CityRect land = city.Land;
        var material = new Material("Height Fog", new Color(0.72f, 0.77f, 0.84f), Shaders.Unlit)
        {
            Texture = TextureName,
            MainTextureScale = new Vector2(land.Width, land.Depth) / TileMetres,
        };
        SceneObject o = scene.CreateObject("Height Fog", new Vector3(land.Center.X, Height, land.Center.Y), Quaternion.Identity);
        o.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Plane(land.Width, land.Depth), Material = material, CastShadows = false });
        // Thinner than the component's default: seen from a roof the mist lies over every street at once.
        return o.AddComponent(new HeightFogManager { Alpha = FullOpacity });
    }

    // White with a tiling cloudy alpha: a few octaves of smoothed lattice noise that wrap at the edges.
    private static TextureImage CloudTexture(int size, ulong seed)
    {
        var rng = new SeededRandom(seed ^ 0x46_4f_47UL);
        const int Cells = 8;
        var lattice = new float[Cells * Cells];
        for (int i = 0; i < lattice.Length; i++) lattice[i] = rng.Range(0f, 1f);
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float v = 0.6f * Sample(lattice, Cells, x * Cells / (float)size, y * Cells / (float)size)
                        + 0.4f * Sample(lattice, Cells, x * Cells * 2f / size + 0.37f, y * Cells * 2f / size + 0.61f);
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                // A thin haze everywhere with denser, soft banks in it.
                rgba[i + 3] = (byte)((0.35f + 0.65f * Smooth(Math.Clamp((v - 0.3f) / 0.45f, 0f, 1f))) * 255f);
            }
        return new TextureImage(size, size, rgba);
    }

    private static float Sample(float[] lattice, int cells, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float At(int cx, int cy) => lattice[((cy % cells + cells) % cells) * cells + ((cx % cells + cells) % cells)];
        float top = Mathx.Lerp(At(x0, y0), At(x0 + 1, y0), fx), bottom = Mathx.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return Mathx.Lerp(top, bottom, fy);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
