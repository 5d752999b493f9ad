using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

/// <summary>
/// The wall-crawl solver's settings and state, held by the hero in its field <c>crawl</c>: the wall probe
/// (<see cref="CheckBeforeCrawling"/>) in a level frame, "Crawl Helper", that turns with the hero, and the crawl
/// solver that moves, turns and rolls the hero along the wall it found.
/// </summary>
public sealed partial class VanterWallCrawl
{
    /// <summary>The hero's placement.</summary>
    public Placement? transform;

    /// <summary>The main camera's placement.</summary>
    public Placement? camera;

    /// <summary>Layers the hero can crawl on; the wall crash tests against them too.</summary>
    public int layerMask;

    /// <summary>Speed on the wall with "Run" not held, metres per second.</summary>
    public float CrawlSpeed = 5f;

    /// <summary>Speed running on the wall with "Run" held, metres per second.</summary>
    public float RunSpeed = 15f;

    /// <summary>Reach of the side rays, and of every ray before the crawl has started, metres.</summary>
    public float checkLength = 1f;

    /// <summary>Editor aids only: the engine draws no debug rays, so these change nothing.</summary>
    public bool debugs = true;
    public Color debugColor = Color.Red;
    public Color debugHitColor = Color.Green;

    private Placement? _crawlHelper;

    /// <summary>The hero's roll at the previous crawl frame, degrees in -180..180.</summary>
    private float lastZ;

    /// <summary>The crawl velocity along the wall, metres per second.</summary>
    private Vector3 motion;

    /// <summary>The level probe frame; never moved from where it was made, only turned.</summary>
    internal Placement? CrawlHelper => _crawlHelper;

    /// <summary>The crawl velocity along the wall last worked out, metres per second.</summary>
    internal Vector3 Motion => motion;

    /// <summary>
    /// Without <paramref name="isCrawling"/>: whether a crawl may start here. With it: whether the wall goes on, and the
    /// crawl frame's outputs: <paramref name="anim"/> the animation axes (-10 keeps the current value), <paramref name="dir"/>
    /// the velocity, <paramref name="rot"/> the target (pitch, heading), <paramref name="crawlZ"/> the target roll. All
    /// outputs are zero when it returns false.
    /// </summary>
    public bool CheckBeforeCrawling(Vector2 _inputDir, bool _runInput, bool isCrawling, out Vector2 anim, out Vector3 dir, out Vector3 rot,
        out float crawlZ)
    {
        anim = Vector2.Zero;
        dir = Vector3.Zero;
        rot = Vector3.Zero;
        crawlZ = 0f;
        if (transform is null) return false;
        Scene scene = transform.Object.Scene;
        _crawlHelper ??= scene.CreateObject("Crawl Helper").Placement;
        _crawlHelper.EulerAngles = new Vector3(0f, transform.EulerAngles.Y, 0f);

        if (!Probe(scene.Physics(), _inputDir, _runInput, isCrawling, out WallProbe probe)) return false;
        if (!isCrawling) return true;
        UpdateCrawling(_inputDir, _runInput, probe.WallJump, probe.Hit, out anim, out dir, out rot, out crawlZ);
        return true;
    }

    private Color DebugColor(bool hit) => hit ? debugHitColor : debugColor;
}
