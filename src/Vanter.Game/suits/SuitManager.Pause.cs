using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Game;

public sealed partial class SuitManager
{
    /// <summary>The game clock's rate while the menu is closed, given back when it closes.</summary>
    private float resumeScale = 1f;
    private bool clockHeld;
    private Action? backOut;
    private int backedOutFrame = -1;

    /// <summary>Whether the pause menu is open.</summary>
    public bool IsPaused => pauseMenu?.ActiveSelf ?? false;

    // The menu runs on real time: the game clock stands still under it.
    protected override void Update()
    {
        float real = Time.UnscaledNow, realDt = Time.UnscaledDeltaTime;
        s_time = Mathx.PingPong(real * 0.5f, 1f);
        if (buttonSelection is not null) buttonSelection.LocalScale = new Vector3(Mathx.Lerp(0.94f, 1.05f, s_time));

        IInput? input = InputSystem.Of(Host);
        bool start = (input as InputSystem)?.GetGamepadButtonDown(GamepadButton.Start) ?? false;
        // Escape opens the menu; once it is open, Escape and pad B back out through its canvas, so a screen in front
        // of it (the settings) takes them first and one press never closes two menus. Without the interface's input
        // (a bare test host) Escape closes it directly.
        bool routed = Host.Services.Get<UiSystem>() is not null;
        bool escape = (!IsPaused || !routed) && backedOutFrame != Time.FrameCount && (input?.GetKeyDown(KeyCode.Escape) ?? false);
        if ((escape || start) && !PauseMenuLinks.Of(Scene).Covering) TogglePauseMenu();

        if (_effectOffset.Y < BannerRest) _effectOffset.Y = Mathx.Lerp(_effectOffset.Y, BannerGoal, Mathx.Clamp01(3f * realDt));
        if (suitEquipEffect is not null) suitEquipEffect.AnchoredPosition = _effectOffset;

        // Something that set the clock's rate under the menu (a slow-motion ending) is given it back later.
        if (clockHeld && Time.TimeScale != 0f) { resumeScale = Time.TimeScale; Time.TimeScale = 0f; }
    }

    /// <summary>Opens or closes the pause menu, with the hero's preview, and stops or restarts the game clock.</summary>
    public void TogglePauseMenu()
    {
        if (pauseMenu is null) return;
        bool paused = !pauseMenu.ActiveSelf;
        pauseMenu.SetActive(paused);
        if (pauseMenu.GetComponentInParent<Canvas>() is { } canvas)
        {
            backOut ??= BackOut;
            // Listening only while open, so a closed menu never takes a back press meant for another screen.
            canvas.Back.RemoveListener(backOut);
            if (paused) canvas.Back.AddListener(backOut);
        }
        Scene.FindFirst<VanterCam>()?.TogglePauseCam(paused, playerTexture);
        if (suitInfo is not null)
        {
            suitInfo.updatePose = paused;
            suitInfo.suitLighting?.SetActive(paused);
            if (paused) suitInfo.lastRot = suitInfo.Placement.EulerAngles;
            else suitInfo.Placement.EulerAngles = suitInfo.lastRot;
            HoldHero(suitInfo, paused);
        }
        if (paused) HoldClock();
        else ResumeClock();
    }

    private void BackOut()
    {
        if (!IsPaused) return;
        // The interface raises this before the components run: the same Escape must not open the menu again.
        backedOutFrame = Time.FrameCount;
        TogglePauseMenu();
    }

    // The hero stands still and takes no presses meant for the menu; his animation plays on for the preview.
    private static void HoldHero(VanterSkins skins, bool paused)
    {
        if (skins.GetComponent<Vanter>() is { } hero) hero.Enabled = !paused;
        if (skins.GetComponent<Animator>() is { } anim) anim.UseUnscaledTime = paused;
    }

    private void HoldClock()
    {
        if (clockHeld) return;
        resumeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        clockHeld = true;
    }

    private void ResumeClock()
    {
        if (!clockHeld) return;
        Time.TimeScale = resumeScale;
        clockHeld = false;
    }

    // Leaving the scene with the menu open must not leave the next one frozen.
    protected override void OnDestroy() => ResumeClock();
}
