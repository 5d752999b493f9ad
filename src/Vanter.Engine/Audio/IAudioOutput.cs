namespace Vanter.Engine.Audio;

/// <summary>Where the mixed sound goes each frame: a device, or nowhere (headless and tests).</summary>
public interface IAudioOutput
{
    /// <summary>Stereo frames to mix this frame, which lasted <paramref name="dt"/> seconds of real time.</summary>
    int FramesWanted(double dt);

    /// <summary>Takes the frames just mixed, interleaved left, right.</summary>
    void Write(ReadOnlySpan<float> stereo);
}
