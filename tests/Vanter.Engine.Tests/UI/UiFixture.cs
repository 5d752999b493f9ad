using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using Vanter.TestSupport;

namespace Vanter.Engine.Tests.UI;

/// <summary>The shared test game with the interface installed on its input, a screen of a given size and one canvas.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly TestGame game;

    public UiFixture(int width = 1280, int height = 720, bool onScreenControls = false)
    {
        game = new TestGame(s => Canvas = s.CreateObject("Canvas").AddComponent<Canvas>(), withInput: true, setup: h =>
        {
            h.Services.Require<InputSystem>().SimulateTouchWithMouse = true;
            h.Services.Require<InputSystem>().OnScreen.Visible = onScreenControls;
            UiSystem.Install(h).ShowOnScreenControls = false;
            ScreenInfo s = ScreenInfo.Of(h);
            s.Width = width;
            s.Height = height;
        });
        Dev.MousePosition = Vector2.Zero;
    }

    public TestInput Dev => game.Input;
    public InputSystem Input => game.Host.Services.Require<InputSystem>();
    public Canvas Canvas { get; private set; } = null!;
    public Scene Scene => game.Scene;
    public UiRegistry Registry => UiRegistry.Of(Scene);

    public void Frame(int n = 1) => game.Frames(n);

    /// <summary>An element under a parent (the canvas by default), pinned at an anchor with an offset and size.</summary>
    public RectTransform Element(string name, Vector2 anchor, Vector2 offset, Vector2 size, Component? parent = null)
    {
        SceneObject o = Scene.CreateObject(name, (parent ?? Canvas).Placement);
        return o.AddComponent<RectTransform>().Pin(anchor, offset, size);
    }

    public Button Button(string name, Vector2 offset, Vector2 size, Component? parent = null)
    {
        RectTransform rt = Element(name, new(0.5f, 0.5f), offset, size, parent);
        rt.Object.AddComponent<Image>();
        return rt.Object.AddComponent<Button>();
    }

    /// <summary>Clicks the mouse at a screen point over two frames (down, then up).</summary>
    public void Click(Vector2 at)
    {
        Dev.MousePosition = at;
        Dev.MouseButtons[0] = true;
        Frame();
        Dev.MouseButtons[0] = false;
        Frame();
    }

    public void Press(KeyCode key)
    {
        Dev.Keys.Add(key);
        Frame();
        Dev.Keys.Remove(key);
        Frame();
    }

    public void Dispose() => game.Dispose();
}
