using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vanter.Engine.UI;

namespace Vanter.Desktop.UI;

/// <summary>
/// Graphics drawn once and reused: the quads of a label or a nine-sliced panel that did not change since the last
/// frame (in the graphic's own frame, so moving, turning or fading it changes nothing) are drawn as one quad from a
/// texture they were rendered into. A software rasterizer pays mostly per triangle, so a screen of text costs about
/// what its boxes do. A graphic that changes every frame is drawn as it is until it settles.
/// </summary>
internal sealed class UiCache : IDisposable
{
    public const int Size = 2048;

    // Fewer quads than this are drawn as they are; a graphic changing this many frames running waits to settle.
    private const int MinQuads = 2, VolatileStreak = 3, SettleFrames = 30, ForgetFrames = 120;

    // A graphic's quads in its own frame as last rendered, and where they sit in the cache.
    private struct Entry
    {
        public DrawQuad[]? Quads;
        public int Count, Epoch, Streak, LastChange, LastSeen;
        public Vector2 At, Extent, Min;
    }

    private readonly record struct Pending(DrawQuad[] Quads, int Count, Vector2 At, Vector2 Extent, Vector2 Min);

    private readonly RenderTexture2D target;
    private readonly Dictionary<UiGraphic, Entry> entries = new();
    private readonly List<UiGraphic> stale = new();
    private readonly UiShelves shelves = new(Size, 2);
    private DrawQuad[] local = new DrawQuad[256];
    private Pending[] pending = new Pending[64];
    private int pendingCount, frame, epoch;
    private bool resetWanted = true;

    public UiCache()
    {
        target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    public uint Texture => target.Texture.Id;

    /// <summary>Quads drawn from the cache and graphics rendered into it in the last frame.</summary>
    public (int Hits, int Rendered) Last => (hits, pendingCount);

    private int hits;

    /// <summary>Starts a frame; a full cache is cleared here, before anything is drawn from it.</summary>
    public void BeginFrame()
    {
        frame++;
        hits = 0;
        pendingCount = 0;
        if (resetWanted) Reset();
    }

    /// <summary>Forgets everything (a new scene).</summary>
    public void Clear()
    {
        entries.Clear();
        resetWanted = true;
    }

    /// <summary>
    /// One quad for a graphic's quads in <paramref name="group"/> (its own, in draw order) from the cache, rendering
    /// them into it when they changed; false when they are to be drawn as they are.
    /// </summary>
    public bool TryDraw(UiGraphic owner, ReadOnlySpan<DrawQuad> group, out DrawQuad cached)
    {
        cached = default;
        if (group.Length < MinQuads || owner.RectTransform is not RectTransform rt || !UiFrame.TryOf(rt.ToScreen, out UiFrame f)) return false;
        if (!ToLocal(group, f, out Vector2 min, out Vector2 max, out uint alpha)) return false;
        Vector2 lo = new(MathF.Floor(min.X) - 1f, MathF.Floor(min.Y) - 1f), hi = new(MathF.Ceiling(max.X) + 1f, MathF.Ceiling(max.Y) + 1f);
        ReadOnlySpan<DrawQuad> now = local.AsSpan(0, group.Length);

        ref Entry e = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, owner, out bool known);
        e.LastSeen = frame;
        if (!known || !UiQuadMatch.Same(e.Quads.AsSpan(0, e.Count), now))
        {
            e.Streak = known && frame - e.LastChange <= 2 ? e.Streak + 1 : 1;
            e.LastChange = frame;
            if (e.Quads is null || e.Quads.Length < now.Length) e.Quads = new DrawQuad[Math.Max(now.Length, 8)];
            now.CopyTo(e.Quads);
            e.Count = now.Length;
            e.Epoch = -1;
        }
        if (e.Epoch != epoch)
        {
            if (e.Streak >= VolatileStreak && frame - e.LastChange < SettleFrames) return false;
            if (!shelves.TryTake(hi - lo, out Vector2 at)) { resetWanted = true; return false; }
            e.Epoch = epoch;
            e.At = at;
            e.Extent = hi - lo;
            e.Min = lo;
            Queue(new Pending(e.Quads!, e.Count, at, hi - lo, lo));
        }
        hits++;
        cached = Quad(f, e, alpha);
        return true;
    }

    // The group in the graphic's frame: pixels along its own axes from its origin, alphas relative to the strongest.
    private bool ToLocal(ReadOnlySpan<DrawQuad> group, in UiFrame f, out Vector2 min, out Vector2 max, out uint alpha)
    {
        alpha = 0;
        for (int i = 0; i < group.Length; i++) alpha = Math.Max(alpha, group[i].Rgba >> 24);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (alpha == 0) return false;
        if (local.Length < group.Length) Array.Resize(ref local, Math.Max(local.Length * 2, group.Length));
        for (int i = 0; i < group.Length; i++)
        {
            DrawQuad q = group[i];
            q.A = f.Local(q.A); q.B = f.Local(q.B); q.C = f.Local(q.C); q.D = f.Local(q.D);
            // Glyphs land on whole pixels of the cache, which lands on whole pixels of the screen when upright.
            if (q.Snap && f.Upright) q.Move(new Vector2(MathF.Round(q.D.X), MathF.Round(q.D.Y)) - q.D);
            uint a = ((q.Rgba >> 24) * 255 + alpha / 2) / alpha;
            q.Rgba = (q.Rgba & 0xFFFFFFu) | a << 24;
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(q.A, q.B), Vector2.Min(q.C, q.D)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(q.A, q.B), Vector2.Max(q.C, q.D)));
            local[i] = q;
        }
        return true;
    }

    private void Queue(Pending p)
    {
        if (pendingCount == pending.Length) Array.Resize(ref pending, pending.Length * 2);
        pending[pendingCount++] = p;
    }

    // The cached region as a quad on screen; u is shifted onto the cache page.
    private static DrawQuad Quad(in UiFrame f, in Entry e, uint alpha)
    {
        Vector2 lo = e.Min, hi = e.Min + e.Extent;
        var q = new DrawQuad
        {
            A = f.Screen(lo), B = f.Screen(new(hi.X, lo.Y)), C = f.Screen(hi), D = f.Screen(new(lo.X, hi.Y)),
            Ua = Uv(e, lo), Ub = Uv(e, new(hi.X, lo.Y)), Uc = Uv(e, hi), Ud = Uv(e, new(lo.X, hi.Y)),
            Rgba = 0xFFFFFFu | alpha << 24,
        };
        return q;
    }

    // A local point to the cache texture: regions are laid out from the top-left, and render textures are stored
    // bottom row first.
    private static Vector2 Uv(in Entry e, Vector2 l) =>
        new(UiShader.CachePage + (e.At.X + l.X - e.Min.X) / Size, 1f - (e.At.Y + e.Extent.Y - (l.Y - e.Min.Y)) / Size);

    /// <summary>Renders this frame's new and changed graphics into the cache; call before the frame's quads draw.</summary>
    public void RenderPending()
    {
        if (pendingCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Rlgl.DisableBackfaceCulling();
        // Over in premultiplied colour, so overlapping quads (an outline under its text) compose as on screen.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        for (int p = 0; p < pendingCount; p++)
        {
            Pending job = pending[p];
            for (int i = 0; i < job.Count; i++) Render(job.Quads[i], job);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
    }

    private static void Render(in DrawQuad q, in Pending job)
    {
        Rlgl.SetTexture(q.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub((byte)q.Rgba, (byte)(q.Rgba >> 8), (byte)(q.Rgba >> 16), (byte)(q.Rgba >> 24));
        V(q.A, q.Ua, job); V(q.B, q.Ub, job); V(q.C, q.Uc, job); V(q.D, q.Ud, job);
        Rlgl.End();
        Rlgl.SetTexture(0);

        // The texture's own pixels, y down from the region's top.
        static void V(Vector2 l, Vector2 uv, in Pending job)
        {
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(job.At.X + l.X - job.Min.X, job.At.Y + job.Extent.Y - (l.Y - job.Min.Y));
        }
    }

    private void Reset()
    {
        resetWanted = false;
        epoch++;
        shelves.Clear();
        foreach ((UiGraphic g, Entry e) in entries) if (frame - e.LastSeen > ForgetFrames) stale.Add(g);
        foreach (UiGraphic g in stale) entries.Remove(g);
        stale.Clear();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
