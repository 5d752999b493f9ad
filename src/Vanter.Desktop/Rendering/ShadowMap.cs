using System.Numerics;
using Raylib_cs;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the area around the camera, sampled by the lit shader to darken what the sun cannot see.
/// Static geometry is drawn into a cached map that is rebuilt only when the covered square moves a whole step (or the
/// sun turns). The static map is double-buffered: the new square is drawn into the hidden map over several frames while
/// the shown one stays in use, then the two swap (<see cref="Place"/>, <see cref="FinishStatic"/>). Moving casters are
/// drawn each frame into a second map with a tight view of their own around them (see <see cref="PlaceMoving"/>), which
/// the shader also reads.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    // The covered square moves in steps of this many texels of a 1024 map (15 m), so the static map is reused while the
    // camera stays within one. A larger map steps by more texels, not more often: at 4096 a 64-texel step would redraw
    // sixteen times the pixels four times as often.
    private const int StepTexels = 64, StepReferenceSize = 1024;

    /// <summary>
    /// Texels along a side of the wide casters' map at most: it is cleared and drawn every frame a car is near, which a
    /// software rasterizer pays by the pixel, and a car's shadow needs no finer texels than a quarter of a metre.
    /// </summary>
    public const int MaxWideSize = 1024;

    private readonly uint[] staticFbo = new uint[2], staticDepth = new uint[2];
    private uint fbo, depthTexture, wideFbo, wideDepth;
    private int shown;
    private bool hasShown, building, buildCleared;
    private Vector3 shownCentre, shownSun, buildCentre, buildSun;
    private bool dynamicDrawn, wideDrawn;

    public ShadowMap(int size)
    {
        Size = size;
        (fbo, depthTexture, bool a) = Create(MovingSize);
        (staticFbo[0], staticDepth[0], bool b) = Create(size);
        (staticFbo[1], staticDepth[1], bool b2) = Create(size);
        WideSize = Math.Min(size, MaxWideSize);
        (wideFbo, wideDepth, bool c) = Create(WideSize);
        Valid = a && b && b2 && c;
    }

    private static (uint Fbo, uint Depth, bool Complete) Create(int size)
    {
        uint f = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(f);
        uint d = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(f, d, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool ok = Rlgl.FramebufferComplete(f);
        Rlgl.DisableFramebuffer();
        return (f, d, ok);
    }

    public int Size { get; }

    /// <summary>Texels along a side of the wide casters' map, which shares the static map's view.</summary>
    public int WideSize { get; }

    /// <summary>
    /// Texels along a side of the moving casters' map: fitted round a hero it gives about a centimetre a texel, and a
    /// software rasterizer fills it in a fraction of the time the static map's size would take.
    /// </summary>
    public const int MovingSize = 256;
    public bool Valid { get; }

    /// <summary>The static casters' depth, as shown (the one being built stays hidden until it is whole).</summary>
    public uint DepthTexture => staticDepth[shown];

    /// <summary>Whether a whole static map is there to show.</summary>
    public bool HasStatic => hasShown;

    /// <summary>Whether a static map is being built (drawn a slice a frame into the hidden map).</summary>
    public bool Building => building;

    /// <summary>The moving casters' depth, drawn this frame.</summary>
    public uint MovingDepthTexture => depthTexture;

    /// <summary>Whether moving casters were drawn this frame.</summary>
    public bool MovingDrawn => dynamicDrawn;

    /// <summary>Moving casters too wide for the fitted map (batches of cars), drawn this frame with the static map's view.</summary>
    public uint WideDepthTexture => wideDepth;

    public bool WideDrawn => wideDrawn;

    /// <summary>World to the light's clip space of the shown static map, as the shader expects it (raylib's matrix order).</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>World to the light's clip space of the static map being built (raylib's matrix order).</summary>
    public Matrix4x4 BuildViewProjection { get; private set; }

    /// <summary>World to the moving casters' light clip space (raylib's matrix order).</summary>
    public Matrix4x4 MovingViewProjection { get; private set; }

    /// <summary>Half the side of the square the moving map covers, in metres.</summary>
    public float MovingHalfExtent { get; private set; }

    /// <summary>The moving map's depth range in metres (its depth values are fractions of it).</summary>
    public static float MovingDepthRange => MovingBack + MovingReach;

    // The moving map's eye sits this far back from its casters toward the sun, and sees this far past them: far enough
    // for a hero high on a tower to throw his shadow onto the street.
    private const float MovingBack = 20f;
    private const float MovingReach = 400f;
    private Vector3 movingCentre;

    /// <summary>Half the side of the square the map covers, in metres.</summary>
    public float HalfExtent { get; set; } = 120f;

    /// <summary>Static maps begun; the rest of the frames reused the shown one.</summary>
    public int StaticRedraws { get; private set; }

    /// <summary>Forgets the static maps (the static geometry changed): the next one is built whole in one frame.</summary>
    public void Invalidate() => hasShown = building = false;

    /// <summary>
    /// Places the square ahead of the eye and says whether a new static map starts: then queue the static casters seen by
    /// <see cref="BuildViewProjection"/> and draw them, a slice a frame, between <see cref="BeginStatic"/> and
    /// <see cref="End"/> until the last slice, then call <see cref="FinishStatic"/>. A build under way is finished before
    /// the next begins, so a camera that keeps moving still gets each map whole.
    /// </summary>
    public bool Place(Vector3 eye, Vector3 forward, Vector3 sunDirection)
    {
        dynamicDrawn = wideDrawn = false;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        Vector3 centre = eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * HalfExtent * 0.6f : Vector3.Zero);
        // Whole steps of whole texels: shadow edges do not crawl as the camera moves, and the map stays valid between steps.
        float step = 2f * HalfExtent / StepReferenceSize * StepTexels;
        centre = new Vector3(MathF.Round(centre.X / step) * step, MathF.Round(centre.Y / step) * step, MathF.Round(centre.Z / step) * step);
        if (building || (hasShown && centre == shownCentre && sunDirection == shownSun)) return false;
        buildCentre = centre;
        buildSun = sunDirection;
        building = true;
        buildCleared = false;
        BuildViewProjection = ViewProjection(centre, sunDirection);
        return true;
    }

    private Matrix4x4 ViewProjection(Vector3 centre, Vector3 sun) =>
        Raymath.MatrixMultiply(Raymath.MatrixLookAt(centre - sun * 600f, centre, Up(sun)), Raymath.MatrixOrtho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, 1.0, 1400.0));

    /// <summary>Starts drawing a slice of the static casters into the hidden map (cleared before the first slice).</summary>
    public void BeginStatic()
    {
        Setup(staticFbo[1 - shown], Size, buildCentre - buildSun * 600f, buildCentre, HalfExtent, 1.0, 1400.0, buildSun);
        if (buildCleared) return;
        Rlgl.ClearScreenBuffers();
        buildCleared = true;
        StaticRedraws++;
    }

    /// <summary>The hidden map is whole: show it.</summary>
    public void FinishStatic()
    {
        if (!building) return;
        shown = 1 - shown;
        hasShown = true;
        building = false;
        shownCentre = buildCentre;
        shownSun = buildSun;
        LightViewProjection = BuildViewProjection;
    }

    /// <summary>
    /// Aims the moving casters' map at the sphere round them (<paramref name="centre"/>, <paramref name="radius"/>): a square
    /// only as wide as they are, so a texel is a few millimetres on a hero rather than a quarter of a metre.
    /// </summary>
    public void PlaceMoving(Vector3 centre, float radius)
    {
        movingCentre = centre;
        MovingHalfExtent = radius;
        MovingViewProjection = MovingView(centre, radius, shownSun);
    }

    /// <summary>The moving casters' light matrix (raylib's layout) for a sphere lit by a sun shining along <paramref name="sun"/>.</summary>
    public static Matrix4x4 MovingView(Vector3 centre, float radius, Vector3 sun)
    {
        Matrix4x4 view = Raymath.MatrixLookAt(centre - sun * MovingBack, centre, Up(sun));
        return Raymath.MatrixMultiply(view, Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.0, MovingDepthRange));
    }

    /// <summary>Starts drawing moving casters into their own map (cleared first), with the view <see cref="PlaceMoving"/> set.</summary>
    public void BeginDynamic()
    {
        Setup(fbo, MovingSize, movingCentre - shownSun * MovingBack, movingCentre, MovingHalfExtent, 0.0, MovingDepthRange, shownSun);
        Rlgl.ClearScreenBuffers();
        dynamicDrawn = true;
    }

    /// <summary>Starts drawing wide moving casters into their map (cleared first), seen like the shown static map.</summary>
    public void BeginWide()
    {
        Setup(wideFbo, WideSize, shownCentre - shownSun * 600f, shownCentre, HalfExtent, 1.0, 1400.0, shownSun);
        Rlgl.ClearScreenBuffers();
        wideDrawn = true;
    }

    private static void Setup(uint target, int size, Vector3 eye, Vector3 centre, float half, double near, double far, Vector3 sun)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(-half, half, -half, half, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, centre, Up(sun)));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    private static Vector3 Up(Vector3 sun) => MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;

    /// <summary>Ends a pass and restores the screen's viewport.</summary>
    public void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, width, height);
    }

    public void Dispose()
    {
        if (depthTexture != 0) Rlgl.UnloadTexture(depthTexture);
        if (wideDepth != 0) Rlgl.UnloadTexture(wideDepth);
        if (wideFbo != 0) Rlgl.UnloadFramebuffer(wideFbo);
        for (int i = 0; i < 2; i++)
        {
            if (staticDepth[i] != 0) Rlgl.UnloadTexture(staticDepth[i]);
            if (staticFbo[i] != 0) Rlgl.UnloadFramebuffer(staticFbo[i]);
            staticDepth[i] = staticFbo[i] = 0;
        }
        if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
        depthTexture = fbo = wideDepth = wideFbo = 0;
    }
}
