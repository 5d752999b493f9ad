using Vanter.Engine.Core;
using Vanter.Engine.UI;

namespace Vanter.Content.UI;

/// <summary>Runs a filled image's amount up from empty to full over a period, again and again (a cooldown).</summary>
public sealed class FillSweep : Component
{
    public float Period = 3f;
    private Image? image;

    protected override void Start() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image is null || Period <= 0f) return;
        float t = Time.Now / Period;
        image.FillAmount = t - MathF.Floor(t);
    }
}
