using System.Numerics;
using Vanter.Content.Hud;
using Vanter.Engine.Rendering;
using Xunit;

namespace Vanter.Content.Tests.Hud;

public sealed class ScannerTests
{
    // The pulse starts three metres out and the follow camera sits about that far behind the hero, so the camera is
    // soon inside the band: a band faced one way only is then culled on every side and never seen.
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(3f, 0.5f)]
    public void The_segment_ahead_of_an_eye_has_faces_turned_both_towards_and_away_from_it(float eyeZ, float eyeY)
    {
        Mesh band = Scanner.Band();
        var eye = new Vector3(0f, eyeY, eyeZ);
        int towards = 0, away = 0;
        for (int t = 0; t < band.TriangleCount; t++)
        {
            Vector3 a = band.Positions[band.Indices[3 * t]], b = band.Positions[band.Indices[3 * t + 1]], c = band.Positions[band.Indices[3 * t + 2]];
            Vector3 mid = (a + b + c) / 3f;
            // Only the stretch of band straight ahead along +z, the one in the middle of the picture.
            if (mid.Z < 0.99f || MathF.Abs(mid.X) > 0.1f) continue;
            float facing = Vector3.Dot(Vector3.Cross(b - a, c - a), eye - mid);
            if (facing > 0f) towards++;
            else if (facing < 0f) away++;
        }
        Assert.True(towards > 0 && away > 0, $"towards {towards}, away {away}");
    }

    [Fact]
    public void The_band_glows_up_from_the_ground_fading_to_nothing_at_its_top()
    {
        Mesh band = Scanner.Band();
        for (int v = 0; v < band.VertexCount; v++)
            Assert.Equal(band.Positions[v].Y > 0f ? 0f : 1f, band.Colors[v].A);
    }
}
