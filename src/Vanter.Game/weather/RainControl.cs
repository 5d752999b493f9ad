using System.Numerics;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// Wet streets: every frame publishes the ripple sheet's current cell and the puddle and wetness values the lit shaders
/// read ("_RainOffset", "_RainOffset2", "_PuddleMask"). Switched off, it dries the streets again, since the values outlive
/// the scene.
/// </summary>
public sealed class RainControl : Engine.Core.Component
{
    public const string RainOffset = "_RainOffset";
    public const string RainOffset2 = "_RainOffset2";
    public const string PuddleMask = "_PuddleMask";

    public float CullDistance = 100f;

    /// <summary>Name of the puddle mask texture in the host's library.</summary>
    public string? PuddlesMask;

    /// <summary>Kept for the scene files; nothing reads it.</summary>
    public string? ReflectionMap;

    public float PuddleScale = 0.25f;
    public float RippleScale = 5f;
    public float ReflectionStrength = 0.55f;
    public float WetnessStrength = 0.8f;
    public float WetnessSmooth = 0.35f;

    protected override void Update() => Publish(ShaderGlobals.Of(Host), Time.Now);

    protected override void OnDisable()
    {
        ShaderGlobals g = ShaderGlobals.Of(Host);
        g.SetVector(RainOffset, Vector4.Zero);
        g.SetVector(RainOffset2, Vector4.Zero);
    }

    public void Publish(ShaderGlobals g, float clock)
    {
        Vector2 cell = RippleCell(clock);
        g.SetVector(RainOffset, new Vector4(cell.X, cell.Y, CullDistance, PuddleScale));
        g.SetVector(RainOffset2, new Vector4(RippleScale, ReflectionStrength, WetnessStrength, WetnessSmooth));
        if (PuddlesMask is not null) g.SetTexture(PuddleMask, PuddlesMask);
    }

    /// <summary>The ripple sheet's cell at <paramref name="clock"/>: 4 by 4 cells, 16 a second, u one column on.</summary>
    public static Vector2 RippleCell(float clock)
    {
        int n = (int)(clock * 16f) % 16;
        int row = n / 4, col = n % 4;
        return new Vector2(0.25f * (col + 1), 1f - 0.25f - 0.25f * row);
    }
}
