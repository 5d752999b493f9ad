/*
 * Builds a small scene of crowd members on one closed loop and checks what they do frame by frame.
 * Crowd makes the loop first, then members that each pair a CrowdAnimator with a SeedPosition on
 * that loop, and last the NPCManager through which a landing is reported. The tests run some
 * frames before reading anything, then call PlayerLanded on the manager or Landed on a member
 * directly, and judge the outcome by clip name, placement and posValue, the member's fraction of
 * the loop.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Crowd;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.City;

/// <summary>Crowd members on a 40 m square loop: their walk, a landing's knock-down, the turn and the walk on.</summary>
public class CrowdMemberTests
{
    /// <summary>
    /// A fall lasts 0.5 s and getting up 0.6 s, so a member walks again about 1.1 s after a
    /// landing. The waits in the fall test depend on these two lengths.
    /// </summary>
    private static CrowdModel Model() => CrowdFixtures.Model(down: 0.5f, getUp: 0.6f);

    private static TestGame Crowd(int members = 3) => new(s =>
    {
        SceneObject root = s.CreateObject("crowd");
        NPCWaypoints loop = s.CreateObject("loop").AddComponent(new NPCWaypoints
        {
            _wayPoints = [new(0, 0, 0), new(40, 0, 0), new(40, 0, 40), new(0, 0, 40), new(0, 0, 0)],
            turnDistance = 2f,
        });
        for (int i = 0; i < members; i++)
        {
            SceneObject o = s.CreateObject("member " + i, root.Placement);
            o.AddComponent(new CrowdAnimator { model = Model() });
            o.AddComponent(new SeedPosition { waypoints = loop, speed = 1.3f });
        }
        root.AddComponent(new NPCManager());
    });

    private static SeedPosition First(TestGame g) => g.Scene.FindFirst<SeedPosition>()!;

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(4.99f, true)]
    [InlineData(5f, false)]
    [InlineData(5.1f, false)]
    public void A_landing_knocks_down_members_nearer_than_five_metres(float distance, bool down)
    {
        using TestGame game = Crowd(1);
        game.Frames(3);
        SeedPosition m = First(game);
        // A horizontal unit vector across the walking direction, so multiplying it by distance
        // puts the landing exactly that far from the member.
        Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, m.Placement.Forward));
        game.Scene.FindFirst<NPCManager>()!.PlayerLanded(m.Placement.Position + side * distance);
        // No frame runs after PlayerLanded, so the clip has to change within that call. At exactly
        // 5 m the member keeps walking.
        Assert.Equal(down ? SeedPosition.Down : SeedPosition.Walk, m.crowdAnimator!.CurrentClipName);
    }

    [Fact]
    public void A_fallen_member_turns_to_the_landing_gets_up_and_walks_on_from_where_it_fell()
    {
        using TestGame game = Crowd(1);
        game.RunFor(1f);
        SeedPosition m = First(game);
        NPCWaypoints loop = game.Scene.FindFirst<NPCWaypoints>()!;
        Vector3 landing = m.Placement.Position + m.Placement.Right * 3f + m.Placement.Forward * 1f;
        m.Landed(landing);
        game.Frames(1);
        // Taken one frame after the landing, as the reference for showing that the member makes no
        // progress along the loop while down.
        float fellAt = m.posValue;
        Quaternion q = Quaternion.Identity;
        Vector3 fallPoint = loop._pathClamped(fellAt, ref q);

        // 0.8 s is past the 0.5 s fall but short of the 1.1 s total, so the member has finished
        // turning and is still in its get-up clip.
        game.RunFor(0.8f);
        Vector3 toLanding = landing - m.Placement.Position;
        toLanding.Y = 0f;
        Assert.True(Vector3.Dot(Vector3.Normalize(toLanding), m.Placement.Forward) > 0.9f, "faces the landing");
        Assert.Equal(fellAt, m.posValue, 4);
        Assert.Equal(SeedPosition.GetUp, m.crowdAnimator!.CurrentClipName);

        Assert.True(game.Until(() => m.crowdAnimator.CurrentClipName == SeedPosition.Walk, 1f), "walks again");
        Assert.Equal(fellAt, m.posValue, 3);
        game.RunFor(1f);
        // Walking on from the fall point: one second at its pace along the loop, and facing along it again.
        float walked = (m.posValue - fellAt) * loop.totalDistance;
        // The pace factor lies between 1 and 1.2, with 5% slack on both sides: 1.235 m to 1.638 m
        // for one second.
        Assert.InRange(walked, 1.3f * 0.95f, 1.3f * 1.2f * 1.05f);
        Vector3 now = loop._pathClamped(m.posValue, ref q);
        Assert.InRange(Vector3.Distance(fallPoint, now), 1.2f, 1.7f);
        Assert.True(Vector3.Dot(Quat.Forward(q), m.Placement.Forward) > 0.999f);
    }

    [Fact]
    public void Members_keep_their_own_lane_and_pace()
    {
        using TestGame game = Crowd(5);
        game.RunFor(0.5f);
        SeedPosition[] all = game.Scene.FindAll<SeedPosition>().ToArray();
        Assert.Equal(5, game.Scene.FindFirst<NPCManager>()!.npcs.Length);
        foreach (SeedPosition m in all)
        {
            Assert.InRange(m.Lane, -1f, 1f);
            Assert.InRange(m.Pace, 1f, 1.2f);
            Assert.Equal(1.3f * m.Pace, m.speed, 4);
            Assert.Equal(m.Pace, m.crowdAnimator!.speed);
            // On its lane: its distance from the loop point is its lane offset.
            Quaternion q = Quaternion.Identity;
            Vector3 p = game.Scene.FindFirst<NPCWaypoints>()!._pathClamped(m.posValue, ref q);
            // _pathClamped gives the loop's centre line, so a member in lane -0.4 should stand 0.4
            // m from it. The sign only picks the side, hence the absolute value.
            Assert.Equal(MathF.Abs(m.Lane), Vector3.Distance(p, m.Placement.Position), 2);
        }
        Assert.True(all.Select(m => m.Pace).Distinct().Count() > 1);
    }
}
