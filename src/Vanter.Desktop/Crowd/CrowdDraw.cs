using System.Numerics;
using Raylib_cs;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Animation;
using Vanter.Engine.Crowd;
using Vanter.Engine.Rendering;
using ECamera = Vanter.Engine.Rendering.Camera;
using EColor = Vanter.Engine.Maths.Color;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Vanter.Desktop.Crowd;

/// <summary>
/// The crowd device: draws every enabled <see cref="CrowdAnimator"/> the camera can see, one instanced draw per body
/// part of each model, the bones sampled from the baked pose tables on the CPU.
/// </summary>
internal sealed unsafe class CrowdDraw : IDisposable
{
    // A member's bounding sphere about its middle, metres: generous for an arm flung out while falling.
    private const float Radius = 1.3f;

    private readonly Dictionary<CrowdLod, ModelBuffers> models = new();
    private readonly BonePose[] bones = new BonePose[HumanBones.Count];
    private Material material = Raylib.LoadMaterialDefault();

    public CrowdDraw()
    {
        Shader = new GpuShader(CrowdShader.Vertex, ShaderSources.LitFragment);
        Shader.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader.Shader, "instanceTransform");
        material.Shader = Shader.Shader;
    }

    /// <summary>The program, for the scene renderer to give the sun, fog and shadows.</summary>
    public GpuShader Shader { get; }

    /// <summary>Members drawn by the last call.</summary>
    public int Drawn { get; private set; }

    public void Draw(CrowdRegistry? crowd, ECamera cam, ViewCone cone)
    {
        Drawn = 0;
        if (crowd is null || crowd.Members.Count == 0) return;
        foreach (ModelBuffers b in models.Values) b.Count = 0;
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
            Add(Buffers(model.Lods[model.LodFor(distance)]), a, at);
            Drawn++;
        }
        Shader.ApplyMaterial(null, bakedUv: false);
        foreach (ModelBuffers b in models.Values)
            for (int p = 0; p < b.Gpu.Length && b.Count > 0; p++)
                fixed (Matrix4x4* m = b.Transforms[p]) Raylib.DrawMeshInstanced(b.Gpu[p], material, m, b.Count);
    }

    private void Add(ModelBuffers b, CrowdAnimator a, Vector3 at)
    {
        b.Grow();
        Matrix4x4 root = Matrix4x4.CreateScale(a.build) * Matrix4x4.CreateFromQuaternion(a.Placement.Rotation) * Matrix4x4.CreateTranslation(at);
        for (int bone = 0; bone < bones.Length; bone++) if (b.UsesBone[bone]) bones[bone] = a.Bone(bone);
        IReadOnlyList<CrowdPart> parts = b.Lod.Parts;
        for (int p = 0; p < parts.Count; p++)
        {
            BonePose pose = bones[(int)parts[p].Bone];
            Matrix4x4 m = Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(pose.Rotation) * Matrix4x4.CreateTranslation(pose.Position) * root);
            EColor c = parts[p].Slot >= 0 && parts[p].Slot < a.colors.Length ? a.colors[parts[p].Slot] : EColor.White;
            (m.M41, m.M42, m.M43) = (c.R, c.G, c.B);
            b.Transforms[p][b.Count] = m;
        }
        b.Count++;
    }

    private ModelBuffers Buffers(CrowdLod lod)
    {
        if (!models.TryGetValue(lod, out ModelBuffers? b)) models[lod] = b = new ModelBuffers(lod);
        return b;
    }

    public void Dispose()
    {
        foreach (ModelBuffers b in models.Values) b.Dispose();
        Shader.Dispose();
    }

    /// <summary>A level of detail's parts on the GPU and this frame's instance matrices, one array per part.</summary>
    private sealed class ModelBuffers : IDisposable
    {
        public readonly CrowdLod Lod;
        public readonly Mesh[] Gpu;
        public readonly bool[] UsesBone = new bool[HumanBones.Count];
        public Matrix4x4[][] Transforms;
        public int Count;

        public ModelBuffers(CrowdLod lod)
        {
            Lod = lod;
            Gpu = new Mesh[lod.Parts.Count];
            Transforms = new Matrix4x4[lod.Parts.Count][];
            for (int p = 0; p < Gpu.Length; p++)
            {
                Gpu[p] = GpuMesh.Upload(lod.Parts[p].Mesh);
                Transforms[p] = new Matrix4x4[64];
                UsesBone[(int)lod.Parts[p].Bone] = true;
            }
        }

        public void Grow()
        {
            if (Transforms.Length == 0 || Count < Transforms[0].Length) return;
            for (int p = 0; p < Transforms.Length; p++) Array.Resize(ref Transforms[p], Transforms[p].Length * 2);
        }

        public void Dispose()
        {
            foreach (Mesh m in Gpu) Raylib.UnloadMesh(m);
        }
    }
}
