using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Hud;

/// <summary>An arrow that swells when used ("Go") and settles back over a fifth of a second.</summary>
public sealed class ArrowNudge : Component, IGo
{
    public const float Swell = 1.3f, SettleRate = 10f;
    private RectTransform? rect;
    private float scale = 1f;

    protected override void Start() => rect = GetComponent<RectTransform>();

    public void Go() => scale = Swell;

    protected override void Update()
    {
        scale = Mathx.Lerp(scale, 1f, SettleRate * Time.DeltaTime);
        if (rect is not null) rect.LocalScale = new Vector3(scale, scale, 1f);
    }
}
