/*
 * Fixes the order and timing of component callbacks, object creation and destruction, activation,
 * scene loading and templates. Most tests attach a Recorder to an object, advance the game with
 * Frames and compare the journal of calls. Work done in the build callback belongs to the scene
 * before its first frame, while calls made on t.Scene act on a running one. Where only later calls
 * matter, the journal is cleared once the scene has settled.
 */
using Vanter.Engine.Core;

namespace Vanter.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void FirstFrameRunsEveryPhaseInOrder()
    {
        var journal = new List<string>();
        using var t = new TestGame(build: s => s.CreateObject("o").AddComponent(new Recorder { Journal = journal }));
        // Awake and enable belong to building the scene, so both are present before any frame;
        // start waits for the first one.
        Assert.Equal(new[] { "r:awake", "r:enable" }, journal);

        // A frame of 0.02 s covers exactly one fixed step, so "fixed" appears once. A longer frame
        // would add more entries.
        t.Frames(1, 0.02f);

        Assert.Equal(new[] { "r:awake", "r:enable", "r:start", "r:update", "r:fixed", "r:anim", "r:late" }, journal);
    }

    [Fact]
    public void SceneBuildAwakesOnlyOnceEveryObjectExists()
    {
        var journal = new List<string>();
        Recorder? second = null;
        using var t = new TestGame(build: s =>
        {
            s.CreateObject("a").AddComponent(new Recorder { Journal = journal, Tag = "a" });
            // This marker proves that adding the first component did not awake it on the spot.
            journal.Add("between");
            second = s.CreateObject("b").AddComponent(new Recorder { Journal = journal, Tag = "b" });
        });
        // Each component gets awake and enable as a pair, in creation order, before the next one's
        // turn.
        Assert.Equal(new[] { "between", "a:awake", "a:enable", "b:awake", "b:enable" }, journal);
        Assert.NotNull(second);
    }

    [Fact]
    public void ComponentAddedMidFrameStartsOnTheNextFrame()
    {
        var journal = new List<string>();
        using var t = new TestGame(build: s => s.CreateObject("o").AddComponent(new Recorder
        {
            Journal = journal,
            Tag = "host",
            OnUpdate = r =>
            {
                // The frame check keeps the addition to one; without it each update would add
                // another component.
                if (r.Time.FrameCount == 1) r.Object.AddComponent(new Recorder { Journal = journal, Tag = "late-comer" });
            },
        }));
        t.Frames(1, 0.01f);
        // Awake runs as soon as the component is added, but the phases still to come in that frame
        // must pass it by, even late update.
        Assert.Contains("late-comer:awake", journal);
        Assert.DoesNotContain("late-comer:start", journal);
        Assert.DoesNotContain("late-comer:late", journal);

        journal.Clear();
        t.Frames(1, 0.01f);
        // Start has to be its first entry of the second frame, ahead of its first update.
        Assert.Equal("late-comer:start", journal.First(j => j.StartsWith("late-comer")));
        Assert.Contains("late-comer:update", journal);
    }

    [Fact]
    public void DestroyReadsAsMissingAtOnceAndRemovesAtTheFrameEnd()
    {
        var journal = new List<string>();
        SceneObject? victim = null;
        using var t = new TestGame(build: s =>
        {
            victim = s.CreateObject("victim");
            victim.AddComponent(new Recorder { Journal = journal });
        });
        t.Frames(1);
        journal.Clear();

        t.Scene.Destroy(victim);

        Assert.True(victim!.IsDestroyed);
        Assert.Null(t.Scene.FindObject("victim"));
        Assert.Null(t.Scene.FindFirst<Recorder>());
        // Destruction has two stages. Disable and the hiding from lookups happen inside the call;
        // the destroy callback and the removal from Objects wait for the frame end, so the object
        // is still listed just below.
        Assert.Equal(new[] { "r:disable" }, journal);
        Assert.Contains(victim, t.Scene.Objects);
        t.Frames(1);
        Assert.Equal(new[] { "r:disable", "r:destroy" }, journal);
        Assert.DoesNotContain(victim, t.Scene.Objects);
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        using var t = new TestGame();
        SceneObject o = t.Scene.CreateObject("web copy");
        t.Scene.Destroy(o, 0.5f);
        // 24 frames of 0.02 s make 0.48 s, just short of the delay. Two more reach 0.52 s, which
        // keeps rounding at exactly 0.5 s out of the test.
        t.Frames(24, 0.02f);
        Assert.False(o.IsDestroyed);
        t.Frames(2, 0.02f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void DeactivationDisablesTheSubtreeAndReactivationEnablesWithoutASecondAwake()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        using var t = new TestGame(build: s =>
        {
            parent = s.CreateObject("parent");
            s.CreateObject("child", parent.Placement).AddComponent(new Recorder { Journal = journal });
        });
        t.Frames(1);
        journal.Clear();

        // The switch is on the parent while the recorder sits on the child, so the entries show
        // that the state travels down the tree.
        parent!.SetActive(false);
        t.Frames(1);
        parent.SetActive(true);
        t.Frames(1);

        // No entry may fall between disable and enable, although a frame ran there: inactive
        // components get no phases.
        Assert.Equal(new[] { "r:disable", "r:enable", "r:update" }, journal.Take(3));
        Assert.DoesNotContain("r:awake", journal);
        Assert.DoesNotContain("r:start", journal);
    }

    [Fact]
    public void InactiveObjectsAwakeWhenFirstActivated()
    {
        var journal = new List<string>();
        using var t = new TestGame();
        SceneObject o = t.Scene.CreateObject("o");
        // Deactivated before the component is added, so awake has to be held back until the
        // activation below.
        o.SetActive(false);
        o.AddComponent(new Recorder { Journal = journal });
        Assert.Empty(journal);
        o.SetActive(true);
        Assert.Equal(new[] { "r:awake", "r:enable" }, journal);
    }

    [Fact]
    public void FindingComponents()
    {
        using var t = new TestGame();
        SceneObject root = t.Scene.CreateObject("root");
        SceneObject child = t.Scene.CreateObject("child", root.Placement);
        Recorder onChild = child.AddComponent(new Recorder());
        Assert.Same(onChild, root.GetComponentInChildren<Recorder>());
        Assert.Same(onChild, child.GetComponentInParent<Recorder>());
        // GetComponent looks at the object itself; only the InChildren and InParent forms walk the
        // tree.
        Assert.Null(root.GetComponent<Recorder>());
        Assert.Same(onChild, t.Scene.FindFirst<Recorder>());
        child.SetActive(false);
        Assert.Null(t.Scene.FindFirst<Recorder>());
        Assert.Same(onChild, t.Scene.FindFirst<Recorder>(includeInactive: true));
    }

    [Fact]
    public void LoadingASceneHappensAtTheEndOfTheFrameAndDestroysTheOldOne()
    {
        var journal = new List<string>();
        using var t = new TestGame(build: s => s.CreateObject("old").AddComponent(new Recorder
        {
            Journal = journal,
            OnUpdate = r => r.Host.LoadScene(1),
        }));
        // Registered after the build but before the first frame, which is when the update asks for
        // scene 1.
        t.Host.Scenes.Register(1, "next", s => s.CreateObject("new"));
        // Kept now because t.Scene refers to the new scene once the load is done.
        Scene old = t.Scene;
        t.Frames(1);
        // The frame that asked for the load still runs to its end, so late update comes before the
        // destroy.
        Assert.Contains("r:late", journal);
        Assert.Equal("r:destroy", journal[^1]);
        Assert.True(old.IsUnloaded);
        Assert.Equal(1, t.Scene.Index);
        Assert.NotNull(t.Scene.FindObject("new"));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(1000)]
    public void AnUnloadingSceneDestroysInCreationOrderHoweverLarge(int count)
    {
        // Children made before their parents' siblings: the tree order the unload walks is not the creation order.
        var journal = new List<string>();
        using var t = new TestGame(build: s =>
        {
            var parents = new List<SceneObject>();
            for (int i = 0; i < count / 2; i++) parents.Add(s.CreateObject($"p{i}"));
            // Tags number the recorders in the order they are added. With 10, c4 gets 0 and c0
            // gets 4, then p0 to p4 get 5 to 9, so a walk down the tree would meet 5 before 4.
            for (int i = count / 2 - 1; i >= 0; i--)
                s.CreateObject($"c{i}", parents[i].Placement).AddComponent(new Recorder { Journal = journal, Tag = $"{count / 2 - 1 - i}" });
            for (int i = 0; i < count / 2; i++) parents[i].AddComponent(new Recorder { Journal = journal, Tag = $"{count / 2 + i}" });
        });
        t.Host.Scenes.Register(1, "next", s => { });
        journal.Clear();
        // No frame follows, so a load requested between frames must take effect within the call.
        t.Host.LoadScene(1);
        // Unloading also writes disable entries, which are left out here.
        string[] destroys = [.. journal.Where(j => j.EndsWith(":destroy", StringComparison.Ordinal))];
        Assert.Equal(Enumerable.Range(0, count).Select(i => $"{i}:destroy"), destroys);
    }

    [Fact]
    public void TemplatesMakeFreshCopies()
    {
        using var t = new TestGame();
        // The delegate runs again for each Instantiate, which is why the two copies have separate
        // components.
        var template = new Template("marker", s =>
        {
            SceneObject o = s.CreateObject("marker");
            o.AddComponent(new Recorder { Tag = "copy" });
            return o;
        });
        SceneObject a = t.Scene.Instantiate(template, new System.Numerics.Vector3(1f, 0f, 0f), System.Numerics.Quaternion.Identity);
        SceneObject b = t.Scene.Instantiate(template, new System.Numerics.Vector3(2f, 0f, 0f), System.Numerics.Quaternion.Identity);
        Assert.NotSame(a.GetComponent<Recorder>(), b.GetComponent<Recorder>());
        Assert.Equal(2f, b.Placement.Position.X);
        // No journal is passed in, so each copy writes to its own list. Awake must already have
        // run, as no frame has passed.
        Assert.Contains("copy:awake", a.GetComponent<Recorder>()!.Journal);
    }
}
