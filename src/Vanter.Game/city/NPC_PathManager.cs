using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Jobs;

namespace Vanter.Game;

/// <summary>
/// Shows the city's many virtual walkers through a small pool: every frame it steps all walkers, culls them to the
/// camera's forward cone and distance, and places the pool on the nearest ones, nearest in slot 0. The work runs as
/// batch jobs on the host's job runner and is waited for inside the frame. Every array the frame needs is made at
/// start, so a frame allocates nothing.
/// </summary>
public sealed partial class NPC_PathManager : Component
{
    public NPC_Path[] paths = [];

    /// <summary>The camera whose position and forward direction decide who is shown; the main camera when unset.</summary>
    public SceneObject? camera;
    public float maximumDistance = 20f;
    public int maximumNPC = 20;
    public Template? template;

    /// <summary>Walkers over all paths, summed at start.</summary>
    public int totalCount;

    /// <summary>The length one pedestrian takes up on a path, metres, kept free when the phases are spread.</summary>
    public float sizePerObject = 1f;
    public bool debug;
    private SceneObject[] cc = [];

    private readonly CamFrontPathJob cull = new();
    private readonly SortNearestJob nearest = new();
    private int[] pathStart = [];
    private WalkerBatchJob? walkers;

    /// <summary>The pool, slot by slot.</summary>
    public IReadOnlyList<SceneObject> Pool => cc;

    /// <summary>Each slot's walker as a 1-based index over all paths, or -1 when the slot is empty (after this frame's update).</summary>
    public ReadOnlySpan<int> Shown => nearest.contains;

    /// <summary>Use the reference nearest search instead of the heap (for comparisons).</summary>
    public bool useReferenceNearest;

    protected override void Start()
    {
        totalCount = 0;
        pathStart = new int[paths.Length + 1];
        for (int i = 0; i < paths.Length; i++)
        {
            NPC_Path path = paths[i];
            path.GenerateRandom(sizePerObject);
            path.InitiateJob();
            pathStart[i] = totalCount;
            totalCount += path.WalkerCount;
        }
        pathStart[paths.Length] = totalCount;
        cull.positions = new Vector3[totalCount];
        nearest.positions = cull.positions;
        nearest.count = totalCount;
        nearest.contains = new int[Math.Max(0, maximumNPC)];
        walkers = new WalkerBatchJob(paths, pathStart, BatchSize(totalCount / 10, totalCount, Host.Jobs.WorkerCount), cull, nearest);
        camera ??= Engine.Rendering.Camera.FindMain(Scene)?.Object;

        cc = new SceneObject[Math.Max(0, maximumNPC)];
        for (int k = 0; k < cc.Length; k++)
        {
            cc[k] = template is null ? Scene.CreateObject("Pedestrian") : Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            cc[k].SetActive(false);
        }
    }

    protected override void Update()
    {
        if (camera is null || camera.IsDestroyed) return;
        Step(Host.Jobs, Time.Now, camera.Placement.Position, camera.Placement.Forward);
        Place();
    }

    /// <summary>Steps, culls and chooses for a clock and a view; the pool is placed by <see cref="Place"/>.</summary>
    public void Step(JobRunner jobs, float time, Vector3 cameraPos, Vector3 cameraFwd)
    {
        if (walkers is null) return;
        for (int i = 0; i < paths.Length; i++) paths[i]._job.time = time;
        cull.cameraPos = cameraPos;
        cull.cameraFwd = cameraFwd;
        cull.maxDist = maximumDistance;
        nearest.cameraPos = cameraPos;
        // All paths' walkers in one parallel-for, each batch within one path: stepped, listed, culled and its nearest
        // kept; then the choice among the batches' nearest, a few thousand candidates at most, on this thread.
        jobs.Run(walkers, walkers.BatchCount, 1);
        if (useReferenceNearest) nearest.ExecuteReference();
        else nearest.Merge(walkers.BatchCount);
    }
}
