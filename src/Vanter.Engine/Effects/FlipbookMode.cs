namespace Vanter.Engine.Effects;

/// <summary>How a flipbook picks its frame.</summary>
public enum FlipbookMode
{
    /// <summary>The frames play once over the particle's life (the frame rate is ignored).</summary>
    OverLifetime,

    /// <summary>The frames loop at <see cref="Flipbook.FramesPerSecond"/>.</summary>
    FramesPerSecond,
}
