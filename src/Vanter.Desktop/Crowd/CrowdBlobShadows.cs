using System.Numerics;
using Raylib_cs;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Animation;
using Vanter.Engine.Crowd;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Vanter.Desktop.Crowd;

/// <summary>
/// A soft dark patch on the ground under each crowd member, for a crowd too large to cast into the sun's maps: round
/// under someone standing, nudged and drawn out the way the sun throws shadows, long under someone lying down. One
/// instanced quad for all, blended over what is drawn, fogged like the ground.
/// </summary>
internal sealed unsafe class CrowdBlobShadows : IDisposable
{
    // Darkness at the middle of the patch, and its half-width under a standing member of girth 1, metres.
    private const float Strength = 0.5f, HalfWidth = 0.36f;

    // Above the feet, metres: clear of the ground's depth without floating visibly.
    private const float Lift = 0.02f;

    private readonly GpuShader shader = new(Vertex, Fragment);
    private readonly Mesh quad;
    private Material material = Raylib.LoadMaterialDefault();
    private Matrix4x4[] transforms = new Matrix4x4[64];
    private int count;

    public CrowdBlobShadows()
    {
        shader.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader.Shader, "instanceTransform");
        material.Shader = shader.Shader;
        Vector3[] p = [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)];
        Vector2[] uv = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
        quad = GpuMesh.Upload(p, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [EColor.White, EColor.White, EColor.White, EColor.White], uv, [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>Patches queued for the next <see cref="Draw"/>.</summary>
    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>
    /// Queues the patch under a member placed by <paramref name="root"/> (feet at its origin), from its head in that
    /// space: the patch spans feet to head as seen from above. <paramref name="fade"/> is 0 to 1 of full darkness.
    /// </summary>
    public void Add(in Matrix4x4 root, float girth, Vector3 head, Vector3 sunDirection, float fade)
    {
        Vector3 feet = root.Translation;
        Vector3 top = Vector3.Transform(head, root);
        var body = new Vector2(top.X - feet.X, top.Z - feet.Z);
        var centre = new Vector2((feet.X + top.X) * 0.5f, (feet.Z + top.Z) * 0.5f);
        float width = HalfWidth * girth, length = width + body.Length() * 0.5f;
        Vector2 axis = body.LengthSquared() > 1e-4f ? Vector2.Normalize(body) : Vector2.UnitY;
        // Toward where the sun throws shadows, a share of a standing shadow's length, so the patch leans the same way
        // as the hero's and the buildings' shadows.
        var sun = new Vector2(sunDirection.X, sunDirection.Z);
        if (sun.LengthSquared() > 1e-4f && sunDirection.Y < -0.05f)
        {
            float throwLength = MathF.Min(0.5f, 0.2f * (top.Y - feet.Y + 0.1f) * sun.Length() / -sunDirection.Y);
            centre += Vector2.Normalize(sun) * throwLength;
            if (body.Length() < 0.3f) { axis = Vector2.Normalize(sun); length += throwLength; }
        }
        if (count == transforms.Length) Array.Resize(ref transforms, count * 2);
        float heading = MathF.Atan2(axis.X, axis.Y);
        Matrix4x4 m = Matrix4x4.CreateScale(width, 1f, length) * Matrix4x4.CreateRotationY(heading) * Matrix4x4.CreateTranslation(centre.X, feet.Y + Lift, centre.Y);
        m = Matrix4x4.Transpose(m);
        // The matrix's spare row carries the patch's darkness.
        m.M41 = fade;
        transforms[count++] = m;
    }

    /// <summary>Draws the queued patches, testing depth but not writing it.</summary>
    public void Draw(RenderSettings env)
    {
        if (count == 0) return;
        shader.Set("fogDensity", env.FogEnabled ? env.FogDensity : 0f);
        shader.Set("strength", Strength);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* t = transforms) Raylib.DrawMeshInstanced(quad, material, t, count);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(quad);
        shader.Dispose();
    }

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 spot;
        out float fade;
        void main() {
            mat4 m = instanceTransform;
            fade = m[0][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            spot = vertexTexCoord;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 spot;
        in float fade;
        uniform float strength;
        uniform float fogDensity;
        out vec4 finalColor;
        void main() {
            float r2 = dot(spot, spot);
            if (r2 >= 1.0) discard;
            float k = fogDensity / gl_FragCoord.w;
            float a = strength * fade * (1.0 - r2) * (1.0 - r2) * exp(-k * k);
            finalColor = vec4(0.0, 0.0, 0.0, a);
        }
        """;
}
