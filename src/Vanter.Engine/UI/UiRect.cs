using System.Numerics;

namespace Vanter.Engine.UI;

/// <summary>An axis-aligned rectangle: X, Y its bottom-left corner, y up.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>The point at fractions (0..1) of the width and height.</summary>
    public Vector2 At(Vector2 f) => new(X + Width * f.X, Y + Height * f.Y);
}
