/*
 * Checks how a seed or a name becomes a kind of weather, and what a built city then holds for that
 * kind. The city tests go through SwingCityWithWeather, which puts a WeatherChoice among the
 * host's services during the game's setup and keeps the level that the scene builder returns. They
 * run a fixed number of frames before they read the scene, the shader globals or the random
 * numbers.
 */
using Vanter.Content.Scenes;
using Vanter.Content.Weather;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Tests.Weather;

public class CityWeatherTests
{
    [Fact]
    public void SeedsChooseEveryWeatherClearAboutHalfTheTimeAndASeedAlwaysTheSame()
    {
        var counts = new Dictionary<WeatherKind, int>();
        for (ulong seed = 1; seed <= 400; seed++)
        {
            WeatherKind k = WeatherChoice.ForSeed(seed);
            Assert.Equal(k, WeatherChoice.ForSeed(seed));
            counts[k] = counts.GetValueOrDefault(k) + 1;
        }
        // The seeds are fixed, so these counts do not drift from run to run. The ranges allow 40
        // either side of 200 clear, and of 100 each for rain and snow.
        Assert.InRange(counts[WeatherKind.Clear], 160, 240);
        Assert.InRange(counts[WeatherKind.Rain], 60, 140);
        Assert.InRange(counts[WeatherKind.Snow], 60, 140);
    }

    [Theory]
    [InlineData("clear", WeatherKind.Clear)]
    [InlineData("Rain", WeatherKind.Rain)]
    [InlineData("SNOW", WeatherKind.Snow)]
    [InlineData("fog", null)]
    [InlineData("", null)]
    public void WeatherNamesParse(string text, WeatherKind? kind) => Assert.Equal(kind, WeatherChoice.Parse(text));

    [Theory]
    [InlineData(WeatherKind.Clear)]
    [InlineData(WeatherKind.Rain)]
    [InlineData(WeatherKind.Snow)]
    public void TheCityBuildsItsWeatherWithTheValuesItsShadersRead(WeatherKind kind)
    {
        using var c = new SwingCityWithWeather(kind);
        c.Frames(30);
        Scene s = c.Host.CurrentScene!;
        ShaderGlobals g = ShaderGlobals.Of(c.Host);
        Assert.Equal(kind, c.Level.Weather.Kind);
        ParticleField? field = s.FindFirst<ParticleField>();
        Assert.Equal(kind != WeatherKind.Clear, field is not null);
        // Compared as an equality of two conditions, so a rain value left above zero in clear
        // weather or snow fails as well as one missing in rain.
        Assert.Equal(kind == WeatherKind.Rain, g.GetVector(RainControl.RainOffset2).Z > 0f);
        Assert.Equal(kind == WeatherKind.Snow, c.Level.Weather.Field is not null && s.FindFirst<SnowFix>() is not null);
        Assert.Equal(kind == WeatherKind.Snow ? 1f : 0f, s.Services.Get<Content.City.CityScene>()!.SolidMaterial.GetFloat("_Snow"));
        Assert.True(g.GetFloat(CustomWind.ShakeDisplacement) > 0f, "the trees move");
        Assert.True(g.GetVector(VerticalFogCamera.FogPlane).Y > 0f, "the mist is on");
        Assert.NotNull(g.Cubes.GetValueOrDefault(GlobalSSR.CubeProperty));
        // At the default quality the probe takes one of its seven views every fourth frame.
        int views = 0;
        // Eight frames in a row hold two multiples of four wherever the count starts, so the sum
        // does not depend on the frames run before.
        for (int i = 0; i < 8; i++) { c.Frames(1); views += c.Level.Weather.Probe.ViewsThisFrame; }
        Assert.Equal(2, views);
    }

    [Fact]
    public void TheWeatherNeverDrawsOnTheGamesSharedRandomNumbers()
    {
        // Whatever the weather, everything else in the city plays out the same.
        uint Next(WeatherKind kind)
        {
            using var c = new SwingCityWithWeather(kind);
            c.Frames(60);
            // One draw more or fewer from the shared generator during the 60 frames would shift
            // its sequence, and this next number would differ between the kinds.
            return c.Host.Random.NextUInt();
        }
        uint clear = Next(WeatherKind.Clear);
        Assert.Equal(clear, Next(WeatherKind.Rain));
        Assert.Equal(clear, Next(WeatherKind.Snow));
    }

    [Fact]
    public void SnowThickensToItsFullCount()
    {
        using var c = new SwingCityWithWeather(WeatherKind.Snow);
        c.Frames(120);
        Assert.Equal(3000, c.Level.Weather.Field!.ParticleCount);
    }

    private sealed class SwingCityWithWeather : IDisposable
    {
        private readonly TestGame game;

        public SwingCityWithWeather(WeatherKind kind) =>
            game = new TestGame(s => Level = CityLevel.Build(s), 1, TestGame.DefaultDt, withInput: true,
                setup: h => h.Services.Set(new WeatherChoice(kind)), sceneIndex: Content.Scenes.Scenes.City, sceneName: "City");

        /// <summary>
        /// Set by the scene builder handed to TestGame, so it is null until the scene has been
        /// built.
        /// </summary>
        public CityLevel.Built Level { get; private set; } = null!;
        public GameHost Host => game.Host;
        public void Frames(int n) => game.Frames(n);
        public void Dispose() => game.Dispose();
    }
}
