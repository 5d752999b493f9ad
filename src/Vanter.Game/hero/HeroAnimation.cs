using Vanter.Engine.Animation;

namespace Vanter.Game;

/// <summary>Hashes of the hero animator's parameters, states and tags the code uses, so per-frame calls skip string work.</summary>
internal static class HeroAnimation
{
    public static readonly int Fall = AnimatorHash.Of("Fall");
    public static readonly int Swim = AnimatorHash.Of("Swim");
    public static readonly int SwingMirror = AnimatorHash.Of("SwingMirror");
    public static readonly int Sneak = AnimatorHash.Of("Sneak");
    public static readonly int AxisX = AnimatorHash.Of("AxisX");
    public static readonly int AxisY = AnimatorHash.Of("AxisY");
    public static readonly int AirTime = AnimatorHash.Of("AirTime");
    public static readonly int Swing = AnimatorHash.Of("Swing");
    public static readonly int WallCrawl = AnimatorHash.Of("WallCrawl");
    public static readonly int AttackStuck = AnimatorHash.Of("AttackStuck");
    public static readonly int HandFix = AnimatorHash.Of("HandFix");
    public static readonly int Attack = AnimatorHash.Of("Attack");

    public static readonly int NullState = AnimatorHash.Of("Null");
    public static readonly int ZipPointJump = AnimatorHash.Of("ZipPoint_Jump");
    public static readonly int GroundPointJump = AnimatorHash.Of("GroundPoint_Jump");
    public static readonly int WallCrashState = AnimatorHash.Of("WallCrash");
    public static readonly int RollLand = AnimatorHash.Of("Roll_Land");
    public static readonly int JumpGlide = AnimatorHash.Of("Jump_Glide");
    public static readonly int Web = AnimatorHash.Of("Web");
    public static readonly int ToCar = AnimatorHash.Of("ToCar");
    public static readonly int CarLand = AnimatorHash.Of("CarLand");

    public static readonly int TagEndGlide = AnimatorHash.Of("EndGlide");
    public static readonly int TagZip = AnimatorHash.Of("Zip");
    public static readonly int TagJump = AnimatorHash.Of("Jump");
    public static readonly int TagFall = AnimatorHash.Of("Fall");
    public static readonly int TagCrawl = AnimatorHash.Of("Crawl");
}
