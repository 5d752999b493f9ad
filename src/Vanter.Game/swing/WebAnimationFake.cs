using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// A loose copy of a web line left in the world when the hero lets go: it collapses toward its tip into a hanging wave,
/// optionally follows an object, thins and fades, and about 2.7 s later removes its own object, or hands it back to
/// <see cref="Spent"/> to be used again.
/// </summary>
public sealed class WebAnimationFake : Component
{
    private const string TintColor = "_TintColor";

    private LineRenderer? line;

    /// <summary>Release profile: how fast the points move from their captured places to the hanging shape.</summary>
    public Curve smooth = Curve.EaseInOut(0f, 0f, 0.5f, 1f);

    /// <summary>This copy's end piece.</summary>
    public SceneObject? webEnd;

    private Curve affectCurve = Curve.Linear();
    private float waveCount;
    private float waveHeight;
    private float value;
    private float staticValue;
    private float width;
    private float randomLength;
    private int quality;
    private Vector3 up;
    private Vector3 webPoint;
    private Vector3[] oldValues = Array.Empty<Vector3>();
    private Material? mat;
    private Material? mat2;
    private Material? endLook;
    private Vector3 endScale = Vector3.One;
    private Color color;
    private Color color2;
    private Placement? _p;
    private Vector3 parentLastFrame;
    private Vector3 parentPos;
    private Vector3 webEndSize;

    // Rebuilt every frame; kept so the fade does not allocate.
    private Vector3[] points = Array.Empty<Vector3>();

    /// <summary>Takes the faded copy back for reuse; without it the copy removes its own object.</summary>
    internal Action<WebAnimationFake>? Spent;

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        // The end piece's look and size as built: each use starts from them, not from where the last fade left them.
        MeshRenderer? endRenderer = webEnd?.GetComponent<MeshRenderer>();
        endLook = endRenderer?.Material;
        if (webEnd is not null) endScale = webEnd.Placement.LocalScale;
    }

    /// <summary>Makes this copy's materials and point buffers for lines like <paramref name="anim"/>'s, so its first use allocates nothing.</summary>
    internal void Prepare(WebAnimation anim)
    {
        if (line is null || anim.lr is not LineRenderer source) return;
        TakeLooks(source);
        int n = Math.Max(source.PositionCount, anim.quality + 1);
        if (oldValues.Length < n) { oldValues = new Vector3[n]; points = new Vector3[n]; }
        line.SetPositions(oldValues.AsSpan(0, n));
        line.PositionCount = 0;
    }

    // Own copies of the looks, made once and refreshed on each use: the fade changes their colours.
    private void TakeLooks(LineRenderer source)
    {
        mat ??= new Material("Web", Color.White, Shaders.Unlit);
        if (source.Material is { } look) mat.CopyFrom(look);
        mat2 ??= new Material("Web End", Color.White, Shaders.Unlit);
        if (endLook is not null) mat2.CopyFrom(endLook);
        // The fade's tint goes into the end piece's own table from the start.
        mat2.SetColor(TintColor, endLook?.GetColor(TintColor, endLook.Color) ?? Color.White);
    }

    /// <summary>
    /// Captures <paramref name="anim"/>'s line as it is now. A <paramref name="_waveHeight"/> above 0 replaces the line's wave
    /// height; with <paramref name="_parent"/> the copy follows that object's movement.
    /// </summary>
    public void Initiate(WebAnimation anim, float _waveHeight, Placement? _parent)
    {
        LineRenderer? source = anim.lr;
        if (line is null || source is null) return;
        staticValue = Random.Range(0.4f, 0.8f);
        randomLength = Random.Range(0.5f, 1.2f);
        value = 0f;
        parentPos = Vector3.Zero;
        _p = null;

        line.WidthCurve = source.WidthCurve;
        line.Width = source.Width;
        line.Color = source.Color;
        TakeLooks(source);
        MeshRenderer? endRenderer = webEnd?.GetComponent<MeshRenderer>();
        color = mat!.Color;
        color2 = endLook?.GetColor(TintColor, endLook.Color) ?? Color.White;
        line.Material = mat;
        if (endRenderer is not null) endRenderer.Material = mat2;

        quality = source.PositionCount;
        if (oldValues.Length < quality) { oldValues = new Vector3[quality]; points = new Vector3[quality]; }
        source.Positions.CopyTo(oldValues);
        line.SetPositions(oldValues.AsSpan(0, quality));

        affectCurve = anim.affectCurve;
        waveCount = anim.waveCount;
        waveHeight = _waveHeight > 0f ? _waveHeight : anim.waveHeight;

        if (quality > 0)
        {
            webPoint = oldValues[quality - 1];
            Quaternion q = Quat.LookRotation(Vec.Normalized(oldValues[0] - webPoint));
            up = Vec.Lerp(Vec.Right, Vec.Normalized(Vector3.Transform(Vec.Up, q)), Random.Range(0.5f, 1f));
        }

        if (webEnd is not null)
        {
            webEnd.Placement.LocalScale = endScale;
            webEnd.SetActive(!anim.noEndOnce);
            if (anim.webEnd is { } sourceEnd)
            {
                webEnd.Placement.Position = sourceEnd.Placement.Position;
                webEnd.Placement.EulerAngles = sourceEnd.Placement.EulerAngles;
                webEnd.Placement.LocalScale = sourceEnd.Placement.LossyScale;
            }
            webEndSize = webEnd.Placement.LocalScale;
        }

        width = source.WidthMultiplier;

        if (_parent is not null)
        {
            _p = _parent;
            parentLastFrame = _parent.Position;
        }
    }

    protected override void Update()
    {
        if (line is null || mat is null || mat2 is null) return;
        value = Mathx.Lerp(value, 0.5f, 0.15f * Time.DeltaTime);

        for (int index = 0; index < quality; index++)
        {
            float f = index / (float)quality;
            Vector3 wave = up * waveHeight * MathF.Sin(f * waveCount * MathF.PI) * staticValue * affectCurve.Evaluate(f);
            Vector3 target = webPoint + wave;
            points[index] = Vec.Lerp(oldValues[index], target, smooth.Evaluate(value * randomLength)) + parentPos;
        }
        line.SetPositions(points.AsSpan(0, quality));

        if (webEnd is not null) webEnd.Placement.LocalScale = Vec.Lerp(webEndSize, Vector3.Zero, smooth.Evaluate(value) * 1.3f);

        float alpha = Mathx.Lerp(1f, 0f, Mathx.Clamp01(value * 6f));
        color = color.WithAlpha(alpha);
        color2 = color2.WithAlpha(alpha * 0.5f);
        line.WidthMultiplier = Mathx.Lerp(1f, 0f, Mathx.Clamp01((value - 0.1f) * 10f)) * width;
        mat.Color = color;
        mat2.SetColor(TintColor, color2);
        // Our renderers shade by the main colour, so the end piece fades through it too.
        mat2.Color = mat2.Color.WithAlpha(color2.A);

        if (color.A <= 0.01f)
        {
            if (Spent is { } spent) spent(this);
            else Scene.Destroy(Object);
            return;
        }

        if (_p is not null)
        {
            if (_p.Object.IsDestroyed)
            {
                // The followed object is gone: stay where it left the copy.
                _p = null;
                return;
            }
            parentPos += _p.Position - parentLastFrame;
            parentLastFrame = _p.Position;
            if (webEnd is not null && quality > 0) webEnd.Placement.Position = points[quality - 1];
        }
    }
}
