using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.UI;

namespace Vanter.Content.Zip;

/// <summary>The zip target's pictures, drawn in code: a ring with four ticks pointing in, and an arrowhead pointing up.</summary>
public static class ZipSprites
{
    public const string TargetName = "zip/target", ArrowName = "zip/arrow";
    private const int Size = 96;

    public static Sprite Target(GameHost host) => Get(host, TargetName, (x, y) =>
    {
        float d = Vector2.Distance(new Vector2(x, y), new Vector2(Size * 0.5f));
        float ring = Band(d, Size * 0.5f - 9f, Size * 0.5f - 2f);
        // Ticks from the ring toward the centre along both axes.
        float ax = MathF.Abs(x - Size * 0.5f), ay = MathF.Abs(y - Size * 0.5f);
        float tick = (ax < 2.5f || ay < 2.5f) && d > Size * 0.22f && d < Size * 0.5f - 4f ? 1f : 0f;
        return MathF.Max(ring, tick);
    });

    public static Sprite Arrow(GameHost host) => Get(host, ArrowName, (x, y) =>
    {
        // A solid triangle, its tip at the top middle (texture rows run bottom to top, as the screen's).
        float u = (x - Size * 0.5f) / (Size * 0.5f), v = y / Size;
        float half = (1f - v) * 0.9f;
        return v is > 0.1f and < 0.95f && MathF.Abs(u) < half ? 1f : 0f;
    });

    private static float Band(float d, float inner, float outer) => Math.Clamp(MathF.Min(d - inner, outer - d) + 0.5f, 0f, 1f);

    private static Sprite Get(GameHost host, string name, Func<float, float, float> coverage) => UiSprites.Drawn(host, name, Size, Size, coverage);
}
