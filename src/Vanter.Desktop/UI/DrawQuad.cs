using System.Numerics;

namespace Vanter.Desktop.UI;

/// <summary>
/// A quad ready for the GPU: corners in screen pixels (y up) counter-clockwise from the bottom-left, their texture
/// coordinates, the texture and the colour. <see cref="Snap"/> marks a glyph, whose top-left corner goes to a whole
/// pixel when it is drawn upright.
/// </summary>
internal struct DrawQuad
{
    public Vector2 A, B, C, D;
    public Vector2 Ua, Ub, Uc, Ud;
    public uint Texture;
    public uint Rgba;
    public bool Snap;

    public void Move(Vector2 by)
    {
        A += by; B += by; C += by; D += by;
    }
}
