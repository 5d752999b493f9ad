/*
 * Tests baked crowd clips and the component that plays them: bone positions, switching clips by
 * name, cross-fade weight, finish events, playback rate and registry membership. Most tests start
 * from Member, which puts one playing animator in a fresh game with a list attached to its finish
 * event, and then advance time with RunFor or Frames. The last test checks that switching a
 * warmed-up pool on and off allocates nothing on the current thread.
 */
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Crowd;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Tests.Crowd;

/// <summary>Baked pose tables and the crowd player: clips by name, cross-fades, rates and finished events.</summary>
public class CrowdAnimatorTests
{
    /// <summary>
    /// The timings below rest on these numbers: Down ends after 0.5 seconds and GetUp after 0.8,
    /// the walk bends the spine by 40 degrees and Down by 90.
    /// </summary>
    private static CrowdModel Model() => CrowdFixtures.Model(down: 0.5f, getUp: 0.8f, spineBends: (40f, 90f, -30f));

    /// <summary>
    /// The caller must dispose the returned game. The component is captured in the setup callback,
    /// which has to run inside the TestGame constructor because the next lines already use it.
    /// </summary>
    private static (TestGame Game, CrowdAnimator A, List<string> Finished) Member()
    {
        CrowdAnimator? a = null;
        var game = new TestGame(s => a = s.CreateObject("m").AddComponent(new CrowdAnimator { model = Model() }));
        var finished = new List<string>();
        a!.AnimationFinished += finished.Add;
        a.Play();
        return (game, a, finished);
    }

    [Fact]
    public void Baked_bones_are_placed_from_the_feet_through_their_parents()
    {
        CrowdClip walk = Model().Clip("Walk")!;
        // At rest the chest sits on hips + spine + chest offsets.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.98f + 0.10f + 0.17f, 0f), walk.Sample(0f, (int)HumanBone.Chest).Position) < 1e-4f);
        // Half way the spine bends 40 degrees forward: the chest leans to +z and drops.
        Vector3 bent = walk.Sample(0.5f, (int)HumanBone.Chest).Position;
        // The rest height is 0.98 + 0.10 + 0.17 = 1.25, so a Y below that shows the chest has
        // dropped.
        Assert.True(bent.Z > 0.1f && bent.Y < 1.25f, $"{bent}");
        // Looped: one length on is the same pose.
        Assert.True(Vector3.Distance(walk.Sample(0.25f, (int)HumanBone.Chest).Position, walk.Sample(1.25f, (int)HumanBone.Chest).Position) < 1e-4f);
    }

    [Fact]
    public void Play_starts_the_first_clip_and_unknown_names_change_nothing()
    {
        (TestGame game, CrowdAnimator a, _) = Member();
        using (game)
        {
            Assert.Equal("Walk", a.CurrentClipName);
            Assert.True(a.IsPlaying);
            // An unknown name must neither replace the clip nor start a fade, so the weight stays
            // at 1.
            a.Play("Jump");
            a.CrossFade("Jump");
            Assert.Equal("Walk", a.CurrentClipName);
            Assert.Equal(1f, a.Weight);
        }
    }

    [Fact]
    public void Finished_is_raised_once_by_name_for_clips_that_do_not_loop()
    {
        (TestGame game, CrowdAnimator a, List<string> finished) = Member();
        using (game)
        {
            // The walk loops, so passing its end again and again raises nothing.
            game.RunFor(2.5f);
            Assert.Empty(finished);
            a.CrossFade("Down");
            // Down lasts 0.5 seconds: silent at 0.45, finished by 0.55. The extra second
            // afterwards shows that the event does not repeat while the clip rests at its end.
            game.RunFor(0.45f);
            Assert.Empty(finished);
            game.RunFor(0.1f);
            Assert.Equal(["Down"], finished);
            game.RunFor(1f);
            Assert.Equal(["Down"], finished);
        }
    }

    [Fact]
    public void A_faster_rate_finishes_sooner()
    {
        (TestGame game, CrowdAnimator a, List<string> finished) = Member();
        using (game)
        {
            // At rate 2 the 0.8 second clip takes 0.4 seconds, so it is still running at 0.35 and
            // done by 0.45.
            a.speed = 2f;
            a.Play("GetUp");
            game.RunFor(0.35f);
            Assert.Empty(finished);
            game.RunFor(0.1f);
            Assert.Equal(["GetUp"], finished);
        }
    }

    [Fact]
    public void Cross_fade_blends_over_its_time_from_the_old_pose()
    {
        (TestGame game, CrowdAnimator a, _) = Member();
        using (game)
        {
            a.CrossFade("Down", 0.2f);
            // At weight 0 the pose still comes wholly from the walk, which has only just begun, so
            // the spine is almost straight.
            Assert.Equal(0f, a.Weight);
            Quaternion start = a.Bone((int)HumanBone.Spine).Rotation;
            Assert.True(Quat.Angle(start, Quaternion.Identity) < 1f);
            // Six frames at 60 a second are 0.1 seconds, half of the fade, so the spine is about
            // half way to 90 degrees.
            game.Frames(6);
            Assert.InRange(a.Weight, 0.45f, 0.55f);
            Assert.InRange(Quat.Angle(a.Bone((int)HumanBone.Spine).Rotation, Quaternion.Identity), 35f, 55f);
            // Thirteen frames in all are about 0.217 seconds, past the 0.2 second fade, so the
            // weight must have stopped at exactly 1.
            game.Frames(7);
            Assert.Equal(1f, a.Weight);
            Assert.InRange(Quat.Angle(a.Bone((int)HumanBone.Spine).Rotation, Quaternion.Identity), 89f, 91f);
        }
    }

    [Fact]
    public void Members_join_and_leave_the_registry_with_their_object()
    {
        (TestGame game, CrowdAnimator a, _) = Member();
        using (game)
        {
            CrowdRegistry r = CrowdRegistry.Of(game.Scene);
            Assert.Contains(a, r.Members);
            a.Object.SetActive(false);
            Assert.DoesNotContain(a, r.Members);
            a.Object.SetActive(true);
            // Single also fails if enabling again had entered the member twice.
            Assert.Single(r.Members);
        }
    }

    [Fact]
    public void A_reserved_pool_comes_and_goes_without_allocating()
    {
        var pool = new List<SceneObject>();
        using var game = new TestGame(s =>
        {
            for (int i = 0; i < 100; i++)
            {
                SceneObject o = s.CreateObject("p" + i);
                o.AddComponent(new CrowdAnimator { model = Model() });
                o.SetActive(false);
                pool.Add(o);
            }
        });
        CrowdRegistry r = CrowdRegistry.Of(game.Scene);
        r.Reserve(pool.Count);
        // Every object once, so what a first enable does happens here.
        foreach (SceneObject o in pool) { o.SetActive(true); o.SetActive(false); }
        r.Reserve(pool.Count);
        // The counter is read after the warm-up and the second Reserve, so whatever those allocate
        // is left out. It covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The rounds switch 1, 34, 67 and then all 100 objects, so both small and full crowds are
        // measured.
        for (int round = 1; round <= pool.Count; round += 33)
        {
            for (int i = 0; i < round; i++) pool[i].SetActive(true);
            for (int i = 0; i < round; i++) pool[i].SetActive(false);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(r.Members);
    }
}
