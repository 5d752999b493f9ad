using System.Numerics;

namespace Vanter.Engine.UI;

/// <summary>
/// A picture for an image: a rectangle of a library texture (pixels, origin at the texture's top-left), with the
/// nine-slice borders (left, bottom, right, top, in texture pixels) that a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(string textureName, int textureWidth, int textureHeight, Vector4 rect = default, Vector4 border = default)
    {
        if (textureWidth <= 0 || textureHeight <= 0) throw new ArgumentOutOfRangeException(nameof(textureWidth), $"sprite of '{textureName}' needs a texture size, not {textureWidth}x{textureHeight}");
        TextureName = textureName;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        Rect = rect == default ? new Vector4(0, 0, textureWidth, textureHeight) : rect;
        Border = border;
    }

    public string TextureName { get; }
    public int TextureWidth { get; }
    public int TextureHeight { get; }

    /// <summary>x, y, width, height in texture pixels, y down from the top.</summary>
    public Vector4 Rect { get; }

    /// <summary>Left, bottom, right, top in texture pixels.</summary>
    public Vector4 Border { get; }

    /// <summary>Frame <paramref name="index"/> of a sheet of equal cells, counted left to right, top to bottom.</summary>
    public static Sprite SheetFrame(string textureName, int textureWidth, int textureHeight, int columns, int rows, int index)
    {
        if (columns <= 0 || rows <= 0 || index < 0 || index >= columns * rows)
            throw new ArgumentOutOfRangeException(nameof(index), $"frame {index} is not on a {columns}x{rows} sheet");
        float w = textureWidth / (float)columns, h = textureHeight / (float)rows;
        return new Sprite(textureName, textureWidth, textureHeight, new Vector4(index % columns * w, index / columns * h, w, h));
    }

    /// <summary>Texture coordinate (0..1, v down) of a point given as a fraction of the sprite rectangle (y up).</summary>
    public Vector2 Uv(float fx, float fy) =>
        new((Rect.X + fx * Rect.Z) / TextureWidth, (Rect.Y + (1f - fy) * Rect.W) / TextureHeight);
}
