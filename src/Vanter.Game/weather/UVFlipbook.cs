using System.Numerics;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// Steps a material's texture offset one cell across every <see cref="FlipTimeXY"/>.x seconds and one cell down every
/// .y seconds (a flip time of 0 holds that axis). The offset keeps growing; the texture repeats.
/// </summary>
public sealed class UVFlipbook : Engine.Core.Component
{
    public Material? material;
    public (int x, int y) ColumnRow = (1, 1);
    public Vector2 FlipTimeXY = Vector2.One;
    private Vector2 offset;
    private Vector2 lastTime;

    public Vector2 Offset => offset;

    protected override void Update() => Step(Time.Now);

    public void Step(float clock)
    {
        if (FlipTimeXY.X > 0f && clock > lastTime.X)
        {
            lastTime.X = clock + FlipTimeXY.X;
            offset.X += 1f / Math.Max(1, ColumnRow.x);
        }
        if (FlipTimeXY.Y > 0f && clock > lastTime.Y)
        {
            lastTime.Y = clock + FlipTimeXY.Y;
            offset.Y += 1f / Math.Max(1, ColumnRow.y);
        }
        if (material is not null) material.MainTextureOffset = offset;
    }
}
