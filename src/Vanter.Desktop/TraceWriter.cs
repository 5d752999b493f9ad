using System.Globalization;
using System.Numerics;
using System.Text;
using Vanter.Engine.Core;

namespace Vanter.Desktop;

/// <summary>Writes one JSON line per frame: the game time, the frame number, and the fields the scene registered.</summary>
public sealed class TraceWriter : IDisposable
{
    private readonly StreamWriter writer;
    private readonly StringBuilder sb = new();
    private readonly string path;

    public TraceWriter(string path)
    {
        this.path = path;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { NewLine = "\n" };
    }

    public void WriteFrame(GameHost host)
    {
        sb.Clear();
        sb.Append("{\"time\":").Append(Num(host.Clock.PreciseNow)).Append(",\"frame\":").Append(host.Clock.FrameCount);
        if (host.CurrentScene is Scene scene)
        {
            sb.Append(",\"scene\":").Append(scene.Index);
            foreach (var f in TraceFields.Of(scene).Fields)
            {
                sb.Append(",\"").Append(Escape(f.Name)).Append("\":");
                if (f.Number is not null) sb.Append(Num(f.Number()));
                else if (f.Vector is not null)
                {
                    if (f.Vector() is Vector3 v) sb.Append('[').Append(Num(v.X)).Append(',').Append(Num(v.Y)).Append(',').Append(Num(v.Z)).Append(']');
                    else sb.Append("null");
                }
                else if (f.Flag is not null) sb.Append(f.Flag() ? "true" : "false");
                else if (f.Text!() is { } text) sb.Append('"').Append(Escape(text)).Append('"');
                else sb.Append("null");
            }
        }
        sb.Append('}');
        try
        {
            writer.WriteLine(sb);
            // Each frame reaches the file: a full disk stops the run at once, and a killed run keeps its trace.
            writer.Flush();
        }
        catch (IOException e)
        {
            throw new OutputFailedException($"writing the trace {path} failed: {e.Message}", e);
        }
    }

    private static string Num(double v) => double.IsFinite(v) ? v.ToString("R", CultureInfo.InvariantCulture) : "null";

    private static string Escape(string s) => s.Replace("\\", "\\\\").Replace("\"", "\\\"");

    public void Dispose()
    {
        // The failure was reported when the frame was written; the unwritten rest is dropped.
        try { writer.Dispose(); } catch (IOException) { }
    }
}
