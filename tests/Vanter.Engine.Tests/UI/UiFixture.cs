using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Engine.Tests.UI;

/// <summary>A host with input and the interface installed, one scene with a 1280x720 canvas, and a settable device.</summary>
internal sealed class UiFixture : IDisposable
{
    public sealed class Device : IInputDevice
    {
        public readonly HashSet<KeyCode> Keys = new();
        public readonly HashSet<GamepadButton> Pad = new();
        public bool Left;
        public Vector2 Mouse;
        private Vector2 last;

        public void Sample(RawInput raw, float time)
        {
            foreach (KeyCode k in Keys) raw.Keys[(int)k] = true;
            foreach (GamepadButton b in Pad) raw.GamepadButtons[(int)b] = true;
            raw.GamepadConnected = Pad.Count > 0;
            raw.MouseButtons[0] = Left;
            raw.MousePosition = Mouse;
            raw.MouseDelta += Mouse - last;
            last = Mouse;
        }
    }

    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new GameHost();
        Input = InputSystem.Install(Host, Dev);
        Input.OnScreen.Visible = false;
        UiSystem.Install(Host);
        ScreenInfo s = ScreenInfo.Of(Host);
        s.Width = width;
        s.Height = height;
        Host.Scenes.Register(0, "ui", sc => Canvas = sc.CreateObject("Canvas").AddComponent<Canvas>());
        Host.LoadScene(0);
    }

    public GameHost Host { get; }
    public Device Dev { get; } = new();
    public InputSystem Input { get; }
    public Canvas Canvas { get; private set; } = null!;
    public Scene Scene => Host.CurrentScene!;
    public UiRegistry Registry => UiRegistry.Of(Scene);

    public void Frame(int n = 1) { for (int i = 0; i < n; i++) Host.Step(1f / 60f); }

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
        Dev.Mouse = at;
        Dev.Left = true;
        Frame();
        Dev.Left = false;
        Frame();
    }

    public void Press(KeyCode key)
    {
        Dev.Keys.Add(key);
        Frame();
        Dev.Keys.Remove(key);
        Frame();
    }

    public void Dispose() => Host.Dispose();
}
