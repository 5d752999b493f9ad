namespace Vanter.Engine.Core;

/// <summary>A per-scene system that the frame drives besides the components: physics steps here.</summary>
public interface ISceneSystem : IDisposable
{
    /// <summary>Called once per fixed step, after every component's fixed step.</summary>
    void FixedStep(float dt);

    /// <summary>Called once at the end of every frame, before destroyed objects are removed.</summary>
    void EndFrame();
}
