/*
 * Checks the experience system: the points each level needs, how an award turns into level-ups,
 * the glow and burst that follow, and how progress is stored and read back. Most tests build an
 * XPFixture on a prepared store, award points through InreaseXP and compare the level, the points
 * and the two stored keys. The persistence tests go through a real JSON file in the temp folder,
 * either written by a first fixture or damaged beforehand, and delete it in a finally block.
 */
using Vanter.Engine.Input;
using Vanter.Engine.Storage;

namespace Vanter.Game.Tests.missions;

public class VanterXPTests
{
    /// <summary>
    /// Each level needs 500 + 250 * (level - 1) points, held between 500 and 5000: level 18 gives
    /// 500 + 17 * 250 = 4750 and level 19 reaches the cap. The int.MaxValue row would expose a
    /// product that overflows before it is capped.
    /// </summary>
    [Theory]
    [InlineData(-5, 500)]
    [InlineData(0, 500)]
    [InlineData(1, 500)]
    [InlineData(2, 750)]
    [InlineData(3, 1000)]
    [InlineData(18, 4750)]
    [InlineData(19, 5000)]
    [InlineData(1000, 5000)]
    [InlineData(int.MaxValue, 5000)]
    public void TheLevelCurve(int level, int required) => Assert.Equal(required, VanterXP.TotalXPs(level));

    /// <summary>
    /// A level is left only when the points exceed its requirement, so 500 at level 1 stays and 501
    /// becomes level 2 with 1 point. An award of 5000 pays 500, 750, 1000 and 1250, and the 1500
    /// left over exactly fills level 5. Levels go on past the cap: 4999 + 400 - 5000 = 399 at level
    /// 26.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, bool> Awards => new()
    {
        // case, stored level, stored points, award -> level, points, level-up
        { "fresh, two hits", 0, 0, 800, 2, 300, true },
        { "one hit fills level 1 exactly", 1, 100, 400, 1, 500, false },
        { "the next point after a full level", 1, 500, 1, 2, 1, true },
        { "5000 carries over four levels", 1, 0, 5000, 5, 1500, true },
        { "two levels in one award", 2, 700, 1800, 4, 750, true },
        { "past the cap", 25, 4999, 400, 26, 399, true },
    };

    [Theory]
    [MemberData(nameof(Awards))]
    public void AnAwardLevelsUpAsOftenAsItReachesAndStoresBothKeys(string @case, int level, int points, int award, int levelAfter, int pointsAfter, bool levelUp)
    {
        using var f = new XPFixture(store =>
        {
            // Level 0 in a row means an untouched store, so that row also covers a start without
            // any saved keys.
            if (level == 0) return;
            store.SetInt(VanterXP.LevelKey, level);
            store.SetInt(VanterXP.XPKey, points);
        });
        f.XP.InreaseXP(award);
        // Assert.True is used here because it carries the case name into the failure message.
        Assert.True(levelAfter == f.XP.currentLevel, @case);
        Assert.Equal(pointsAfter, f.XP.currentXP);
        Assert.Equal(VanterXP.TotalXPs(levelAfter), f.XP.targetXP);
        Assert.Equal(levelAfter, f.Store.GetInt(VanterXP.LevelKey));
        Assert.Equal(pointsAfter, f.Store.GetInt(VanterXP.XPKey));
        Assert.Equal(levelUp, f.XP._effect);
        Assert.Equal(levelUp, f.Burst.IsPlaying);
    }

    [Fact]
    public void ALevelUpGlowsTheWornSuitForTwoSecondsAlongTheCurve()
    {
        using var f = new XPFixture();
        // On a fresh store 800 points pass the 500 of level 1, which is one level-up and starts
        // the glow.
        f.XP.InreaseXP(800);
        float peak = 0f;
        // These 60 frames cover about half of the effect, so _effectLerp must be near 0.5. The
        // peak is collected on the way because the curve may reach it before the halfway point.
        for (int i = 0; i < 60; i++)
        {
            f.Game.Frames(1);
            peak = MathF.Max(peak, f.Glow);
        }
        Assert.True(f.XP._effect);
        Assert.InRange(f.XP._effectLerp, 0.49f, 0.52f);
        Assert.Equal(f.XP.EffectAnimation.Evaluate(f.XP._effectLerp), f.Glow, 4);
        Assert.True(peak > 0.9f, "the glow peaks");
        // This passes the two-second mark; the glow must then rest on the curve's end value.
        f.Game.RunFor(1.05f);
        Assert.False(f.XP._effect);
        Assert.Equal(f.XP.EffectAnimation.Evaluate(1f), f.Glow, 3);
    }

    [Fact]
    public void TheFillOfTheLevelBar()
    {
        using var f = new XPFixture(store => { store.SetInt(VanterXP.LevelKey, 2); store.SetInt(VanterXP.XPKey, 300); });
        // Level 2 needs 750 points, and 300 / 750 = 0.4.
        Assert.Equal(0.4f, f.XP.GetXPValue(), 4);
    }

    [Theory]
    [InlineData(KeyCode.Alpha2, 1, 200)]
    [InlineData(KeyCode.Alpha3, 5, 1500)]
    public void DevelopmentKeysAward200And5000(KeyCode key, int level, int points)
    {
        using var f = new XPFixture();
        // The key stays down for three frames but awards once: 200 points, not 600.
        f.Game.Input.Keys.Add(key);
        f.Game.Frames(3);
        f.Game.Input.Keys.Remove(key);
        f.Game.Frames(1);
        Assert.Equal((level, points), (f.XP.currentLevel, f.XP.currentXP));
    }

    [Fact]
    public void ProgressSurvivesARestartThroughTheStoreFile()
    {
        string path = Path.Combine(Path.GetTempPath(), $"vanter-xp-{Guid.NewGuid():N}.json");
        try
        {
            // The first fixture is disposed before the second opens the same path, so the progress
            // has to come from the file.
            using (var first = new XPFixture(store: KeyValueStore.Open(path)))
            {
                first.XP.InreaseXP(400);
                first.XP.InreaseXP(400);
                first.XP.InreaseXP(400);
                first.Game.Frames(1);
            }
            using var second = new XPFixture(store: KeyValueStore.Open(path));
            // The three awards run 400, then 800 - 500 = 300 at level 2, then 700, which is still
            // below 750.
            Assert.Equal((2, 700), (second.XP.currentLevel, second.XP.currentXP));
            Assert.Equal(750, second.XP.targetXP);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// In each row one value is unusable and the other is valid, which shows that a single bad
    /// value discards both.
    /// </summary>
    public static TheoryData<string, string> CorruptFiles => new()
    {
        { "negative level", """{"_CurrentLevel":{"int":-3},"_CurrentXP":{"int":200}}""" },
        { "level 0", """{"_CurrentLevel":{"int":0},"_CurrentXP":{"int":200}}""" },
        { "negative points", """{"_CurrentLevel":{"int":4},"_CurrentXP":{"int":-50}}""" },
        { "level as text", """{"_CurrentLevel":{"text":"nine"},"_CurrentXP":{"int":200}}""" },
        { "points as a fraction", """{"_CurrentLevel":{"int":3},"_CurrentXP":{"float":20.5}}""" },
        { "level beyond any int", """{"_CurrentLevel":{"int":99999999999},"_CurrentXP":{"int":20}}""" },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptOrNegativeStoredValueStartsAtLevelOneAndIsLogged(string @case, string json)
    {
        string path = Path.Combine(Path.GetTempPath(), $"vanter-xp-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        try
        {
            using var f = new XPFixture(store: KeyValueStore.Open(path));
            Assert.True((1, 0) == (f.XP.currentLevel, f.XP.currentXP), @case);
            Assert.Equal(500, f.XP.targetXP);
            Assert.Contains(f.Game.LogLines.Lines, l => l.Contains("xp: the stored progress") && l.Contains("not usable"));
            // After the fallback the store must still take writes, and 400 points stay within
            // level 1.
            f.XP.InreaseXP(400);
            Assert.Equal((1, 400), (f.Store.GetInt(VanterXP.LevelKey), f.Store.GetInt(VanterXP.XPKey)));
        }
        finally
        {
            // The trailing wildcard also removes any file whose name extends this one, such as a
            // copy left beside it.
            foreach (string p in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(path) + "*")) File.Delete(p);
        }
    }

    [Fact]
    public void AFileThatIsNoJsonStartsAtLevelOne()
    {
        string path = Path.Combine(Path.GetTempPath(), $"vanter-xp-{Guid.NewGuid():N}.json");
        // The text cannot be parsed at all, so opening the store has to survive it and behave as
        // if nothing were saved.
        File.WriteAllText(path, "\u0001\u0002 not json {");
        try
        {
            using var f = new XPFixture(store: KeyValueStore.Open(path));
            Assert.Equal((1, 0), (f.XP.currentLevel, f.XP.currentXP));
        }
        finally
        {
            foreach (string p in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(path) + "*")) File.Delete(p);
        }
    }
}
