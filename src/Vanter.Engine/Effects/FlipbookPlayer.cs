using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Effects;

/// <summary>
/// Plays a flipbook on a material (an effect surface or an interface image): every frame the material's texture offset
/// and scale pick the current cell, and for cross-fades "_FlipNext" holds the next cell's offset and "_FlipBlend" how far
/// the picture has faded into it.
/// </summary>
public sealed class FlipbookPlayer : Component
{
    public const string NextCellProperty = "_FlipNext";
    public const string BlendProperty = "_FlipBlend";

    public Material? Material;
    public Flipbook? Flipbook;

    /// <summary>Seconds of game time since the player started; the frame follows it.</summary>
    public float Elapsed { get; private set; }

    protected internal override void Update()
    {
        Elapsed += Time.DeltaTime;
        if (Material is not null && Flipbook is not null) Apply(Material, Flipbook, Elapsed);
    }

    /// <summary>Shows the flipbook's frame for <paramref name="seconds"/> of play on <paramref name="material"/>.</summary>
    public static void Apply(Material material, Flipbook book, float seconds)
    {
        float life = book.FramesPerSecond > 0f ? seconds * book.FramesPerSecond / book.FrameCount % 1f : 0f;
        (int a, int b, float blend) = book.Sample(life, seconds);
        (Vector2 offset, Vector2 size) = book.Cell(a);
        material.Texture = book.Texture;
        material.MainTextureOffset = offset;
        material.MainTextureScale = size;
        if (!book.CrossFade) return;
        Vector2 next = book.Cell(b).Offset;
        material.SetVector(NextCellProperty, new Vector4(next, size.X, size.Y));
        material.SetFloat(BlendProperty, blend);
    }
}
