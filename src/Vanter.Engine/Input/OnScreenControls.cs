using System.Numerics;

namespace Vanter.Engine.Input;

/// <summary>
/// The touch controls drawn over the game: a joystick at the bottom left and the five buttons at the bottom right, laid
/// out from the screen size. A finger (or the mouse) that goes down on one of them holds it until it lifts; every other
/// finger on the right half of the screen is left to the look pad. Hidden controls neither draw nor react.
/// </summary>
public sealed class OnScreenControls
{
    /// <summary>Store key of the shown/hidden setting (1 shown, 0 hidden).</summary>
    public const string SettingKey = "TouchControls";

    private readonly Dictionary<int, string> fingers = new();
    private int stickFinger = -1;

    public bool Visible { get; set; } = true;

    /// <summary>Visible and with a screen to lay out on.</summary>
    public bool Active => Visible && ScreenHeight > 0;

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Stick deflection, each axis -1..1, length at most 1.</summary>
    public Vector2 Stick { get; private set; }

    public Vector2 StickCenter => new(StickRadius * 1.7f, StickRadius * 1.7f);
    public float StickRadius => ScreenHeight * 0.11f;
    public float ButtonRadius => ScreenHeight * 0.055f;

    /// <summary>Whether the mouse (finger 0 standing in for it) is on a control, so it is not also a mouse click.</summary>
    public bool HoldsMouse => fingers.ContainsKey(MouseFingerId) || stickFinger == MouseFingerId;

    public const int MouseFingerId = 0;

    /// <summary>Centre of a button in pixels (origin bottom-left).</summary>
    public Vector2 ButtonCenter(string name)
    {
        float r = ButtonRadius, w = ScreenWidth;
        (float x, float y) = name switch
        {
            "Jump" => (2.0f, 2.0f),
            "Attack" => (4.6f, 1.6f),
            "Run" => (2.4f, 4.6f),
            "Zip" => (5.0f, 4.2f),
            "Change" => (1.6f, 7.0f),
            _ => throw new ArgumentException($"no on-screen button is called \"{name}\"", nameof(name)),
        };
        return new Vector2(w - x * r, y * r);
    }

    public bool IsHeld(string name)
    {
        foreach (string b in fingers.Values) if (b == name) return true;
        return false;
    }

    /// <summary>Lays the controls out for a screen and follows this frame's fingers.</summary>
    internal void Update(int width, int height, IReadOnlyList<Touch> touches)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        if (!Active) { Release(); return; }
        for (int i = 0; i < touches.Count; i++)
        {
            Touch t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began: Press(t); break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    fingers.Remove(t.FingerId);
                    if (stickFinger == t.FingerId) { stickFinger = -1; Stick = Vector2.Zero; }
                    break;
                default:
                    if (stickFinger == t.FingerId) Stick = Deflection(t.Position);
                    break;
            }
        }
    }

    private void Press(Touch t)
    {
        if (stickFinger < 0 && Vector2.Distance(t.Position, StickCenter) <= StickRadius * 1.4f)
        {
            stickFinger = t.FingerId;
            Stick = Deflection(t.Position);
            return;
        }
        foreach (string name in VirtualControls.ButtonNames)
            if (Vector2.Distance(t.Position, ButtonCenter(name)) <= ButtonRadius)
            {
                fingers[t.FingerId] = name;
                return;
            }
    }

    private Vector2 Deflection(Vector2 p)
    {
        Vector2 d = (p - StickCenter) / StickRadius;
        return d.LengthSquared() > 1f ? Vector2.Normalize(d) : d;
    }

    private void Release()
    {
        fingers.Clear();
        stickFinger = -1;
        Stick = Vector2.Zero;
    }
}
