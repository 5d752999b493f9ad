/*
 * Runs the UI tween component Tavrel through game frames and checks the position, scale, rotation
 * or alpha it leaves on one element. The constructor builds a game holding that element under a
 * canvas; a test then adds its tween, hooks a counter to the end event where it matters, advances
 * frames and reads the RectTransform or Image. Counters are hooked before any frame runs, so no
 * end event is missed. The easing and approximation tests call the component directly and run no
 * frames.
 */
using System.Numerics;
using Pellworth;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;
using Vanter.TestSupport;
using Xunit;

namespace Vanter.Game.Tests.UI;

public sealed class TavrelTests : IDisposable
{
    private readonly TestGame game;
    private readonly SceneObject element;
    private readonly RectTransform rect;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every theory row gets its own
    /// game and element, and Dispose closes that game afterwards.
    /// </summary>
    public TavrelTests()
    {
        game = new TestGame();
        SceneObject canvas = game.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        element = game.Scene.CreateObject("Element", canvas.Placement);
        rect = element.AddComponent<RectTransform>();
    }

    public void Dispose() => game.Dispose();

    private void Frames(int n) => game.Frames(n);

    /// <summary>
    /// The curve's value is held to 0..1 and then goes through smooth step, 3v² - 2v³. Linear at
    /// 0.25 gives 0.1875 - 0.03125 = 0.15625, so x is 15.625. Overshoot reaches 1 at half time and
    /// 2 at the end, and both rows land on 100 rather than past it.
    /// </summary>
    public static TheoryData<string, float, float> Curves => new()
    {
        // curve, normalised time d / duration, x after one step from 0 toward 100
        { "linear", 0f, 0f },
        { "linear", 0.25f, 15.625f },
        { "linear", 0.5f, 50f },
        { "linear", 1f, 100f },
        { "ease", 0f, 0f },
        { "ease", 0.5f, 50f },
        { "ease", 1f, 100f },
        { "overshoot", 0.5f, 100f },
        { "overshoot", 1f, 100f },
        { "hold", 0f, 0f },
        { "hold", 0.5f, 0f },
        { "hold", 1f, 100f },
    };

    /// <summary>
    /// Any name without its own arm falls to the hold curve, which stays at 0 until 0.99 and then
    /// jumps to 1, so a misspelt name in the table would test hold.
    /// </summary>
    private static Curve Named(string name) => name switch
    {
        "linear" => Curve.Linear(),
        "ease" => Curve.EaseInOut(0f, 0f, 1f, 1f),
        "overshoot" => Curve.Line(0f, 0f, 1f, 2f),
        _ => new Curve(new Keyframe(0f, 0f), new Keyframe(0.99f, 0f), new Keyframe(1f, 1f)),
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void OneStepEasesFromTheCurrentValueByTheCurveThenSmoothStep(string curve, float t, float expected)
    {
        // Ease takes elapsed time and duration, so the normalised time is scaled by 0.2 to come
        // out as t again.
        Assert.Equal(expected, Tavrel.Ease(0f, 100f, Named(curve), t * 0.2f, 0.2f), 3);
    }

    /// <summary>
    /// The first frame is compared with a single Ease step from 0. The position is later compared
    /// without tolerance, so the tween must finish on the target itself and not merely near it.
    /// </summary>
    [Fact]
    public void AOneTimeMoveEndsExactlyOnTheTargetThenRaisesItsEvent()
    {
        Tavrel t = element.AddComponent(new Tavrel { move_finalDestination = new(100f, 0f), move_duration = 0.1f, move_EndOfAnimation = true });
        int ends = 0;
        t.move_endEvent.AddListener(() => ends++);
        Frames(1);
        Assert.True(t.isPlaying);
        // Progress grows by half the 0.02 s physics step per frame: 0.01, so ten frames cover the 0.1 s duration.
        float x1 = rect.AnchoredPosition.X;
        Assert.Equal(Tavrel.Ease(0f, 100f, t.curve, 0.01f, 0.1f), x1, 3);
        // Thirty more frames are three times what the duration needs; the spare ones would show a
        // second event or a drift off the target.
        Frames(30);
        Assert.Equal(new Vector2(100f, 0f), rect.AnchoredPosition);
        Assert.Equal(1, ends);
        Assert.False(t.isPlaying);
    }

    /// <summary>
    /// Forty frames cover the ten-frame move several times over, so a count of 0 comes from the
    /// missing move_EndOfAnimation and not from an unfinished move.
    /// </summary>
    [Fact]
    public void AnEndEventStaysQuietWithoutItsFlag()
    {
        Tavrel t = element.AddComponent(new Tavrel { move_finalDestination = new(100f, 0f), move_duration = 0.1f });
        int ends = 0;
        t.move_endEvent.AddListener(() => ends++);
        Frames(40);
        Assert.Equal(0, ends);
    }

    /// <summary>
    /// Odd frames stand at the target and even frames at the start. A return made on frame 2 is
    /// reported on frame 3, once the next leg has begun, so the count lags the position by one
    /// frame.
    /// </summary>
    public static TheoryData<int, float, int> LoopFrames => new()
    {
        // frame, x after it, times move_endEvent was raised (each return to the start)
        { 1, 10f, 0 },
        { 2, 0f, 0 },
        { 3, 10f, 1 },
        { 4, 0f, 1 },
        { 5, 10f, 2 },
    };

    [Theory]
    [MemberData(nameof(LoopFrames))]
    public void ALoopingMoveGoesBackAndForthAndReportsEachReturn(int frames, float x, int ends)
    {
        // A duration of one step reaches each end in one frame.
        Tavrel t = element.AddComponent(new Tavrel { animationT = ANIM_TYPE.LOOP, move_finalDestination = new(10f, 0f), move_duration = 0.01f, move_EndOfAnimation = true });
        int raised = 0;
        t.move_endEvent.AddListener(() => raised++);
        Frames(frames);
        Assert.Equal(x, rect.AnchoredPosition.X, 3);
        Assert.Equal(ends, raised);
        Assert.True(t.isPlaying);
    }

    /// <summary>
    /// Unlike the looping move, a looping scale raises nothing even with its end flag set. A leg of
    /// 0.05 s takes about five frames, so 300 frames hold many round trips.
    /// </summary>
    [Fact]
    public void ALoopingScaleNeverEndsAndNeverRaisesItsEvent()
    {
        Tavrel t = element.AddComponent(new Tavrel
        {
            animationType = ANIM_STYLE.SCALE, animationT = ANIM_TYPE.LOOP, scale_finalScale = new(2f, 2f, 1f), scale_duration = 0.05f, scale_EndOfAnimation = true,
        });
        int ends = 0;
        t.scale_endEvent.AddListener(() => ends++);
        // The starting values lie outside the expected range of 1 to 2, so the first frame
        // replaces both. The exact comparison below then proves that each end is reached and
        // neither is passed.
        float biggest = 0f, smallest = 9f;
        for (int i = 0; i < 300; i++)
        {
            Frames(1);
            biggest = MathF.Max(biggest, rect.LocalScale.X);
            smallest = MathF.Min(smallest, rect.LocalScale.X);
        }
        Assert.Equal((2f, 1f), (biggest, smallest));
        Assert.Equal(0, ends);
        Assert.True(t.isPlaying);
    }

    /// <summary>
    /// The start is set to (5, 5) before the tween is added, so returning there shows that the
    /// tween took its start from the element and not from zero.
    /// </summary>
    [Fact]
    public void ReversePlayCutsAForwardMoveAndReturnsToTheStart()
    {
        rect.AnchoredPosition = new Vector2(5f, 5f);
        Tavrel t = element.AddComponent(new Tavrel { move_finalDestination = new(100f, 0f), move_duration = 0.5f, move_EndOfAnimation = true });
        int ends = 0;
        t.move_endEvent.AddListener(() => ends++);
        // Ten frames give 0.1 s of progress out of 0.5 s, so the move is still under way when the
        // reverse cuts it. That is why the end event stays at 0 although its flag is set.
        Frames(10);
        Assert.InRange(rect.AnchoredPosition.X, 6f, 99f);
        t.ReversePlay();
        Frames(200);
        Assert.Equal(new Vector2(5f, 5f), rect.AnchoredPosition);
        Assert.Equal(0, ends);
        // The reverse leaves the flag alone.
        Assert.True(t.isPlaying);
    }

    [Fact]
    public void RotateTurnsTheWorldAngles()
    {
        element.AddComponent(new Tavrel { animationType = ANIM_STYLE.ROTATE, rotate_finalRotation = new(0f, 0f, 90f), rotate_duration = 0.1f });
        Frames(60);
        Assert.Equal(90f, rect.EulerAngles.Z);
    }

    /// <summary>
    /// Red, green and blue are compared along with alpha, so a fade that wrote the whole colour
    /// would fail here.
    /// </summary>
    [Fact]
    public void AFadeChangesOnlyTheImagesOpacityAndAReverseRestoresIt()
    {
        Image img = element.AddComponent(new Image { Color = new Color(0.2f, 0.4f, 0.6f, 1f) });
        Tavrel fade = element.AddComponent(new Tavrel { animationType = ANIM_STYLE.FADE, fade_finalAlpha = 0.25f, fade_duration = 0.1f, playOnAwake = false });
        // This frame lets the tween record the image's opacity in first_alpha, the value that
        // ReversePlay later goes back to; playOnAwake is off so that nothing fades yet.
        Frames(1);
        Assert.Equal(1f, fade.first_alpha);
        fade.Play();
        Frames(60);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), img.Color);
        fade.ReversePlay();
        Frames(60);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), img.Color);
    }

    /// <summary>
    /// With no Image the starting alpha stays NaN, the message is logged and the routine ends
    /// without an event, even though the end flag is set and twenty frames outlast the duration.
    /// </summary>
    [Fact]
    public void AFadeWithoutAnImageWritesTheMessageAndChangesNothing()
    {
        Tavrel t = element.AddComponent(new Tavrel { animationType = ANIM_STYLE.FADE, fade_finalAlpha = 0f, fade_duration = 0.1f, fade_endOfAnimation = true });
        int ends = 0;
        t.fade_endEvent.AddListener(() => ends++);
        Frames(20);
        Assert.True(float.IsNaN(t.first_alpha));
        Assert.Contains(game.LogLines.Lines, l => l.Contains(Tavrel.FadeWithoutImageMessage, StringComparison.Ordinal));
        Assert.Equal(0, ends);
        Assert.False(t.isPlaying);
    }

    /// <summary>
    /// Both tweens sit on the same element. Two frames suffice only with the second's 0.01 s
    /// duration, as the first's 10 s would need about a thousand, while the end point of 100 is the
    /// first's and not -50.
    /// </summary>
    [Fact]
    public void PlayOnASecondTweenAnimatesTheFirstsTargetsWithTheSecondsDuration()
    {
        Tavrel first = element.AddComponent(new Tavrel { move_finalDestination = new(100f, 0f), move_duration = 10f, playOnAwake = false });
        Tavrel second = element.AddComponent(new Tavrel { move_finalDestination = new(-50f, 0f), move_duration = 0.01f, playOnAwake = false });
        Frames(1);
        second.Play();
        Frames(2);
        Assert.Equal(new Vector2(100f, 0f), rect.AnchoredPosition);
        // The routine ran on the first tween: its flag went up and came down, the second's never moved.
        Assert.False(first.isPlaying);
        Assert.False(second.isPlaying);
    }

    /// <summary>
    /// Values of one kind are close when they differ by less than the tolerance of 0.01: 0.005
    /// passes and 0.02 fails, and a difference in Z alone is enough to fail. A null, a mixed pair
    /// or an unsupported kind such as a string counts as close.
    /// </summary>
    public static TheoryData<object?, object?, bool> Pairs => new()
    {
        { null, 3f, true },
        { new Vector2(0f, 0f), new Vector2(0.005f, 0f), true },
        { new Vector2(0f, 0f), new Vector2(0.02f, 0f), false },
        { new Vector3(1f, 1f, 1f), new Vector3(1f, 1f, 1.02f), false },
        { 0.5f, 0.505f, true },
        { 0.5f, 0.52f, false },
        { new Vector2(0f, 0f), 0f, true },
        { "a", "b", true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ApproximationComparesValuesOfOneKindAndPassesTheRest(object? a, object? b, bool close)
    {
        Tavrel t = element.AddComponent(new Tavrel { playOnAwake = false });
        Assert.Equal(close, t.Approximation(a, b, 0.01f));
    }
}
