namespace Vanter.Engine.UI;

/// <summary>
/// The sizes text is laid out with, per pixel of font size: the device supplies the real font's, headless runs use
/// <see cref="FallbackFontMetrics"/>.
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after a character, in font sizes.</summary>
    float Advance(int codepoint, FontStyle style);

    /// <summary>Distance between baselines, in font sizes.</summary>
    float LineHeight { get; }

    /// <summary>Baseline below the top of a line, in font sizes.</summary>
    float Ascent { get; }
}
