using System.Diagnostics;

namespace Vanter.Engine.Jobs;

/// <summary>
/// The worker side: run queued batches, watch for the next job for the spin time, then sleep on the worker's own
/// event. Sleepers are listed under the runner's lock, so a job scheduled while a worker decides to sleep is never
/// missed: either the worker sees it queued, or the scheduler sees the worker listed and wakes it.
/// </summary>
public sealed partial class JobRunner
{
    private Thread[] workers = [];
    private ManualResetEventSlim[] wakeEvents = [];
    private int[] sleepers = [];
    private int sleeperCount;
    private long spinTicks;
    // Bumped on every schedule: watching workers read it instead of taking the lock.
    private int scheduled;
    private int watching;

    public int WorkerCount => workers.Length;

    private void StartWorkers(int n, int spinMicroseconds)
    {
        spinTicks = Stopwatch.Frequency * Math.Max(0, spinMicroseconds) / 1_000_000;
        workers = new Thread[n];
        wakeEvents = new ManualResetEventSlim[n];
        sleepers = new int[n];
        for (int i = 0; i < n; i++)
        {
            wakeEvents[i] = new ManualResetEventSlim(false, 0);
            int id = i;
            workers[i] = new Thread(() => WorkerLoop(id)) { IsBackground = true, Name = $"vanter-job-{i}" };
            workers[i].Start();
        }
    }

    // Under the lock: takes up to `wanted` sleepers off the list into `waking`, less the workers already watching.
    private int TakeSleepers(int wanted, Span<int> waking)
    {
        Interlocked.Increment(ref scheduled);
        int n = Math.Max(0, Math.Min(sleeperCount, wanted - Volatile.Read(ref watching)));
        for (int k = 0; k < n; k++) waking[k] = sleepers[--sleeperCount];
        return n;
    }

    // Outside the lock, so a woken worker does not at once wait for it.
    private void Announce(ReadOnlySpan<int> waking)
    {
        foreach (int id in waking) wakeEvents[id].Set();
    }

    private void WorkerLoop(int id)
    {
        ManualResetEventSlim wake = wakeEvents[id];
        while (!disposed)
        {
            int seen = Volatile.Read(ref scheduled);
            if (RunQueued(id + 1)) continue;
            if (Watch(seen)) continue;
            bool sleep;
            lock (gate)
            {
                sleep = !disposed && Oldest() is null;
                if (sleep)
                {
                    wake.Reset();
                    sleepers[sleeperCount++] = id;
                }
            }
            if (sleep) wake.Wait();
        }
    }

    // Takes the oldest job with batches left and runs batches of it, from run `home` first, until none is left to claim.
    private bool RunQueued(int home)
    {
        JobWork? w;
        lock (gate)
        {
            w = Oldest();
            if (w is not null) Interlocked.Increment(ref w.Holders);
        }
        if (w is null) return false;
        while (w.RunOneBatch(home)) { }
        Interlocked.Decrement(ref w.Holders);
        return true;
    }

    // True when a job was scheduled since `seen` within the spin time.
    private bool Watch(int seen)
    {
        if (spinTicks <= 0) return false;
        Interlocked.Increment(ref watching);
        long until = Stopwatch.GetTimestamp() + spinTicks;
        bool found = false;
        while (!found && !disposed)
        {
            for (int i = 0; i < 16 && !found; i++)
            {
                found = Volatile.Read(ref scheduled) != seen;
                Thread.SpinWait(8);
            }
            if (Stopwatch.GetTimestamp() > until) break;
        }
        Interlocked.Decrement(ref watching);
        return found;
    }

    public void Dispose()
    {
        if (disposed) return;
        lock (gate)
        {
            disposed = true;
            sleeperCount = 0;
        }
        foreach (ManualResetEventSlim e in wakeEvents) e.Set();
        foreach (Thread t in workers) t.Join();
        foreach (ManualResetEventSlim e in wakeEvents) e.Dispose();
    }
}
