using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>
/// A pulsing ring on an on-screen button the game wants pressed (the car chase offers the zip). Runs on real time, so
/// it pulses through slow motion.
/// </summary>
public sealed class ButtonHighlight : Component
{
    public const float FadeRate = 7f, MinScale = 0.1f;

    public float speed = 3f;

    /// <summary>Whether the button is lit this frame (the car chase offers the zip).</summary>
    public bool highLight;

    public float pong;
    public CanvasGroup? canvas;

    private RectTransform? rect;

    protected override void Start()
    {
        canvas ??= GetComponent<CanvasGroup>();
        rect = GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        if (canvas is not null) canvas.Alpha = Mathx.Lerp(canvas.Alpha, highLight ? 1f : 0f, FadeRate * Time.UnscaledDeltaTime);
        pong = Pong(Time.UnscaledNow, speed);
        if (rect is not null) rect.LocalScale = new Vector3(Scale(pong), Scale(pong), 1f);
    }

    /// <summary>0 to 1 and back once every 2 / <paramref name="speed"/> seconds.</summary>
    public static float Pong(float realTime, float speed) => Mathx.PingPong(realTime * speed, 1f);

    public static float Scale(float pong) => Mathx.Lerp(MinScale, 1f, pong);
}
