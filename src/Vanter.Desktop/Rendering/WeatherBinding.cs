using System.Numerics;
using Raylib_cs;
using Vanter.Engine.Rendering;
using ECamera = Vanter.Engine.Rendering.Camera;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// Binds the global textures the weather publishes: library textures ("_PuddleMask") from slot 13 up, and a reflection
/// cube ("_Cube2") as the atlas of its six faces ("_Cube2_Atlas", with "_Cube2_Inset", half a face texel) on slot 1,
/// which no material map uses.
/// </summary>
internal sealed unsafe class WeatherBinding(Func<string, uint> texture, Func<CubeTexture, uint> atlas)
{
    private const int FirstTextureSlot = 13, LastTextureSlot = 15, CubeSlot = 1;
    private readonly Dictionary<string, (string Atlas, string Inset)> cubeNames = new(StringComparer.Ordinal);

    public void Bind(GpuShader s, ShaderGlobals g, ECamera cam, bool withCubes)
    {
        s.Set("viewPos", cam.Placement.Position);
        int slot = FirstTextureSlot;
        if (g.Textures.Count > 0 && g.Textures is Dictionary<string, string> textures)
            foreach (KeyValuePair<string, string> kv in textures)
            {
                if (slot > LastTextureSlot) break;
                if (s.Location(kv.Key) < 0) continue;
                BindTexture(s, kv.Key, slot++, texture(kv.Value));
            }
        bool cubeOn = false;
        if (withCubes && g.Cubes.Count > 0 && g.Cubes is Dictionary<string, CubeTexture> cubes)
            foreach (KeyValuePair<string, CubeTexture> kv in cubes)
            {
                (string atlasName, string inset) = Names(kv.Key);
                uint id = atlas(kv.Value);
                if (s.Location(atlasName) < 0 || id == 0) continue;
                BindTexture(s, atlasName, CubeSlot, id);
                s.Set(inset, 0.5f / kv.Value.Size);
                cubeOn = true;
                break;
            }
        s.Set("_Cube2On", cubeOn ? 1f : 0f);
    }

    private (string Atlas, string Inset) Names(string cube)
    {
        if (!cubeNames.TryGetValue(cube, out (string, string) n)) cubeNames[cube] = n = (cube + "_Atlas", cube + "_Inset");
        return n;
    }

    /// <summary>The first cube published, the one <see cref="Bind"/> shows: its atlas must be up to date before the cameras draw.</summary>
    public static CubeTexture? FirstCube(ShaderGlobals g)
    {
        if (g.Cubes.Count > 0 && g.Cubes is Dictionary<string, CubeTexture> cubes)
            foreach (CubeTexture c in cubes.Values) return c;
        return null;
    }

    private static void BindTexture(GpuShader s, string name, int slot, uint id)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        Rlgl.ActiveTextureSlot(0);
        int loc = s.Location(name);
        if (loc >= 0) Raylib.SetShaderValue(s.Shader, loc, &slot, ShaderUniformDataType.Int);
    }
}
