using System.Numerics;
using Raylib_cs;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using ECamera = Vanter.Engine.Rendering.Camera;

namespace Vanter.Desktop.Effects;

/// <summary>
/// Runs a screen camera's post effects: the camera draws into a colour-and-depth target, the chosen passes run in pass
/// order between full-size (and, for bloom, quarter-size) targets before the frame's own target is bound, and the
/// result is laid over the frame where the camera would have drawn. raylib cannot nest render targets, so all target
/// work happens in the first step and the last is a single full-screen copy.
/// </summary>
internal sealed class PostEffectsRenderer : IDisposable
{
    private readonly PostPasses passes = new();
    private FrameBloom? frameBloom;
    private ECamera? bloomed;
    private BloomEffect? bloomedBy;
    private readonly List<PostEffect> chosen = new(), running = new();
    private readonly Dictionary<ECamera, (Vector3 Position, Quaternion Rotation)> lastViews = new();
    private ColorDepthTarget? sceneTarget;
    private ECamera? prepared, drawing;
    private (Vector3 Position, Quaternion Rotation) last;
    private float share;

    /// <summary>
    /// The ambient-occlusion slot. While empty the renderer's own screen-space pass fills it when the quality settings
    /// ask for ambient occlusion; with neither, that effect costs nothing and draws nothing.
    /// </summary>
    public IAmbientOcclusionPass? AmbientOcclusion { get; set; }

    private IAmbientOcclusionPass? builtInOcclusion, occlusion;
    private readonly Predicate<PostEffect> runs;

    public PostEffectsRenderer() => runs = e => e is not AmbientOcclusionEffect || occlusion is not null;

    /// <summary>The passes run for the last prepared camera, in order.</summary>
    public IReadOnlyList<PostEffect> LastPasses => chosen;

    public void BeginFrame() => (prepared, bloomed, bloomedBy) = (null, null, null);

    /// <summary>
    /// Binds the camera's own target when it has post effects to run this frame; false leaves the camera to the screen.
    /// Motion blur runs only while the camera moves fast enough to smear, so a camera whose only pass is the blur draws
    /// straight to the screen while it rests.
    /// </summary>
    public bool BeginCamera(Scene scene, ECamera cam, int width, int height)
    {
        QualitySettings quality = QualitySettings.Of(scene.Host);
        occlusion = AmbientOcclusion ?? (quality.AmbientOcclusion ? builtInOcclusion ??= new ScreenSpaceAmbientOcclusion() : null);
        PostEffectSelection.Select(EffectsRegistry.Of(scene), cam, quality.PostEffectBudget, chosen, runs);
        // The camera is placed for the frame by now; every screen camera keeps its last view, chain or not.
        Vector3 pos = cam.Placement.Position;
        Quaternion rot = cam.Placement.Rotation;
        last = lastViews.TryGetValue(cam, out var l) ? l : (pos, rot);
        lastViews[cam] = (pos, rot);
        if (prepared is not null) return false;
        running.Clear();
        for (int i = 0; i < chosen.Count; i++)
        {
            if (chosen[i] is MotionBlurEffect mb)
            {
                float aspect = cam.Aspect > 0f ? cam.Aspect : width / (float)Math.Max(1, height);
                share = mb.ShareAt(CameraSmear.Pixels(pos, rot, last.Position, last.Rotation, cam.FieldOfView, aspect, mb.Strength));
                if (share <= 0f) continue;
            }
            running.Add(chosen[i]);
        }
        if (running.Count == 0) return false;
        // Bloom alone needs no picture of the camera's own: it is laid over the frame once the camera has drawn.
        if (bloomed is null && running is [BloomEffect only] && FrameBloom.Available)
        {
            (bloomed, bloomedBy) = (cam, only);
            return false;
        }
        sceneTarget = ColorDepthTarget.Refit(sceneTarget, width, height, depth: true);
        if (!sceneTarget.Valid) return false;
        Raylib.BeginTextureMode(sceneTarget.Target);
        drawing = cam;
        return true;
    }

    /// <summary>
    /// Ends the camera's drawing and runs its passes, the motion blur merged with the anti-aliasing straight after it into
    /// one pass (each full-size pass is a wait on a software rasterizer).
    /// </summary>
    public void EndCamera(ECamera cam)
    {
        drawing = null;
        Raylib.EndTextureMode();
        passes.Begin(sceneTarget!, running.Count - (MergesFxaa(0) ? 1 : 0));
        for (int i = 0; i < running.Count; i++)
        {
            switch (running[i])
            {
                case AmbientOcclusionEffect ao: passes.AmbientOcclusion(occlusion!, ao, cam); break;
                case MotionBlurEffect mb:
                    bool merge = MergesFxaa(i);
                    passes.MotionBlur(mb, cam, last.Position, last.Rotation, share, merge);
                    if (merge) i++;
                    break;
                case BloomEffect bloom: passes.Bloom(bloom); break;
                case AntiAliasingEffect: passes.Fxaa(); break;
                case BlurEffect blur: passes.Blur(blur); break;
            }
        }
        prepared = cam;
    }

    // Whether the anti-aliasing runs inside the motion blur: it comes straight after it (from index from on).
    private bool MergesFxaa(int from)
    {
        for (int i = from; i + 1 < running.Count; i++)
            if (running[i] is MotionBlurEffect) return running[i + 1] is AntiAliasingEffect;
        return false;
    }

    /// <summary>The passes that ran for the last camera offered a chain, in order (motion blur and FXAA both listed when merged).</summary>
    public IReadOnlyList<PostEffect> RanPasses => running;

    /// <summary>Full-size passes the last prepared camera's chain drew, its last step into the frame included.</summary>
    public int FullPasses => passes.FullPasses;

    /// <summary>The depth picture of <paramref name="cam"/> while it draws into its post target; null for any other camera.</summary>
    public SceneDepth? DepthOf(ECamera cam) =>
        drawing == cam && sceneTarget is { } t ? new SceneDepth(t.Target.Id, t.ColorOnlyFramebuffer, t.DepthTexture, t.Width, t.Height) : null;

    /// <summary>
    /// Adds what is left of the camera's passes over the frame it has just drawn into, of the given size: its bloom, when
    /// that was its only pass.
    /// </summary>
    public void AfterDrawn(ECamera cam, int width, int height)
    {
        if (cam != bloomed) return;
        (frameBloom ??= new FrameBloom()).Run(bloomedBy!, width, height);
    }

    /// <summary>Lays the camera's finished picture over the current target; false when the camera ran no passes.</summary>
    public bool Composite(ECamera cam)
    {
        if (prepared != cam) return false;
        passes.Present();
        return true;
    }

    public void Dispose()
    {
        passes.Dispose();
        frameBloom?.Dispose();
        sceneTarget?.Dispose();
        AmbientOcclusion?.Dispose();
        builtInOcclusion?.Dispose();
    }
}
