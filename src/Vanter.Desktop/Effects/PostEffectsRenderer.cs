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
    private readonly List<PostEffect> chosen = new();
    private readonly Dictionary<ECamera, (Vector3 Position, Quaternion Rotation)> lastViews = new();
    private ColorDepthTarget? sceneTarget;
    private ECamera? prepared, drawing;

    /// <summary>The ambient-occlusion slot; while empty, that pass costs nothing and draws nothing.</summary>
    public IAmbientOcclusionPass? AmbientOcclusion { get; set; }

    /// <summary>The passes run for the last prepared camera, in order.</summary>
    public IReadOnlyList<PostEffect> LastPasses => chosen;

    public void BeginFrame() => prepared = null;

    /// <summary>Binds the camera's own target when it has post effects to run this frame; false leaves the camera to the screen.</summary>
    public bool BeginCamera(Scene scene, ECamera cam, int width, int height)
    {
        PostEffectSelection.Select(EffectsRegistry.Of(scene), cam, QualitySettings.Of(scene.Host).PostEffectBudget, chosen);
        if (chosen.Count == 0 || prepared is not null) return false;
        if (sceneTarget is null || !sceneTarget.Fits(width, height))
        {
            sceneTarget?.Dispose();
            sceneTarget = new ColorDepthTarget(width, height, depth: true);
        }
        if (!sceneTarget.Valid) return false;
        Raylib.BeginTextureMode(sceneTarget.Target);
        drawing = cam;
        return true;
    }

    /// <summary>Ends the camera's drawing and runs its passes.</summary>
    public void EndCamera(ECamera cam)
    {
        drawing = null;
        Raylib.EndTextureMode();
        ColorDepthTarget src = sceneTarget!;
        Vector3 pos = cam.Placement.Position;
        Quaternion rot = cam.Placement.Rotation;
        (Vector3 Position, Quaternion Rotation) last = lastViews.TryGetValue(cam, out var l) ? l : (pos, rot);
        lastViews[cam] = (pos, rot);
        int runnable = 0;
        for (int i = 0; i < chosen.Count; i++) if (chosen[i] is not AmbientOcclusionEffect || AmbientOcclusion is not null) runnable++;
        passes.Begin(src, runnable);
        for (int i = 0; i < chosen.Count; i++)
        {
            switch (chosen[i])
            {
                case AmbientOcclusionEffect ao when AmbientOcclusion is not null: passes.AmbientOcclusion(AmbientOcclusion, ao, cam); break;
                case MotionBlurEffect mb: passes.MotionBlur(mb, cam, last.Position, last.Rotation); break;
                case BloomEffect bloom: passes.Bloom(bloom); break;
                case AntiAliasingEffect: passes.Fxaa(); break;
                case BlurEffect blur: passes.Blur(blur); break;
            }
        }
        prepared = cam;
    }

    /// <summary>The depth picture of <paramref name="cam"/> while it draws into its post target; null for any other camera.</summary>
    public SceneDepth? DepthOf(ECamera cam) =>
        drawing == cam && sceneTarget is { } t ? new SceneDepth(t.Target.Id, t.ColorOnlyFramebuffer, t.DepthTexture, t.Width, t.Height) : null;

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
        sceneTarget?.Dispose();
        AmbientOcclusion?.Dispose();
    }
}
