using System.Numerics;
using Raylib_cs;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the area around the camera, sampled by the lit shader to darken what the sun cannot see.
/// Static geometry is drawn into a cached map that is redrawn only when the covered square moves a whole step (or the
/// sun turns); moving casters are drawn each frame into a second map with a tight view of their own around them (see
/// <see cref="PlaceMoving"/>), which the shader also reads.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    // The covered square moves in steps of this many texels, so the static map is reused while the camera stays within one.
    private const int StepTexels = 64;

    private uint fbo, depthTexture, staticFbo, staticDepth, wideFbo, wideDepth;
    private bool cached;
    private Vector3 cachedCentre, cachedSun;
    private bool dynamicDrawn, wideDrawn;

    public ShadowMap(int size)
    {
        Size = size;
        (fbo, depthTexture, bool a) = Create(MovingSize);
        (staticFbo, staticDepth, bool b) = Create(size);
        (wideFbo, wideDepth, bool c) = Create(size);
        Valid = a && b && c;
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

    /// <summary>
    /// Texels along a side of the moving casters' map: fitted round a hero it gives about a centimetre a texel, and a
    /// software rasterizer fills it in a fraction of the time the static map's size would take.
    /// </summary>
    public const int MovingSize = 256;
    public bool Valid { get; }

    /// <summary>The static casters' depth.</summary>
    public uint DepthTexture => staticDepth;

    /// <summary>The moving casters' depth, drawn this frame.</summary>
    public uint MovingDepthTexture => depthTexture;

    /// <summary>Whether moving casters were drawn this frame.</summary>
    public bool MovingDrawn => dynamicDrawn;

    /// <summary>Moving casters too wide for the fitted map (batches of cars), drawn this frame with the static map's view.</summary>
    public uint WideDepthTexture => wideDepth;

    public bool WideDrawn => wideDrawn;

    /// <summary>World to the light's clip space, as the shader expects it (raylib's matrix order).</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>World to the moving casters' light clip space (raylib's matrix order).</summary>
    public Matrix4x4 MovingViewProjection { get; private set; }

    /// <summary>Half the side of the square the moving map covers, in metres.</summary>
    public float MovingHalfExtent { get; private set; }

    /// <summary>The moving map's depth range in metres (its depth values are fractions of it).</summary>
    public float MovingDepthRange => MovingBack + MovingReach;

    // The moving map's eye sits this far back from its casters toward the sun, and sees this far past them: far enough
    // for a hero high on a tower to throw his shadow onto the street.
    private const float MovingBack = 20f;
    private const float MovingReach = 400f;
    private Vector3 movingCentre;

    /// <summary>Half the side of the square the map covers, in metres.</summary>
    public float HalfExtent { get; set; } = 120f;

    /// <summary>Times the static map was drawn; the rest of the frames reused it.</summary>
    public int StaticRedraws { get; private set; }

    /// <summary>Forgets the static map (the static geometry changed).</summary>
    public void Invalidate() => cached = false;

    /// <summary>
    /// Places the square ahead of the eye and says whether the static map must be redrawn: then draw the static casters
    /// between <see cref="BeginStatic"/> and <see cref="End"/>.
    /// </summary>
    public bool Place(Vector3 eye, Vector3 forward, Vector3 sunDirection)
    {
        dynamicDrawn = wideDrawn = false;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        Vector3 centre = eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * HalfExtent * 0.6f : Vector3.Zero);
        // Whole steps of whole texels: shadow edges do not crawl as the camera moves, and the map stays valid between steps.
        float step = 2f * HalfExtent / Size * StepTexels;
        centre = new Vector3(MathF.Round(centre.X / step) * step, MathF.Round(centre.Y / step) * step, MathF.Round(centre.Z / step) * step);
        if (cached && centre == cachedCentre && sunDirection == cachedSun) return false;
        cachedCentre = centre;
        cachedSun = sunDirection;
        cached = true;
        Matrix4x4 view = Raymath.MatrixLookAt(centre - sunDirection * 600f, centre, Up);
        LightViewProjection = Raymath.MatrixMultiply(view, Raymath.MatrixOrtho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, 1.0, 1400.0));
        return true;
    }

    /// <summary>Starts drawing the static casters into the cached map (cleared first).</summary>
    public void BeginStatic()
    {
        Setup(staticFbo);
        Rlgl.ClearScreenBuffers();
        StaticRedraws++;
    }

    /// <summary>
    /// Aims the moving casters' map at the sphere round them (<paramref name="centre"/>, <paramref name="radius"/>): a square
    /// only as wide as they are, so a texel is a few millimetres on a hero rather than a quarter of a metre.
    /// </summary>
    public void PlaceMoving(Vector3 centre, float radius)
    {
        movingCentre = centre;
        MovingHalfExtent = radius;
        Matrix4x4 view = Raymath.MatrixLookAt(centre - cachedSun * MovingBack, centre, Up);
        MovingViewProjection = Raymath.MatrixMultiply(view, Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.0, MovingDepthRange));
    }

    /// <summary>Starts drawing moving casters into their own map (cleared first), with the view <see cref="PlaceMoving"/> set.</summary>
    public void BeginDynamic()
    {
        Setup(fbo, MovingSize, movingCentre - cachedSun * MovingBack, movingCentre, MovingHalfExtent, 0.0, MovingDepthRange);
        Rlgl.ClearScreenBuffers();
        dynamicDrawn = true;
    }

    /// <summary>Starts drawing wide moving casters into their map (cleared first), seen like the static map.</summary>
    public void BeginWide()
    {
        Setup(wideFbo);
        Rlgl.ClearScreenBuffers();
        wideDrawn = true;
    }

    private void Setup(uint target) => Setup(target, Size, cachedCentre - cachedSun * 600f, cachedCentre, HalfExtent, 1.0, 1400.0);

    private void Setup(uint target, int size, Vector3 eye, Vector3 centre, float half, double near, double far)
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
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, centre, Up));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    private Vector3 Up => MathF.Abs(cachedSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;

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
        if (staticDepth != 0) Rlgl.UnloadTexture(staticDepth);
        if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
        if (staticFbo != 0) Rlgl.UnloadFramebuffer(staticFbo);
        depthTexture = staticDepth = fbo = staticFbo = wideDepth = wideFbo = 0;
    }
}
