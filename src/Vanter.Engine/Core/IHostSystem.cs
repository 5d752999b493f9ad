namespace Vanter.Engine.Core;

/// <summary>A host-wide system (input, audio) that sees every frame begin and end, across scene loads.</summary>
public interface IHostSystem
{
    /// <summary>Before the frame's first component call, after the clock has advanced.</summary>
    void BeginFrame();

    /// <summary>After the frame's last component call.</summary>
    void EndFrame();
}
