using System.Numerics;

namespace Vanter.Engine.Effects;

/// <summary>
/// A texture sheet of <see cref="Columns"/> × <see cref="Rows"/> cells read left to right, top row first, stepped or
/// cross-faded by time. Texture coordinates have (0, 0) at the sheet's top-left corner.
/// </summary>
public sealed class Flipbook
{
    public Flipbook(string texture, int columns, int rows, int frameCount = 0)
    {
        if (columns < 1 || rows < 1) throw new ArgumentOutOfRangeException(nameof(columns), "a sheet has at least one column and one row");
        Texture = texture;
        Columns = columns;
        Rows = rows;
        FrameCount = frameCount <= 0 ? columns * rows : Math.Min(frameCount, columns * rows);
    }

    /// <summary>Name of the sheet in the texture library.</summary>
    public string Texture { get; }

    public int Columns { get; }
    public int Rows { get; }
    public int FrameCount { get; }

    public FlipbookMode Mode = FlipbookMode.OverLifetime;
    public float FramesPerSecond = 12f;

    /// <summary>Blend each frame into the next instead of cutting.</summary>
    public bool CrossFade;

    /// <summary>Each particle starts at a random frame (looping mode), so a cloud does not pulse in step.</summary>
    public bool RandomStartFrame;

    /// <summary>
    /// The frame shown at <paramref name="life"/> (0..1 of the particle's life) or <paramref name="seconds"/> of age, the
    /// next frame and how far the picture has faded into it (0 when cross-fading is off).
    /// </summary>
    public (int A, int B, float Blend) Sample(float life, float seconds, int startFrame = 0)
    {
        if (Mode == FlipbookMode.FramesPerSecond)
        {
            float f = seconds * FramesPerSecond + startFrame;
            int n = (int)MathF.Floor(f);
            return (Wrap(n), Wrap(n + 1), CrossFade ? f - n : 0f);
        }
        life = Math.Clamp(life, 0f, 1f);
        int last = FrameCount - 1;
        if (!CrossFade)
        {
            int a = Math.Min((int)(life * FrameCount), last);
            return (a, Math.Min(a + 1, last), 0f);
        }
        // Cross-faded, life 0 shows the first frame alone and life 1 the last alone.
        float g = life * last;
        int i = Math.Min((int)g, last);
        return (i, Math.Min(i + 1, last), g - i);
    }

    /// <summary>The top-left texture coordinate of a frame's cell and the cell's size.</summary>
    public (Vector2 Offset, Vector2 Size) Cell(int frame)
    {
        frame = Wrap(frame);
        var size = new Vector2(1f / Columns, 1f / Rows);
        return (new Vector2(frame % Columns * size.X, frame / Columns * size.Y), size);
    }

    private int Wrap(int frame) => (frame % FrameCount + FrameCount) % FrameCount;
}
