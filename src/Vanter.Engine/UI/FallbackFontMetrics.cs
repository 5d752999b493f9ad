using Vanter.Engine.Core;

namespace Vanter.Engine.UI;

/// <summary>Plain proportional metrics for runs without a font device, so layouts and tests behave the same everywhere.</summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    public static readonly FallbackFontMetrics Instance = new();

    public float Advance(int codepoint, FontStyle style) => codepoint switch
    {
        ' ' => 0.25f,
        'i' or 'l' or 'j' or '.' or ',' or '\'' or ':' or ';' or '!' or '|' => 0.25f,
        'm' or 'w' or 'M' or 'W' => 0.8f,
        _ => style == FontStyle.Bold ? 0.6f : 0.55f,
    };

    public float LineHeight => 1.2f;
    public float Ascent => 0.95f;

    /// <summary>The host's font metrics: the device's when it registered them, else these.</summary>
    public static IFontMetrics Of(GameHost host) => host.Services.Get<IFontMetrics>() ?? Instance;
}
