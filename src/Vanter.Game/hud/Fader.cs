using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>A panel that fades out while <see cref="fade"/> is set and back in when it clears; hidden, it takes no taps.</summary>
public sealed class Fader : Component
{
    public CanvasGroup? canvasGroup;

    /// <summary>True hides the panel.</summary>
    public bool fade;

    public float speed = 10f;

    protected override void Start() => canvasGroup ??= GetComponent<CanvasGroup>();

    protected override void Update()
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = Mathx.Lerp(canvasGroup.Alpha, fade ? 0f : 1f, speed * Time.DeltaTime);
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = !fade;
    }

    public void SetFade(bool _fade) => fade = _fade;
}
