using System.Globalization;
using Vanter.Engine.Core;

namespace Vanter.Engine.Input;

/// <summary>
/// Writes the session's input as an <see cref="InputScript"/> that plays it again: each frame, after the input system
/// has read every device, the changes of the virtual controls (from keyboard, mouse buttons, pad and on-screen controls
/// alike), the keys no control is bound to, the mouse movement and scripted warps, stamped with the unscaled time a script device
/// would see. Replayed with the same seed and frame time, the game runs the same. Real touches on a look pad are not
/// recorded; desktops have none.
/// </summary>
public sealed class InputRecorder : IHostSystem, IDisposable
{
    private readonly GameHost host;
    private readonly InputSystem input;
    private readonly TextWriter to;
    private readonly bool[] held = new bool[VirtualControls.ButtonNames.Length];
    private readonly float[] axes = new float[VirtualControls.AxisNames.Length];
    private readonly bool[] keys = new bool[Enum.GetValues<KeyCode>().Length];
    private readonly bool[] bound;

    /// <param name="header">Comment lines written first, such as the command line that replays the recording.</param>
    public InputRecorder(GameHost host, InputSystem input, TextWriter to, string header = "")
    {
        this.host = host;
        this.input = input;
        this.to = to;
        bound = new bool[keys.Length];
        foreach (InputBinding b in input.Bindings)
            if (b.Source == BindingSource.Key) bound[b.Code] = true;
        foreach (string line in header.Split('\n', StringSplitOptions.RemoveEmptyEntries)) to.WriteLine("# " + line);
    }

    /// <summary>Creates the recorder and adds it to the host after the input system, so it sees each frame's final input.</summary>
    public static InputRecorder Install(GameHost host, InputSystem input, TextWriter to, string header = "")
    {
        var r = new InputRecorder(host, input, to, header);
        host.AddSystem(r);
        return r;
    }

    public void BeginFrame()
    {
        string t = host.Clock.UnscaledNow.ToString("R", CultureInfo.InvariantCulture);
        VirtualControls v = input.Virtual;
        for (int i = 0; i < held.Length; i++)
        {
            bool now = v.GetButton(VirtualControls.ButtonNames[i]);
            if (now != held[i]) to.WriteLine($"{t} {(now ? "press" : "release")} {VirtualControls.ButtonNames[i]}");
            held[i] = now;
        }
        for (int i = 0; i < axes.Length; i++)
        {
            float now = v.GetAxis(VirtualControls.AxisNames[i]);
            if (now != axes[i]) to.WriteLine($"{t} axis {VirtualControls.AxisNames[i]} {Num(now)}");
            axes[i] = now;
        }
        for (int k = 1; k < keys.Length; k++)
        {
            if (bound[k]) continue;
            bool now = input.GetKey((KeyCode)k);
            if (now != keys[k]) to.WriteLine($"{t} {(now ? "key-down" : "key-up")} {(KeyCode)k}");
            keys[k] = now;
        }
        if (input.MouseDelta != System.Numerics.Vector2.Zero) to.WriteLine($"{t} mouse {Num(input.MouseDelta.X)} {Num(input.MouseDelta.Y)}");
        if (input.Warp is System.Numerics.Vector4 w)
            to.WriteLine($"{t} warp {Num(w.X)},{Num(w.Y)},{Num(w.Z)}" + (float.IsNaN(w.W) ? "" : "," + Num(w.W)));
    }

    public void EndFrame() { }

    private static string Num(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    public void Dispose() => to.Flush();
}
