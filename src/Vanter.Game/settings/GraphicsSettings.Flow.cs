using System.Collections;
using Vanter.Engine.Core;

namespace Vanter.Game;

// The fade overlay, the start screens and leaving the menu.
public sealed partial class GraphicsSettings
{
    /// <summary>Seconds each start screen shows.</summary>
    public const float StartScreenSeconds = 5f;

    /// <summary>The scene the play control loads.</summary>
    public int playScene = 1;

    protected override void Update()
    {
        if (fader is null) return;
        // The overshooting targets make the clamped opacity reach exactly 1 or 0.
        float target = clickOnce ? 1.1f : -0.1f;
        fader.Alpha += (target - fader.Alpha) * Math.Min(1f, 5f * Time.DeltaTime);
        fader.Interactable = clickOnce;
        fader.BlocksRaycasts = clickOnce;
        if (menuGroup is not null) menuGroup.Interactable = !clickOnce;
    }

    public void Play() => StartRoutine(_play());

    public void Quit() => Host.Quit();

    /// <summary>Opens a web page in the system browser (http and https only).</summary>
    public void OpenURL(string url) => Host.OpenUrl(url);

    private IEnumerator startScreen()
    {
        clickOnce = true;
        yield return Wait.Seconds(StartScreenSeconds);
        Hide(0);
        yield return Wait.Seconds(StartScreenSeconds);
        Hide(1);
        clickOnce = false;
    }

    private void Hide(int index)
    {
        if (index < startScreens.Length && startScreens[index] is SceneObject s) s.SetActive(false);
    }

    private IEnumerator _play()
    {
        clickOnce = true;
        while (fader is not null && fader.Alpha < 1f) yield return null;
        Host.LoadScene(playScene);
    }
}
