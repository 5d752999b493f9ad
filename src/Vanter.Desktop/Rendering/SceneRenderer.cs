using System.Numerics;
using Raylib_cs;
using Vanter.Desktop.Crowd;
using Vanter.Desktop.Effects;
using Vanter.Engine.Core;
using Vanter.Engine.Crowd;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using ECamera = Vanter.Engine.Rendering.Camera;
using EColor = Vanter.Engine.Maths.Color;
using EMaterial = Vanter.Engine.Rendering.Material;
using EMesh = Vanter.Engine.Rendering.Mesh;
using Mesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;
using RColor = Raylib_cs.Color;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// Draws a scene's description with raylib: every camera in depth order, static geometry as culled chunks, moving
/// meshes one by one, lines as camera-facing ribbons. The world is left-handed (x right, y up, z forward), so the
/// projection mirrors x and the front faces are culled, which keeps the picture un-mirrored.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float MinRibbonHalfWidthPerMetre = 0.0008f;

    // Static draws between flushes: a software rasterizer then shades the first ones while the rest are submitted.
    private const int DrawsPerFlush = 16;

    // Share of a chunk's draw distance within which it also casts sun shadows: far props' shadows are lost in the map anyway.
    private const float ShadowDetailShare = 0.5f;

    private readonly LitPrograms programs = new();
    private readonly DrawNeeds needs = new();
    // The camera being drawn, for the lit variants prepared on first use; the pass count tells cameras apart.
    private RenderSettings? litEnv;
    private GameHost? litHost;
    private ECamera? litCamera;
    private ShaderGlobals? litGlobals;
    private int cameraPass;
    private readonly GpuShader unlit = new(ShaderSources.MeshVertex, ShaderSources.UnlitFragment);
    private readonly GpuShader depth = new(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
    private readonly CrowdDraw crowd = new();
    private readonly ParticleDrawer particles = new();
    private readonly PostEffectsRenderer post = new();
    private readonly WeatherBinding weather;
    private readonly CubeAtlas cubeAtlas;
    private Material material = Raylib.LoadMaterialDefault();
    private readonly Texture2D white;
    private readonly MeshCache meshes = new();
    private readonly BodyBatches bodies = new();
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new();
    private readonly List<(StaticChunk Chunk, Mesh Gpu)> chunks = new();
    // The far city's chunks merged again by blocks (drawn in their chunks' place when far), and each chunk's block or -1.
    private readonly List<(StaticChunk Chunk, Mesh Gpu)> blocks = new();
    private IReadOnlyList<int> blockOf = [];
    private readonly List<ECamera> order = new();
    private Vector3[] left = new Vector3[64], right = new Vector3[64];
    private float[] drawKeys = [];
    private int[] drawOrder = [];
    private ShadowMap? shadows;
    private readonly StaticShadowQueue staticShadowQueue = new(StaticShadowFrames);
    private bool shadowsDrawn;
    private Scene? chunkScene;
    private int chunkRevision = -1;

    public SceneRenderer()
    {
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        cubeAtlas = new CubeAtlas(Target);
        weather = new WeatherBinding(name => Texture(name).Id, cubeAtlas.TextureFor);
    }

    public int ChunksDrawn { get; private set; }

    /// <summary>Crowd members drawn by the last camera.</summary>
    public int CrowdDrawn => crowd.Drawn;
    public int ChunkCount => chunks.Count;

    /// <summary>Static chunks drawn into the sun's shadow map in the last frame (none while the cached map holds).</summary>
    public int ShadowChunksDrawn { get; private set; }

    /// <summary>Static triangles submitted to the shadow map in the last frame.</summary>
    public int ShadowTrianglesDrawn { get; private set; }

    /// <summary>Times the static shadow map has been drawn (it is reused between).</summary>
    public int ShadowRedraws => shadows?.StaticRedraws ?? 0;

    /// <summary>Meshes (not static chunks) uploaded to the GPU now.</summary>
    public int CachedMeshes => meshes.Count;

    /// <summary>Static triangles submitted by the cameras in the last frame.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>
    /// Draws the cameras that target render textures. Call before anything else of the frame: raylib cannot nest
    /// texture targets, so these must not run inside another one.
    /// </summary>
    public void DrawOffscreen(Scene scene, int width, int height)
    {
        meshes.EndFrame();
        RenderRegistry reg = RenderRegistry.Of(scene);
        EnsureChunks(scene, reg);
        Order(reg);
        bodies.Collect(reg.DynamicRenderers, order);
        ChunksDrawn = 0;
        TrianglesDrawn = 0;
        DrawShadows(scene, reg, width, height);
        for (int ci = 0; ci < order.Count; ci++)
        {
            ECamera cam = order[ci];
            if (cam.TargetTexture is not RenderTexture rt) continue;
            Raylib.BeginTextureMode(Target(rt));
            DrawCamera(scene, reg, cam, rt.Width, rt.Height, rt.Transparent);
            Raylib.EndTextureMode();
            rt.DrawCount++;
        }
        cubeAtlas.Update(WeatherBinding.FirstCube(ShaderGlobals.Of(scene.Host)));
    }

    // The sun's depth map around the main camera, when the quality settings ask for shadows.
    private void DrawShadows(Scene scene, RenderRegistry reg, int width, int height)
    {
        QualitySettings q = QualitySettings.Of(scene.Host);
        shadowsDrawn = false;
        ShadowChunksDrawn = 0;
        ShadowTrianglesDrawn = 0;
        ECamera? main = ECamera.FindMain(scene);
        if (!q.Shadows || main is null) return;
        if (shadows is null || shadows.Size != q.ShadowMapSize)
        {
            shadows?.Dispose();
            shadows = new ShadowMap(q.ShadowMapSize);
        }
        if (!shadows.Valid) return;
        RenderSettings env = RenderSettings.Of(scene);
        Vector3 eye = main.Placement.Position;
        if (shadows.Place(eye, main.Placement.Forward, env.SunDirection))
        {
            // Only what falls inside the sun's view box casts into the map; small detail only near the eye.
            Matrix4x4 light = Matrix4x4.Transpose(shadows.BuildViewProjection);
            staticShadowQueue.Clear();
            for (int i = 0; i < chunks.Count; i++)
            {
                StaticChunk chunk = chunks[i].Chunk;
                if (!chunk.CastShadows || !ShadowCulling.InLightView(chunk.Bounds, light)) continue;
                if (!float.IsPositiveInfinity(chunk.MaxDrawDistance) && !ShadowCulling.Within(chunk.Bounds, eye, chunk.MaxDrawDistance * ShadowDetailShare)) continue;
                staticShadowQueue.Add(i);
            }
        }
        if (shadows.Building) DrawStaticShadowSlice(width, height);
        DrawMovingShadows(reg, eye, width, height);
        DrawWideShadows(reg, eye, width, height);
        shadowsDrawn = true;
    }

    // This frame's share of the static map being built; the first map of a scene goes whole, as there is none to show.
    private void DrawStaticShadowSlice(int width, int height)
    {
        shadows!.BeginStatic();
        foreach (int i in staticShadowQueue.Take(all: !shadows.HasStatic))
        {
            (StaticChunk chunk, Mesh gpu) = chunks[i];
            Draw(gpu, depth, EColor.White, null, Matrix4x4.Identity);
            ShadowChunksDrawn++;
            ShadowTrianglesDrawn += chunk.Indices.Length / 3;
        }
        shadows.End(width, height);
        if (!staticShadowQueue.Pending) shadows.FinishStatic();
    }

    /// <summary>Frames a static shadow map's redraw is spread over while the shown one stays in use.</summary>
    public const int StaticShadowFrames = 4;

    // Moving casters near the eye, into a map fitted round just them.
    private void DrawMovingShadows(RenderRegistry reg, Vector3 eye, int width, int height)
    {
        IReadOnlyList<MeshRenderer> dynamics = reg.DynamicRenderers;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < dynamics.Count; i++)
        {
            if (bodies.Holds(dynamics[i]) || !CastsMovingShadow(dynamics[i], eye, out Vector3 centre, out float radius)) continue;
            min = Vector3.Min(min, centre - new Vector3(radius));
            max = Vector3.Max(max, centre + new Vector3(radius));
        }
        IReadOnlyList<BodyBatch> batches = bodies.Active;
        for (int i = 0; i < batches.Count; i++)
        {
            if (!CastsMovingShadow(batches[i], eye)) continue;
            min = Vector3.Min(min, batches[i].Centre - new Vector3(batches[i].Radius));
            max = Vector3.Max(max, batches[i].Centre + new Vector3(batches[i].Radius));
        }
        if (min.X > max.X) return;
        shadows!.PlaceMoving((min + max) * 0.5f, MathF.Min(MovingShadowReach, (max - min).Length() * 0.5f + 0.25f));
        shadows.BeginDynamic();
        for (int i = 0; i < dynamics.Count; i++)
        {
            MeshRenderer r = dynamics[i];
            if (bodies.Holds(r) || !CastsMovingShadow(r, eye, out _, out _) || !TryGpu(r.Mesh!, out Mesh gpu)) continue;
            Draw(gpu, depth, EColor.White, null, Matrix4x4.Transpose(r.Placement.LocalToWorld));
        }
        for (int i = 0; i < batches.Count; i++)
            if (CastsMovingShadow(batches[i], eye)) Draw(bodies.Geometry(batches[i]), depth, EColor.White, null, Matrix4x4.Identity);
        shadows.End(width, height);
    }

    // Moving casters too wide for the fitted map, into one seen like the static map (coarser, but they are big).
    private void DrawWideShadows(RenderRegistry reg, Vector3 eye, int width, int height)
    {
        IReadOnlyList<MeshRenderer> dynamics = reg.DynamicRenderers;
        bool begun = false;
        for (int i = 0; i < dynamics.Count; i++)
        {
            MeshRenderer r = dynamics[i];
            if (!r.CastShadows || r.Mesh is not EMesh m || !r.IsActiveAndEnabled || m.VertexCount == 0 || bodies.Holds(r)) continue;
            MovingSphere.Of(r, m, out Vector3 centre, out float radius);
            if (radius <= MaxMovingCasterRadius || !TryGpu(m, out Mesh gpu)) continue;
            // Like static detail, a mover with a draw distance casts only within a share of it.
            if (!float.IsPositiveInfinity(r.MaxDrawDistance) && Vector3.Distance(centre, eye) - radius > r.MaxDrawDistance * ShadowDetailShare) continue;
            if (!begun) { shadows!.BeginWide(); begun = true; }
            Draw(gpu, depth, EColor.White, null, Matrix4x4.Transpose(r.Placement.LocalToWorld));
        }
        if (begun) shadows!.End(width, height);
    }

    // Moving shadows further from the eye than this are too small to see.
    private const float MovingShadowReach = 40f;

    // A moving mesh wider than this (a batch of cars spread over the streets) would stretch the fitted map over the whole
    // view and blur every other shadow in it: it goes into the wide map instead.
    private const float MaxMovingCasterRadius = 8f;

    private static bool CastsMovingShadow(MeshRenderer r, Vector3 eye, out Vector3 centre, out float radius)
    {
        centre = default;
        radius = 0f;
        if (!r.CastShadows || r.Mesh is not EMesh m || !r.IsActiveAndEnabled || m.VertexCount == 0) return false;
        MovingSphere.Of(r, m, out centre, out radius);
        return CastsWithin(centre, radius, r.MaxDrawDistance, eye);
    }

    // A body's batch stays out of the wide map: a body is never that wide, and its parts would not be drawn there either.
    private static bool CastsMovingShadow(BodyBatch b, Vector3 eye) => b.CastShadows && CastsWithin(b.Centre, b.Radius, b.MaxDrawDistance, eye);

    private static bool CastsWithin(Vector3 centre, float radius, float maxDrawDistance, Vector3 eye)
    {
        if (radius > MaxMovingCasterRadius) return false;
        float reach = MovingShadowReach;
        // Like static detail, a mover with a draw distance casts only within a share of it.
        if (!float.IsPositiveInfinity(maxDrawDistance)) reach = MathF.Min(reach, maxDrawDistance * ShadowDetailShare);
        return Vector3.Distance(centre, eye) - radius < reach;
    }

    private void BindShadows(GpuShader s)
    {
        s.Set("shadowOn", shadowsDrawn ? 1f : 0f);
        if (!shadowsDrawn || shadows is null) return;
        int loc = s.Location("lightVP");
        if (loc >= 0) Raylib.SetShaderValueMatrix(s.Shader, loc, shadows.LightViewProjection);
        s.Set("shadowTexel", 1f / shadows.Size);
        s.Set("shadowMovingOn", shadows.MovingDrawn ? 1f : 0f);
        if (shadows.MovingDrawn)
        {
            int mloc = s.Location("lightVPMoving");
            if (mloc >= 0) Raylib.SetShaderValueMatrix(s.Shader, mloc, shadows.MovingViewProjection);
            // Taps two centimetres apart and a bias of three, both as fractions of the map's square and depth range.
            s.Set("shadowMovingStep", 0.02f / (2f * shadows.MovingHalfExtent));
            s.Set("shadowMovingBias", 0.03f / ShadowMap.MovingDepthRange);
        }
        BindTexture(s, "shadowMap", 10, shadows.DepthTexture);
        if (shadows.MovingDrawn) BindTexture(s, "shadowMapMoving", 11, shadows.MovingDepthTexture);
        s.Set("shadowWideOn", shadows.WideDrawn ? 1f : 0f);
        if (shadows.WideDrawn) BindTexture(s, "shadowMapWide", 12, shadows.WideDepthTexture);
    }

    private static void BindTexture(GpuShader s, string name, int slot, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        Rlgl.ActiveTextureSlot(0);
        int loc = s.Location(name);
        if (loc >= 0) Raylib.SetShaderValue(s.Shader, loc, &slot, ShaderUniformDataType.Int);
    }

    /// <summary>The particle drawer, for the statistics overlay and the benchmarks.</summary>
    public ParticleDrawer Particles => particles;

    /// <summary>The merged bodies, for the tests.</summary>
    internal BodyBatches Bodies => bodies;

    /// <summary>The camera post effects, for the benchmarks and the ambient-occlusion slot.</summary>
    public PostEffectsRenderer Post => post;

    /// <summary>
    /// Draws the screen camera that runs post effects into its own target at the scene's size and runs its passes. Call
    /// after <see cref="DrawOffscreen"/> and before the frame's own target is bound; <see cref="DrawScreen"/> then lays
    /// the result in the camera's place.
    /// </summary>
    public void DrawPostCameras(Scene scene, int width, int height)
    {
        RenderRegistry reg = RenderRegistry.Of(scene);
        post.BeginFrame();
        for (int ci = 0; ci < order.Count; ci++)
        {
            ECamera cam = order[ci];
            if (cam.TargetTexture is not null || !post.BeginCamera(scene, cam, width, height)) continue;
            DrawCamera(scene, reg, cam, width, height, false);
            post.EndCamera(cam);
        }
    }

    /// <summary>Draws the cameras that target the screen into the current frame buffer of the given size.</summary>
    public void DrawScreen(Scene scene, int width, int height)
    {
        RenderRegistry reg = RenderRegistry.Of(scene);
        EnsureChunks(scene, reg);
        Order(reg);
        for (int ci = 0; ci < order.Count; ci++)
        {
            if (order[ci].TargetTexture is not null || post.Composite(order[ci])) continue;
            DrawCamera(scene, reg, order[ci], width, height, false);
            post.AfterDrawn(order[ci], width, height);
        }
    }

    private void Order(RenderRegistry reg)
    {
        order.Clear();
        for (int i = 0; i < reg.Cameras.Count; i++) if (reg.Cameras[i].IsActiveAndEnabled) order.Add(reg.Cameras[i]);
        order.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    /// <summary>Draws the scene's screen images (render textures shown on screen), in logical pixels.</summary>
    public void DrawImages(Scene scene, float dpi, int renderHeight)
    {
        IReadOnlyList<ScreenImage> images = RenderRegistry.Of(scene).Images;
        for (int i = 0; i < images.Count; i++)
        {
            ScreenImage img = images[i];
            if (!img.IsActiveAndEnabled || img.Texture is not RenderTexture rt) continue;
            RenderTexture2D t = Target(rt);
            Vector2 size = img.Size == Vector2.Zero ? new Vector2(rt.Width, rt.Height) : img.Size;
            var dst = new Rectangle(img.Position.X / dpi, (renderHeight - img.Position.Y - size.Y) / dpi, size.X / dpi, size.Y / dpi);
            // Render textures are stored upside down.
            Raylib.DrawTexturePro(t.Texture, new Rectangle(0, 0, rt.Width, -rt.Height), dst, default, 0f, ToRl(img.Color));
        }
    }

    /// <summary>The raylib texture behind a render texture, for the interface to show.</summary>
    public RenderTexture2D Target(RenderTexture rt)
    {
        if (!targets.TryGetValue(rt, out RenderTexture2D t))
        {
            t = Raylib.LoadRenderTexture(rt.Width, rt.Height);
            Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
            targets[rt] = t;
        }
        return t;
    }

    private void DrawCamera(Scene scene, RenderRegistry reg, ECamera cam, int w, int h, bool transparent)
    {
        RenderSettings env = RenderSettings.Of(scene);
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox: DrawSky(cam, env, w, h); break;
            case CameraClearFlags.SolidColor: Raylib.ClearBackground(transparent ? new RColor(0, 0, 0, 0) : ToRl(cam.BackgroundColor)); break;
            case CameraClearFlags.Depth: DepthClear.Run(); break;
        }

        var rcam = new Camera3D(cam.Placement.Position, cam.Placement.Position + cam.Placement.Forward, cam.Placement.Up, cam.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(rcam);
        float aspect = cam.Aspect > 0f ? cam.Aspect : w / (float)Math.Max(1, h);
        Matrix4x4 proj = Raymath.MatrixPerspective(cam.FieldOfView * Mathx.Deg2Rad, aspect, cam.NearClipPlane, cam.FarClipPlane);
        Rlgl.SetMatrixProjection(Matrix4x4.CreateScale(-1f, 1f, 1f) * proj);
        Rlgl.SetCullFace(0);

        SetEnvironment(unlit, env, scene.Host);
        ShaderGlobals globals = ShaderGlobals.Of(scene.Host);
        // The lit variants are given this camera's values as each is first used (most cameras use a few of them).
        (litEnv, litHost, litCamera, litGlobals) = (env, scene.Host, cam, globals);
        cameraPass++;
        needs.Begin(cam.Placement.Position, cam.Placement.Forward, shadowsDrawn && shadows is not null, shadows?.MovingDrawn ?? false,
            shadows?.MovingViewProjection ?? Matrix4x4.Identity, globals.GetVector("_RainOffset"), globals.GetVector("_RainOffset2"));
        ViewCone cone = cam.GetViewCone(env.FogOpaqueDistance);

        // Nearest first, so the depth test rejects hidden walls before the lit shader runs on them.
        int visible = 0;
        Vector3 eye = cam.Placement.Position;
        for (int i = 0; i < chunks.Count + blocks.Count; i++)
        {
            StaticChunk c = StaticDraw(i).Chunk;
            // A far chunk goes with its block; a block is drawn only while far.
            bool merged = i < chunks.Count ? blockOf[i] >= 0 && FarChunks.IsFar(blocks[blockOf[i]].Chunk, eye) : !FarChunks.IsFar(c, eye);
            if (merged || !cam.Draws(c.Layer) || !c.WithinDrawDistance(eye) || !cone.Sees(c.Bounds)) continue;
            drawKeys[visible] = Vector3.DistanceSquared(Vector3.Clamp(eye, c.Bounds.Min, c.Bounds.Max), eye);
            drawOrder[visible++] = i;
        }
        Array.Sort(drawKeys, drawOrder, 0, visible);
        if (!variantsWarmed && cam.TargetTexture is null) WarmVariants(visible);
        unlit.ForgetMaterial();
        for (int vi = 0; vi < visible; vi++)
        {
            (StaticChunk chunk, Mesh gpu) = StaticDraw(drawOrder[vi]);
            GpuShader s = Program(chunk.Material, chunk.Shader, needs.Of(chunk.Bounds, chunk.Material));
            // Nothing changes a material while the frame is drawn, so a program keeps the values of the chunk before.
            if (!s.Holds(chunk.Material)) s.ApplyMaterial(chunk.Material, bakedUv: true);
            Draw(gpu, s, EColor.White, chunk.Texture, Matrix4x4.Identity);
            ChunksDrawn++;
            if ((vi + 1) % DrawsPerFlush == 0) GpuFlush.Run();
            TrianglesDrawn += chunk.Indices.Length / 3;
        }
        // Opaque movers first; see-through ones (a fog sheet) after them, without writing depth, so what lies
        // behind or under them still draws.
        DrawDynamics(reg, cam, cone, translucent: false);
        SetEnvironment(crowd.Shader, env, scene.Host);
        BindShadows(crowd.Shader);
        crowd.Draw(scene.Services.Get<CrowdRegistry>(), cam, cone, env);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawDynamics(reg, cam, cone, translucent: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        DrawLines(reg, cam);
        particles.Draw(scene, cam, env, h, post.DepthOf(cam));
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
    }

    private void DrawDynamics(RenderRegistry reg, ECamera cam, ViewCone cone, bool translucent)
    {
        IReadOnlyList<MeshRenderer> dynamics = reg.DynamicRenderers;
        for (int di = 0; di < dynamics.Count; di++)
        {
            MeshRenderer r = dynamics[di];
            if (r.ShadowsOnly || r.Mesh is not EMesh m || !r.IsActiveAndEnabled || !cam.Draws(r.Object.Layer) || m.VertexCount == 0) continue;
            if ((r.Material?.Color.A ?? 1f) < 1f != translucent || bodies.Holds(r)) continue;
            Matrix4x4 world = r.Placement.LocalToWorld;
            MovingSphere.Of(r, m, out Vector3 centre, out float radius);
            if (!cone.Sees(centre, radius) || Vector3.Distance(centre, cone.Eye) - radius > r.MaxDrawDistance) continue;
            if (!TryGpu(m, out Mesh gpu)) continue;
            GpuShader s = Program(r.Material, r.Material?.Shader, needs.Of(centre, radius, r.Material));
            s.ApplyMaterial(r.Material, bakedUv: false);
            Draw(gpu, s, r.Material?.Color ?? EColor.White, r.Material?.Texture, Matrix4x4.Transpose(world));
        }
        if (!translucent) DrawBodies(cam, cone);
    }

    // Each body's merged parts (batches hold only opaque parts).
    private void DrawBodies(ECamera cam, ViewCone cone)
    {
        IReadOnlyList<BodyBatch> batches = bodies.Active;
        for (int i = 0; i < batches.Count; i++)
        {
            BodyBatch b = batches[i];
            if (b.ShadowsOnly || !cam.Draws(b.Layer) || !cone.Sees(b.Centre, b.Radius) || Vector3.Distance(b.Centre, cone.Eye) - b.Radius > b.MaxDrawDistance) continue;
            GpuShader s = Program(b.Material, b.Material?.Shader, needs.Of(b.Centre, b.Radius, b.Material));
            s.ApplyMaterial(b.Material, bakedUv: false);
            Draw(bodies.Geometry(b), s, b.Material?.Color ?? EColor.White, b.Material?.Texture, Matrix4x4.Identity);
        }
    }

    // A chunk's shader may differ from its first renderer's material (the builder keys chunks by shader), so it is passed apart.
    private GpuShader Program(EMaterial? material, string? shader, LitPrograms.Needs needs) => shader switch
    {
        Shaders.Unlit => unlit,
        Shaders.Facade => Prepared(programs.Facade(needs)),
        _ => Prepared((material?.GetFloat(WindProperty) ?? 0f) > 0.5f ? programs.Wind(needs) : programs.Lit(needs)),
    };

    // The driver builds a program variant when it is first drawn, which on a machine that has not built it before costs
    // a tenth of a second: rather than a stutter the first time the hero's shadow reaches a wall, every variant this
    // scene can use is drawn once, as a triangle with no area, before the first picture. The weather's variants are
    // left for a scene under rain or with snowy ground, which are the only ones to use them.
    private void WarmVariants(int visible)
    {
        variantsWarmed = true;
        bool weather = needs.Wet;
        for (int i = 0; i < visible && !weather; i++)
        {
            StaticChunk c = StaticDraw(drawOrder[i]).Chunk;
            weather = (needs.Of(c.Bounds, c.Material) & LitPrograms.Needs.Weather) != 0;
        }
        if (!TryGpu(warmMesh, out Mesh gpu)) return;
        for (int i = 0; i < programs.All.Count; i++)
        {
            if (!weather && (LitPrograms.NeedsOf(i) & LitPrograms.Needs.Weather) != 0) continue;
            Draw(gpu, Prepared(programs.All[i]), EColor.White, null, Matrix4x4.Identity);
        }
    }

    private readonly EMesh warmMesh = new("no area", new Vector3[3], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], new EColor[3], new Vector2[3], [0, 1, 2]);
    private bool variantsWarmed;

    // Static draw i: a chunk, or past the chunks a far block.
    private (StaticChunk Chunk, Mesh Gpu) StaticDraw(int i) => i < chunks.Count ? chunks[i] : blocks[i - chunks.Count];

    // A lit variant with the current camera's environment, shadows and weather set.
    private GpuShader Prepared(GpuShader p)
    {
        if (p.PreparedFor == cameraPass) return p;
        p.PreparedFor = cameraPass;
        SetEnvironment(p, litEnv!, litHost!);
        BindShadows(p);
        // A probe's own cameras draw without its pictures: they would read the face being drawn.
        weather.Bind(p, litGlobals!, litCamera!, litCamera!.TargetTexture is null);
        p.ForgetMaterial();
        return p;
    }

    // The material float that makes a lit surface sway with the wind.
    private const string WindProperty = "_Wind";

    private void DrawLines(RenderRegistry reg, ECamera cam)
    {
        if (reg.Lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Vector3 eye = cam.Placement.Position;
        for (int li = 0; li < reg.Lines.Count; li++)
        {
            LineRenderer line = reg.Lines[li];
            if (!line.IsActiveAndEnabled || line.PositionCount < 2 || !cam.Draws(line.Object.Layer)) continue;
            if (left.Length < line.PositionCount) { left = new Vector3[line.PositionCount * 2]; right = new Vector3[line.PositionCount * 2]; }
            int n = Ribbon.Build(line, eye, MinRibbonHalfWidthPerMetre, left, right);
            RColor c = ToRl(line.Color * (line.Material?.Color ?? EColor.White));
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = 1; i < n; i++)
            {
                V(left[i - 1]); V(left[i]); V(right[i]); V(right[i - 1]);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        static void V(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Draw(Mesh gpu, GpuShader s, EColor color, string? texture, Matrix4x4 transform)
    {
        material.Shader = s.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture is null ? white : Texture(texture);
        Raylib.DrawMesh(gpu, material, transform);
    }

    private void SetEnvironment(GpuShader s, RenderSettings env, GameHost host)
    {
        s.Set("sunDir", env.SunDirection);
        s.Set("sunColor", new Vector3(env.SunColor.R, env.SunColor.G, env.SunColor.B) * env.SunIntensity);
        s.Set("ambient", new Vector3(env.AmbientColor.R, env.AmbientColor.G, env.AmbientColor.B));
        s.Set("fogColor", new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B));
        s.Set("fogDensity", env.FogEnabled ? env.FogDensity : 0f);
        s.ApplyGlobals(ShaderGlobals.Of(host));
    }

    // The sky: a gradient from the zenith colour down to the horizon line, which follows the camera's pitch.
    private static void DrawSky(ECamera cam, RenderSettings env, int w, int h)
    {
        Raylib.ClearBackground(ToRl(env.SkyHorizonColor));
        Vector3 f = cam.Placement.Forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        float horizonFromBottom;
        if (flat.LengthSquared() < 1e-6f) horizonFromBottom = f.Y > 0f ? -h : 2f * h;
        else
        {
            Vector3 s = cam.WorldToScreenPoint(cam.Placement.Position + Vector3.Normalize(flat) * 10000f);
            horizonFromBottom = s.Y * h / Math.Max(1, cam.PixelHeight);
        }
        int top = h - (int)horizonFromBottom;
        if (top > 0) Raylib.DrawRectangleGradientV(0, 0, w, top, ToRl(env.SkyTopColor), ToRl(env.SkyHorizonColor));
        Rlgl.DrawRenderBatchActive();
    }

    private void EnsureChunks(Scene scene, RenderRegistry reg)
    {
        if (chunkScene == scene && chunkRevision == reg.StaticRevision) return;
        foreach ((_, Mesh gpu) in chunks) Raylib.UnloadMesh(gpu);
        foreach ((_, Mesh gpu) in blocks) Raylib.UnloadMesh(gpu);
        chunks.Clear();
        blocks.Clear();
        if (chunkScene != scene)
        {
            // A new scene: what the old one uploaded goes with it.
            meshes.Clear();
            bodies.Clear();
            foreach (RenderTexture2D t in targets.Values) Raylib.UnloadRenderTexture(t);
            targets.Clear();
        }
        shadows?.Invalidate();
        foreach (StaticChunk c in PrebuiltChunks.Take(scene, reg.StaticRevision) ?? new StaticChunkBuilder().Build(reg.StaticRenderers))
            chunks.Add((c, GpuMesh.Upload(c.Positions, c.Normals, c.Colors, c.Uvs, c.Indices)));
        FarChunks far = FarChunks.Build(chunks.ConvertAll(c => c.Chunk));
        foreach (StaticChunk b in far.Blocks) blocks.Add((b, GpuMesh.Upload(b.Positions, b.Normals, b.Colors, b.Uvs, b.Indices)));
        blockOf = far.BlockOf;
        drawKeys = new float[chunks.Count + blocks.Count];
        drawOrder = new int[chunks.Count + blocks.Count];
        chunkScene = scene;
        chunkRevision = reg.StaticRevision;
    }

    private bool TryGpu(EMesh m, out Mesh gpu) => meshes.TryGet(m, out gpu);

    private Texture2D Texture(string name)
    {
        if (textures.TryGetValue(name, out Texture2D t)) return t;
        t = white;
        if (chunkScene is Scene s && TextureLibrary.Of(s.Host).Get(name) is TextureImage img)
        {
            fixed (byte* p = img.Rgba)
            {
                var image = new Image { Data = p, Width = img.Width, Height = img.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Image copy = Raylib.ImageCopy(image);
                QualitySettings q = QualitySettings.Of(s.Host);
                if (q.TextureLimit > 0) Raylib.ImageResize(ref copy, q.LimitTextureSize(img.Width), q.LimitTextureSize(img.Height));
                t = Raylib.LoadTextureFromImage(copy);
                Raylib.UnloadImage(copy);
                Raylib.GenTextureMipmaps(ref t);
                Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(t, TextureWrap.Repeat);
            }
        }
        textures[name] = t;
        return t;
    }

    public static RColor ToRl(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        foreach ((_, Mesh gpu) in chunks) Raylib.UnloadMesh(gpu);
        foreach ((_, Mesh gpu) in blocks) Raylib.UnloadMesh(gpu);
        meshes.Dispose();
        bodies.Dispose();
        foreach (RenderTexture2D t in targets.Values) Raylib.UnloadRenderTexture(t);
        foreach (Texture2D t in textures.Values) if (t.Id != white.Id) Raylib.UnloadTexture(t);
        shadows?.Dispose();
        particles.Dispose();
        post.Dispose();
        cubeAtlas.Dispose();
        programs.Dispose();
        unlit.Dispose();
        depth.Dispose();
        crowd.Dispose();
    }
}
