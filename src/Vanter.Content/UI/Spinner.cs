using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Content.UI;

/// <summary>Turns its object about the vertical axis at a steady rate (the preview model).</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second.</summary>
    public float Rate = 45f;

    protected override void Update() => Placement.Rotation = Quat.Euler(20f, Time.Now * Rate, 0f);
}
