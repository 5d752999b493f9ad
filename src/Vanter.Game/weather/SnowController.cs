using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// Snow cover on its own mesh: gives the material the snow shader and lets four sliders set how high and how flat a
/// surface must be to lie white.
/// </summary>
public sealed class SnowController : Engine.Core.Component
{
    public const string Shader = Shaders.Snow;

    private MeshRenderer? rend;
    public Engine.UI.Slider? heightSlider;
    public Engine.UI.Slider? heightFalloffSlider;
    public Engine.UI.Slider? slopeSlider;
    public Engine.UI.Slider? slopeFalloffSlider;

    public Material? Material => rend?.Material;

    protected override void Start()
    {
        rend = Object.GetComponent<MeshRenderer>();
        if (rend?.Material is Material m) m.Shader = Shader;
        heightSlider?.OnValueChanged.AddListener(UpdateHeight);
        heightFalloffSlider?.OnValueChanged.AddListener(UpdateHeightFalloff);
        slopeSlider?.OnValueChanged.AddListener(UpdateSlope);
        slopeFalloffSlider?.OnValueChanged.AddListener(UpdateSlopeFalloff);
    }

    public void UpdateHeight(float v) => Material?.SetFloat("_Height", v);
    public void UpdateHeightFalloff(float v) => Material?.SetFloat("_HeightFalloff", v);
    public void UpdateSlopeFalloff(float v) => Material?.SetFloat("_SlopeFalloff", v);
    public void UpdateSlope(float v) => Material?.SetFloat("_Slope", v);
}
