/*
 * Tests saving when something gets in the way: a second store on the same file, a held lock, a
 * disk that fails, or temp files left by dead processes. Two stores in one process play the part
 * of two games. Failures are injected through BeforeRename, and time comes from a delegate, so the
 * retry pauses are tested without waiting. The log sink shows how often the player would be
 * warned.
 */
using Vanter.Engine.Logging;
using Vanter.Engine.Storage;

namespace Vanter.Engine.Tests.Storage;

public sealed class SavingTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("vanter-saving-").FullName;
    private string PrefsPath => Path.Combine(dir, "prefs.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void TwoGamesOnOneFileKeepEachOthersUpdates()
    {
        // Both open before the file exists, so each can learn of the other's values only while
        // flushing.
        KeyValueStore a = KeyValueStore.Open(PrefsPath), b = KeyValueStore.Open(PrefsPath);
        a.SetInt("_SQ", 1);
        a.Flush();
        b.SetInt("_RS", 80);
        b.Flush();
        a.SetFloat("_S", 2f);
        a.Flush();
        // The deletion must be applied to the file as a change of its own, or merging would bring
        // _RS back.
        b.DeleteKey("_RS");
        b.SetInt("_TQ", 3);
        b.Flush();

        KeyValueStore file = KeyValueStore.Open(PrefsPath);
        Assert.Equal(1, file.GetInt("_SQ"));
        Assert.Equal(2f, file.GetFloat("_S"));
        Assert.Equal(3, file.GetInt("_TQ"));
        Assert.False(file.HasKey("_RS"));
        // Each game also sees what the other saved.
        Assert.Equal(1, b.GetInt("_SQ"));
        // a picked up _RS during its second flush. b deleted the key afterwards and a has not
        // flushed since, so a still reads 80.
        Assert.Equal(80, a.GetInt("_RS"));
    }

    [Fact]
    public void ASaveWaitsQuietlyWhileAnotherGameHoldsTheLock()
    {
        KeyValueStore s = KeyValueStore.Open(PrefsPath, Log.Memory(out MemoryLogSink sink));
        s.SetInt("_SQ", 1);
        // FileShare.None keeps other opens of the lock file out, as a second game would. Flush
        // must return with the change still pending and log nothing, since a busy lock is no
        // failure.
        using (new FileStream(Path.Combine(dir, ".prefs.json.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            s.Flush();
            Assert.True(s.HasUnsavedChanges);
            Assert.False(File.Exists(PrefsPath));
        }
        s.Flush();
        Assert.False(s.HasUnsavedChanges);
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void AFailingSaveWarnsOnceAndRetriesWithAGrowingPause()
    {
        long ms = 0;
        int attempts = 0;
        bool fail = true;
        // The store reads its clock through this closure, so assigning ms moves time forward.
        KeyValueStore s = KeyValueStore.Open(PrefsPath, Log.Memory(out MemoryLogSink sink), () => ms);
        s.BeforeRename = _ => { attempts++; if (fail) throw new IOException("disk full"); };
        s.SetInt("_SQ", 1);

        // With the clock standing still, a thousand frames lead to a single attempt.
        for (int frame = 0; frame < 1000; frame++) s.Flush();
        Assert.Equal(1, attempts);
        ms = 1000;
        s.Flush();
        Assert.Equal(2, attempts);
        // The pause grows after the second failure: 1500 ms after it is still too early, while
        // 2000 ms after it, at ms = 3000, a third attempt is made.
        ms = 2500;
        s.Flush();
        Assert.Equal(2, attempts);
        ms = 3000;
        s.Flush();
        Assert.Equal(3, attempts);
        // Three failed attempts have produced only one warning.
        Assert.Contains("disk full", Assert.Single(sink.Lines));

        fail = false;
        // The clock has not moved since the last failure, so only now: true gets past the pause.
        s.Flush(now: true);
        Assert.False(s.HasUnsavedChanges);
        Assert.Contains("saved", sink.Lines[^1]);
        Assert.Equal(1, KeyValueStore.Open(PrefsPath).GetInt("_SQ"));
    }

    [Fact]
    public void TempFilesOfKilledWritesAreCleanedAtStart()
    {
        // The name carries the writer's process id. The first id is too high for a running
        // process, the second belongs to one that is alive, and the third is this process, but its
        // file is made two hours old. A file is removed if its writer is gone or if it is too old.
        string gone = AtomicFile.TempName(PrefsPath, 99_999_999);
        string live = AtomicFile.TempName(PrefsPath, 1);
        string liveButOld = AtomicFile.TempName(PrefsPath, Environment.ProcessId);
        foreach (string f in new[] { gone, live, liveButOld }) File.WriteAllText(f, "{");
        File.SetLastWriteTimeUtc(liveButOld, DateTime.UtcNow.AddHours(-2));

        KeyValueStore.Open(PrefsPath);

        Assert.False(File.Exists(gone));
        Assert.True(File.Exists(live), "a write still under way is left alone");
        Assert.False(File.Exists(liveButOld));
    }
}
