using Vanter.Engine.Core;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>A looping sprite animation on an image, cutting to the next sprite every <see cref="fps"/> seconds.</summary>
public sealed class ImageFromes : Component
{
    public Sprite[] frames = [];

    /// <summary>Seconds per frame.</summary>
    public float fps = 0.1f;

    public Image? image;
    public float _lastFrame;
    public int _currentFrame;

    protected override void Start() => image ??= GetComponent<Image>();

    protected override void Update()
    {
        if (Time.Now <= _lastFrame || frames.Length == 0) return;
        _currentFrame = (_currentFrame + 1) % frames.Length;
        _lastFrame = Time.Now + fps;
        if (image is not null) image.Sprite = frames[_currentFrame];
    }
}
