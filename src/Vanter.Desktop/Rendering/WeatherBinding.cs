using System.Numerics;
using Raylib_cs;
using Vanter.Engine.Rendering;
using ECamera = Vanter.Engine.Rendering.Camera;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// Binds the global textures the weather publishes: library textures ("_PuddleMask") from slot 13 up, and a reflection
/// cube's six faces ("_Cube2" as "_Cube2_0" to "_Cube2_5") on slots 1 to 6, which no material map uses.
/// </summary>
internal sealed unsafe class WeatherBinding(Func<string, uint> texture, Func<RenderTexture, uint> target)
{
    private const int FirstTextureSlot = 13, LastTextureSlot = 15, FirstCubeSlot = 1;
    private static readonly string[] FaceSuffix = ["_0", "_1", "_2", "_3", "_4", "_5"];
    private readonly Dictionary<string, string[]> faceNames = new(StringComparer.Ordinal);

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
                string[] names = Names(kv.Key);
                if (s.Location(names[0]) < 0) continue;
                for (int f = 0; f < CubeTexture.FaceCount; f++) BindTexture(s, names[f], FirstCubeSlot + f, target(kv.Value.Faces[f]));
                cubeOn = true;
                break;
            }
        s.Set("_Cube2On", cubeOn ? 1f : 0f);
    }

    private string[] Names(string cube)
    {
        if (!faceNames.TryGetValue(cube, out string[]? n))
        {
            n = new string[CubeTexture.FaceCount];
            for (int f = 0; f < n.Length; f++) n[f] = cube + FaceSuffix[f];
            faceNames[cube] = n;
        }
        return n;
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
