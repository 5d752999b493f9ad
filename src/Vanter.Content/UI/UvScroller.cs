using Vanter.Engine.Core;
using Vanter.Engine.UI;

namespace Vanter.Content.UI;

/// <summary>Slides a raw image's texture window sideways at a steady rate, the way a compass strip turns.</summary>
public sealed class UvScroller : Component
{
    /// <summary>Texture widths per second.</summary>
    public float Speed = 0.05f;

    private RawImage? image;

    protected override void Start() => image = GetComponent<RawImage>();

    protected override void Update()
    {
        if (image is null) return;
        float x = image.UvRect.X + Speed * Time.DeltaTime;
        image.UvRect.X = x - MathF.Floor(x);
    }
}
