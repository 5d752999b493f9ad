using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>
/// A looping sprite animation that cross-fades: each new frame lands on the hidden one of two stacked images, which
/// then fades in while the other fades out.
/// </summary>
public sealed class CrossfadeFromes : Component
{
    public Image? image1, image2;
    public Sprite[] frames = [];

    /// <summary>Seconds per frame.</summary>
    public float fps = 0.1f;

    public float CrossfadeSpeed = 9f;
    public float _lastFrame;
    public int _currentFrame;
    public bool i1, i2, i_last;
    public CanvasGroup? c1, c2;

    protected override void Start()
    {
        c1 ??= image1?.GetComponent<CanvasGroup>();
        c2 ??= image2?.GetComponent<CanvasGroup>();
    }

    protected override void Update()
    {
        float k = CrossfadeSpeed * Time.DeltaTime;
        if (c1 is not null) c1.Alpha = Mathx.Lerp(c1.Alpha, i1 ? 1f : 0f, k);
        if (c2 is not null) c2.Alpha = Mathx.Lerp(c2.Alpha, i2 ? 1f : 0f, k);
        if (Time.Now <= _lastFrame || frames.Length == 0) return;
        _currentFrame = (_currentFrame + 1) % frames.Length;
        _lastFrame = Time.Now + fps;
        i_last = !i_last;
        SwitchFrames(frames[_currentFrame], i_last);
    }

    public void SwitchFrames(Sprite _next, bool one)
    {
        if (one)
        {
            if (image2 is not null) image2.Sprite = _next;
            i1 = false;
            i2 = true;
        }
        else
        {
            if (image1 is not null) image1.Sprite = _next;
            i1 = true;
            i2 = false;
        }
    }
}
