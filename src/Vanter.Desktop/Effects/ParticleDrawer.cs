using System.Numerics;
using Raylib_cs;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using ECamera = Vanter.Engine.Rendering.Camera;
using Material = Raylib_cs.Material;

namespace Vanter.Desktop.Effects;

/// <summary>
/// Draws a camera's particles after its opaque geometry, depth-tested but not depth-writing: covering (alpha) effects
/// far to near, then light-adding effects. Neighbouring effects with the same blend and texture share one draw. Given
/// the camera's depth picture, each particle fades out over its look's soft distance before an opaque surface. Small
/// light-adding billboards (sparks, embers, flakes) go as points, one vertex each instead of a quad's four; their order
/// does not matter, so they leave the group's quads and join its points.
/// </summary>
internal sealed unsafe class ParticleDrawer : IDisposable
{
    private readonly GpuShader shader = new(ParticleShaders.Vertex, ParticleShaders.Fragment);
    private readonly GpuShader pointShader = new(ParticleShaders.PointVertex, ParticleShaders.PointFragment);
    private readonly List<PointBatch> pointBatches = new();
    private int usedPoints;
    private float pixelsPerUnit;
    private Vector3 forward;

    /// <summary>
    /// The widest sprite drawn as a point, pixels (a point is dropped whole once its centre leaves the view, which a big
    /// one would show at the screen's edge).
    /// </summary>
    public const float MaxPointPixels = 40f;
    private readonly EffectTextures textures = new();
    private readonly List<ParticleBatch> batches = new();
    private readonly List<IParticleSource> alpha = new(), additive = new();
    private readonly Comparison<IParticleSource> byTexture = static (a, b) =>
    {
        int t = string.CompareOrdinal(a.Look.TextureName, b.Look.TextureName);
        return t != 0 ? t : a.Look.SoftDistance.CompareTo(b.Look.SoftDistance);
    };
    private readonly Comparison<IParticleSource> farToNear;
    private ParticleSprite[] sprites = new ParticleSprite[1024];
    private Material material = Raylib.LoadMaterialDefault();
    private Vector3 eye;
    private int usedBatches;

    public ParticleDrawer() =>
        farToNear = (a, b) => Vector3.DistanceSquared(b.SortCentre, eye).CompareTo(Vector3.DistanceSquared(a.SortCentre, eye));

    /// <summary>Sprites and draws of the last camera, for the statistics overlay and the benchmark.</summary>
    public int SpritesDrawn { get; private set; }

    public int DrawCalls { get; private set; }

    /// <summary>Whether small light-adding billboards may go as points; off, every sprite is a quad (for comparing the two).</summary>
    public bool UsePoints { get; set; } = true;

    /// <summary>Points drawn by the last camera.</summary>
    public int PointsDrawn { get; private set; }

    public void Draw(Scene scene, ECamera cam, RenderSettings env, int height, SceneDepth? depth = null)
    {
        PointsDrawn = 0;
        SpritesDrawn = DrawCalls = 0;
        IReadOnlyList<IParticleSource> all = EffectsRegistry.Of(scene).Sources;
        if (all.Count == 0) return;
        alpha.Clear();
        additive.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            IParticleSource s = all[i];
            if (s.SpriteCount == 0 || !cam.Draws(s.Object.Layer)) continue;
            (s.Look.Blend == ParticleBlend.Alpha ? alpha : additive).Add(s);
        }
        if (alpha.Count + additive.Count == 0) return;
        eye = cam.Placement.Position;
        alpha.Sort(farToNear);
        additive.Sort(byTexture);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (GpuShader s in (ReadOnlySpan<GpuShader>)[shader, pointShader])
        {
            s.Set("fogColor", new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B));
            s.Set("fogDensity", env.FogEnabled ? env.FogDensity : 0f);
            s.Set("softOn", depth is null ? 0f : 1f);
            if (depth is not SceneDepth sd) continue;
            s.Set("clip", new Vector2(cam.NearClipPlane, cam.FarClipPlane));
            s.Set("screenSize", new Vector2(sd.Width, sd.Height));
            int slot = SceneDepth.Slot;
            int loc = s.Location("sceneDepth");
            if (loc >= 0) Raylib.SetShaderValue(s.Shader, loc, &slot, ShaderUniformDataType.Int);
        }
        depth?.Begin(shader.Shader, shader.Location("sceneDepth"));
        // A metre at a metre's depth, in pixels of the target.
        pixelsPerUnit = height * 0.5f / MathF.Tan(cam.FieldOfView * 0.5f * Engine.Maths.Mathx.Deg2Rad);
        pointShader.Set("pixelsPerUnit", pixelsPerUnit);
        forward = cam.Placement.Forward;
        usedBatches = 0;
        usedPoints = 0;
        Quaternion q = cam.Placement.Rotation;
        Vector3 right = Vector3.Transform(Vector3.UnitX, q), up = Vector3.Transform(Vector3.UnitY, q);
        DrawGroups(scene.Host, alpha, BlendMode.Alpha, right, up);
        DrawGroups(scene.Host, additive, BlendMode.Additive, right, up);
        Raylib.EndBlendMode();
        depth?.End();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // Runs of sources with the same texture and fades go into the same batches; a change starts a new draw.
    private void DrawGroups(GameHost host, List<IParticleSource> list, BlendMode blend, Vector3 right, Vector3 up)
    {
        if (list.Count == 0) return;
        Raylib.BeginBlendMode(blend);
        shader.Set("additive", blend == BlendMode.Additive ? 1f : 0f);
        pointShader.Set("additive", 1f);
        int start = 0;
        while (start < list.Count)
        {
            string? tex = list[start].Look.TextureName;
            int end = start + 1;
            while (end < list.Count && SameDraw(list[start].Look, list[end].Look)) end++;
            DrawGroup(host, list, start, end, tex, right, up);
            start = end;
        }
    }

    // The fades are uniforms of the draw, so looks that differ in them cannot share it.
    private static bool SameDraw(ParticleLook a, ParticleLook b) =>
        a.TextureName == b.TextureName && a.SoftDistance == b.SoftDistance && a.NearFadeDistance == b.NearFadeDistance;

    private void DrawGroup(GameHost host, List<IParticleSource> list, int start, int end, string? tex, Vector3 right, Vector3 up)
    {
        material.Shader = shader.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(host, tex);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        shader.Set("nearFade", list[start].Look.NearFadeDistance);
        shader.Set("softDistance", list[start].Look.SoftDistance);
        pointShader.Set("nearFade", list[start].Look.NearFadeDistance);
        pointShader.Set("softDistance", list[start].Look.SoftDistance);
        Texture2D texture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        ParticleBatch batch = NextBatch();
        PointBatch? points = null;
        int quads = 0;
        for (int si = start; si < end; si++)
        {
            IParticleSource s = list[si];
            if (sprites.Length < s.SpriteCount) sprites = new ParticleSprite[Math.Max(s.SpriteCount, sprites.Length * 2)];
            int n = s.WriteSprites(sprites, eye);
            ParticleLook look = s.Look;
            bool pointsFit = UsePoints && PointBatch.Available && look.Blend == ParticleBlend.Additive && look.Mode == ParticleRenderMode.Billboard;
            for (int i = 0; i < n; i++)
            {
                if (pointsFit && AsPoint(sprites[i]))
                {
                    points ??= NextPoints();
                    if (points.Full) { FlushPoints(points, texture); points = NextPoints(); }
                    points.Add(sprites[i], look.Flipbook);
                    continue;
                }
                if (quads == ParticleBatch.Capacity) { Flush(batch, quads); batch = NextBatch(); quads = 0; }
                QuadWriter.Write(batch, quads++, sprites[i], look.Mode, look.Flipbook, eye, right, up);
            }
            SpritesDrawn += n;
        }
        Flush(batch, quads);
        if (points is not null) FlushPoints(points, texture);
    }

    // Small enough on screen, and in front of the eye (a point behind it has no size to take).
    private bool AsPoint(in ParticleSprite s)
    {
        float depth = Vector3.Dot(s.Position - eye, forward);
        return depth > 0.05f && s.Size * pixelsPerUnit <= MaxPointPixels * depth;
    }

    private void FlushPoints(PointBatch points, Texture2D texture)
    {
        if (points.Count == 0) return;
        points.Draw(pointShader.Shader, texture);
        PointsDrawn += points.Count;
        DrawCalls++;
        GpuFlush.Run();
    }

    // Like the quad batches, a fresh buffer for every point draw of the frame.
    private PointBatch NextPoints()
    {
        if (usedPoints == pointBatches.Count) pointBatches.Add(new PointBatch());
        PointBatch p = pointBatches[usedPoints++];
        p.Clear();
        return p;
    }

    private void Flush(ParticleBatch batch, int quads)
    {
        if (quads == 0) return;
        batch.Draw(quads, material);
        DrawCalls++;
        GpuFlush.Run();
    }

    // A fresh mesh for every draw of the frame, so no buffer is rewritten while the GPU may still read it.
    private ParticleBatch NextBatch()
    {
        if (usedBatches == batches.Count) batches.Add(new ParticleBatch());
        return batches[usedBatches++];
    }

    public void Dispose()
    {
        foreach (ParticleBatch b in batches) b.Dispose();
        foreach (PointBatch p in pointBatches) p.Dispose();
        textures.Dispose();
        shader.Dispose();
        pointShader.Dispose();
    }
}
