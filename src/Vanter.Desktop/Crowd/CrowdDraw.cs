using System.Numerics;
using Raylib_cs;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Animation;
using Vanter.Engine.Crowd;
using Vanter.Engine.Rendering;
using ECamera = Vanter.Engine.Rendering.Camera;
using EColor = Vanter.Engine.Maths.Color;
using Material = Raylib_cs.Material;

namespace Vanter.Desktop.Crowd;

/// <summary>
/// The crowd device: draws every enabled <see cref="CrowdAnimator"/> the camera can see, one instanced draw per level of
/// detail of each model, the bones sampled from the baked pose tables on the CPU once per member and handed to the
/// shader in a texture.
/// </summary>
internal sealed unsafe class CrowdDraw : IDisposable
{
    // A member's bounding sphere about its middle, metres: generous for an arm flung out while falling.
    private const float Radius = 1.3f;

    private readonly Dictionary<CrowdLod, CrowdBatch> batches = new();
    private readonly List<CrowdBatch> order = new();
    private readonly CrowdBlobShadows blobs = new();
    private Material material = Raylib.LoadMaterialDefault();
    private readonly int posesLoc, colorTexelLoc;

    public CrowdDraw()
    {
        Shader = new GpuShader(CrowdShader.Vertex, ShaderSources.CrowdFragment);
        Shader.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader.Shader, "instanceTransform");
        material.Shader = Shader.Shader;
        posesLoc = Shader.Location("poses");
        colorTexelLoc = Shader.Location("colorTexel");
    }

    /// <summary>The program, for the scene renderer to give the sun, fog and shadows.</summary>
    public GpuShader Shader { get; }

    /// <summary>Members drawn by the last call.</summary>
    public int Drawn { get; private set; }

    /// <summary>Instanced draws issued by the last call.</summary>
    public int Draws { get; private set; }

    /// <summary>Draws the members <paramref name="cam"/> sees, then the patches of shade under them.</summary>
    public void Draw(CrowdRegistry? crowd, ECamera cam, ViewCone cone, RenderSettings env)
    {
        Drawn = Draws = 0;
        if (crowd is null || crowd.Members.Count == 0) return;
        for (int i = 0; i < order.Count; i++) order[i].Count = 0;
        blobs.Clear();
        Vector3 eye = cam.Placement.Position;
        IReadOnlyList<CrowdAnimator> members = crowd.Members;
        for (int i = 0; i < members.Count; i++)
        {
            CrowdAnimator a = members[i];
            if (a.model is not CrowdModel model || a.Current is null || !cam.Draws(a.Object.Layer)) continue;
            Vector3 at = a.Placement.Position;
            Vector3 middle = at + Vector3.UnitY * 0.9f * a.build.Y;
            float distance = Vector3.Distance(middle, eye);
            if (distance - Radius > crowd.DrawDistance || !cone.Sees(middle, Radius)) continue;
            // The patch fades out over the last metres before the member is no longer drawn.
            float fade = Math.Clamp((crowd.DrawDistance + Radius - distance) / BlobFadeMetres, 0f, 1f);
            Add(Batch(model.Lods[model.LodFor(distance)], model.SlotCount), a, at, env.SunDirection, fade);
            Drawn++;
        }
        if (Drawn == 0) return;
        Shader.ApplyMaterial(null, bakedUv: false);
        int slot = CrowdShader.PoseSlot;
        Raylib.SetShaderValue(Shader.Shader, posesLoc, &slot, ShaderUniformDataType.Sampler2D);
        for (int i = 0; i < order.Count; i++)
        {
            CrowdBatch b = order[i];
            if (b.Count == 0) continue;
            int first = b.ColorTexel;
            Raylib.SetShaderValue(Shader.Shader, colorTexelLoc, &first, ShaderUniformDataType.Int);
            b.BindPoses(slot);
            fixed (Matrix4x4* m = b.Transforms) Raylib.DrawMeshInstanced(b.Gpu, material, m, b.Count);
            Draws++;
        }
        blobs.Draw(env);
    }

    private const float BlobFadeMetres = 5f;

    private void Add(CrowdBatch b, CrowdAnimator a, Vector3 at, Vector3 sun, float fade)
    {
        Matrix4x4 root = Matrix4x4.CreateScale(a.build) * Matrix4x4.CreateFromQuaternion(a.Placement.Rotation) * Matrix4x4.CreateTranslation(at);
        Span<Vector4> row = b.Add(Matrix4x4.Transpose(root));
        for (int i = 0; i < b.Bones.Length; i++) CrowdBatch.SetBone(row, i, a.Bone(b.Bones[i]));
        blobs.Add(root, a.build.X, a.Bone((int)HumanBone.Head).Position, sun, fade);
        for (int s = 0; s < b.SlotCount; s++) b.SetColor(row, s, s < a.colors.Length ? a.colors[s] : EColor.White);
    }

    private CrowdBatch Batch(CrowdLod lod, int slots)
    {
        if (batches.TryGetValue(lod, out CrowdBatch? b)) return b;
        batches[lod] = b = new CrowdBatch(lod, slots);
        order.Add(b);
        return b;
    }

    public void Dispose()
    {
        foreach (CrowdBatch b in order) b.Dispose();
        blobs.Dispose();
        Shader.Dispose();
    }
}
