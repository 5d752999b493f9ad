using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.UI;

/// <summary>
/// The host's interface input: at the start of every frame, after the input system, it lays out the current scene's
/// canvases, gives this frame's pointers and keys to the controls (clicks are raised before any component's update),
/// and tells the input system where the interface takes the pointer away from the game.
/// </summary>
public sealed class UiSystem : IHostSystem, IPointerBlocker, IFocusHolder
{
    private readonly GameHost host;
    private readonly InputSystem input;
    private readonly UiPointers pointers = new();
    private readonly UiNavigation navigation = new();
    private Scene? dressed;

    private UiSystem(GameHost host, InputSystem input)
    {
        this.host = host;
        this.input = input;
    }

    /// <summary>Installs the interface input on a host whose input system is installed.</summary>
    public static UiSystem Install(GameHost host)
    {
        InputSystem input = host.Services.Get<InputSystem>()
            ?? throw new InvalidOperationException("the interface needs the input system: install it first");
        var ui = new UiSystem(host, input);
        input.PointerBlocker = ui;
        input.FocusHolder = ui;
        host.Services.Set(ui);
        host.AddSystem(ui);
        return ui;
    }

    private UiRegistry? Registry => host.CurrentScene is Scene s && !s.IsUnloaded ? UiRegistry.Of(s) : null;

    public void BeginFrame()
    {
        if (Registry is not UiRegistry reg) return;
        if (dressed != host.CurrentScene)
        {
            dressed = host.CurrentScene;
            if (ShowOnScreenControls) OnScreenControlsView.AddTo(dressed!, input.OnScreen);
        }
        ScreenInfo screen = ScreenInfo.Of(host);
        reg.Layout(screen.Width, screen.Height);
        pointers.Process(reg, input);
        navigation.Process(reg, input, host.Clock.UnscaledNow);
    }

    /// <summary>Draw the touch controls through the interface in every scene (set before the scene loads).</summary>
    public bool ShowOnScreenControls { get; set; } = true;

    public void EndFrame() { }

    public bool BlocksPointer(Vector2 screen) => Registry?.HitTest(screen) is not null;

    // Read as the input system samples, before this frame's navigation: the focus as the last frame left it.
    public bool HoldsFocus => Registry?.Selected is Selectable s && UiNavigation.HoldsFocus(s);
}
