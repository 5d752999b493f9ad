/*
 * Drives the surface crawlers through the shared room and checks where they end up and which way
 * they point. Crawler builds a room with one body in it; a test then sets axes or keys on the
 * room's input, runs simulated seconds and reads the body's Placement. The last test uses
 * CrawlTest instead, which aligns itself to the floor without being given input.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.Rigs;

public sealed class TorvikControllerTests
{
    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// The body is created inside the room's scene callback, which must have run by the time the
    /// constructor returns. The caller owns the returned room and has to dispose it.
    /// </summary>
    private static (CrawlerFixture room, TorvikController body) Crawler(Vector3 at, Quaternion rotation)
    {
        TorvikController? body = null;
        var room = new CrawlerFixture(s => body = s.CreateObject("crawler", at, rotation).AddComponent<TorvikController>());
        return (room, body!);
    }

    /// <summary>
    /// The two runs bracket the crossing. After 9 s the body must still be short of z 5, so it
    /// averages under about 0.56 m/s; 5 s later it must be on the wall, above y 1.5 and heading up.
    /// </summary>
    [Fact]
    public void HeldForwardItCrossesFromTheFloorOntoTheWallAndClimbsWithoutFallingOff()
    {
        (CrawlerFixture room, TorvikController body) = Crawler(Vector3.Zero, Quaternion.Identity);
        using (room)
        {
            room.Input.Axes["Vertical"] = 1f;
            room.RunFor(9f);
            Assert.True(body.Placement.Position.Z < 5f, "still on the floor before reaching the wall");
            Assert.True(Degrees(body.Placement.Up, Vector3.UnitY) < 3f);

            room.RunFor(5f);
            Vector3 p = body.Placement.Position;
            Assert.True(Degrees(body.Placement.Up, -Vector3.UnitZ) < 3f, $"up {body.Placement.Up} should be the wall's normal");
            Assert.True(MathF.Abs(p.Z - 5f) < 0.1f, $"{p} should stay on the wall's face at z 5");
            Assert.True(p.Y > 1.5f, $"{p} should have climbed");
            Assert.True(Degrees(body.Placement.Forward, Vector3.UnitY) < 5f, "it heads up the wall");
        }
    }

    [Fact]
    public void UnderTheCeilingItWalksUpsideDownAndStaysOnIt()
    {
        (CrawlerFixture room, TorvikController body) = Crawler(new Vector3(-7f, 3f, -2f), Quat.Euler(0f, 0f, 180f));
        using (room)
        {
            room.Input.Axes["Vertical"] = 1f;
            room.RunFor(4f);
            Vector3 p = body.Placement.Position;
            Assert.True(Degrees(body.Placement.Up, -Vector3.UnitY) < 3f, $"up {body.Placement.Up}");
            Assert.True(MathF.Abs(p.Y - 3f) < 0.1f, $"{p} should hang on the ceiling");
            Assert.True(p.Z > -1f, $"{p} should have moved along it");
        }
    }

    [Fact]
    public void WithoutInputItStaysPutAndShiftDoublesThePace()
    {
        // Each call gets a fresh room, so the walk and the run start from the same state. Starting
        // at z -6 leaves 11 m of floor before the wall, enough for both.
        float Travel(bool shift)
        {
            (CrawlerFixture room, TorvikController body) = Crawler(new Vector3(0f, 0f, -6f), Quaternion.Identity);
            using (room)
            {
                room.RunFor(1f);
                // Exact equality is intended: an idle body must not drift or turn even slightly
                // while it keeps probing the floor.
                Assert.Equal(new Vector3(0f, 0f, -6f), body.Placement.Position);
                Assert.Equal(Quaternion.Identity, body.Placement.Rotation);
                room.Input.Axes["Vertical"] = 1f;
                if (shift) room.Input.Keys.Add(KeyCode.LeftShift);
                room.RunFor(3f);
                return body.Placement.Position.Z + 6f;
            }
        }
        float walk = Travel(false), run = Travel(true);
        Assert.True(walk > 1f, $"walked {walk} m");
        // Compares the ratio rather than the speeds, so tuning the base pace doesn't break the
        // test but changing the factor of two does.
        Assert.InRange(run / walk, 1.9f, 2.1f);
    }

    /// <summary>
    /// Pitch and roll are tried separately, each with a 20 degree yaw. Only the orientation may
    /// change: the position is compared exactly, and the eight leg points must rest on the floor at
    /// y 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(0f, -40f)]
    public void CrawlTestTurnsATiltedBodyUpToTheFloorWithoutMovingIt(float pitch, float roll)
    {
        CrawlTest? legs = null;
        using var room = new CrawlerFixture(s => legs = s.CreateObject("legs", new Vector3(0f, 0f, -3f), Quat.Euler(pitch, 20f, roll)).AddComponent<CrawlTest>());
        room.RunFor(1f);
        Assert.True(Degrees(legs!.Placement.Up, Vector3.UnitY) < 3f, $"up {legs.Placement.Up}");
        Assert.Equal(new Vector3(0f, 0f, -3f), legs.Placement.Position);
        Assert.Equal(8, legs.legPoints.Length);
        Assert.All(legs.legPoints, p => Assert.Equal(0f, p.Y, 2));
    }
}
