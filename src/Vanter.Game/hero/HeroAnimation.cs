using Vanter.Engine.Animation;

namespace Vanter.Game;

/// <summary>
/// The animation contract between the game and its controllers: every layer, parameter, state and tag the game uses,
/// as a string constant (what the controller is authored with) next to its hash (what per-frame calls use). One nested
/// class per layer, in the layer order the hero addresses; a new subsystem adds its names to its layer here.
/// </summary>
public static class HeroAnimation
{
    /// <summary>The hero controller's layer count; layer <c>Index</c> values run 0 to this minus one.</summary>
    public const int LayerCount = 10;

    private static int H(string name) => AnimatorHash.Of(name);

    /// <summary>The hero controller's parameters.</summary>
    public static class Param
    {
        public const string Fall = "Fall"; public static readonly int FallHash = H(Fall);
        public const string Swim = "Swim"; public static readonly int SwimHash = H(Swim);
        public const string SwingMirror = "SwingMirror"; public static readonly int SwingMirrorHash = H(SwingMirror);
        public const string Sneak = "Sneak"; public static readonly int SneakHash = H(Sneak);
        public const string AxisX = "AxisX"; public static readonly int AxisXHash = H(AxisX);
        public const string AxisY = "AxisY"; public static readonly int AxisYHash = H(AxisY);
        public const string AirTime = "AirTime"; public static readonly int AirTimeHash = H(AirTime);
        public const string Swing = "Swing"; public static readonly int SwingHash = H(Swing);
        public const string WallCrawl = "WallCrawl"; public static readonly int WallCrawlHash = H(WallCrawl);
        public const string AttackStuck = "AttackStuck"; public static readonly int AttackStuckHash = H(AttackStuck);
        public const string HandFix = "HandFix"; public static readonly int HandFixHash = H(HandFix);
        public const string Attack = "Attack"; public static readonly int AttackHash = H(Attack);

        // Mirror blends of the one-handed states, one per layer, set from "SwingMirror" as a state starts.
        public const string MirrorAir = "MirrorAir";
        public const string MirrorSwingEnd = "MirrorSwingEnd";
        public const string MirrorSwing = "MirrorSwing";
        public const string MirrorFight = "MirrorFight";
    }

    /// <summary>State tags the game tests.</summary>
    public static class Tag
    {
        public const string EndGlide = "EndGlide"; public static readonly int EndGlideHash = H(EndGlide);
        public const string Zip = "Zip"; public static readonly int ZipHash = H(Zip);
        public const string Jump = "Jump"; public static readonly int JumpHash = H(Jump);
        public const string Fall = "Fall"; public static readonly int FallHash = H(Fall);
        public const string Crawl = "Crawl"; public static readonly int CrawlHash = H(Crawl);
        public const string Attack = "Attack"; public static readonly int AttackHash = H(Attack);
        public const string CrouchMove = "CrouchMove"; public static readonly int CrouchMoveHash = H(CrouchMove);
    }

    /// <summary>Layer 0: on foot and in the water.</summary>
    public static class Base
    {
        public const int Index = 0;
        public const string Layer = "Base";
        public const string Locomotion = "Locomotion";
        public const string CombatStance = "Combat_Stance";
        public const string Swimming = "Swimming";
        /// <summary>The mission-start seat.</summary>
        public const string Cit = "Cit";
    }

    /// <summary>Layer 1: launches, the air pose, falls, landings and zips.</summary>
    public static class Air
    {
        public const int Index = 1;
        public const string Layer = "Air";
        /// <summary>Nothing keyed: the base layer shows through.</summary>
        public const string Idle = "Air_None";
        public const string Web = "Web"; public static readonly int WebHash = H(Web);
        public const string JumpGlide = "Jump_Glide"; public static readonly int JumpGlideHash = H(JumpGlide);
        public const string JumpFront = "Jump_Front"; public static readonly int JumpFrontHash = H(JumpFront);
        public const string GroundPointJump = "GroundPoint_Jump"; public static readonly int GroundPointJumpHash = H(GroundPointJump);
        public const string ZipPointJump = "ZipPoint_Jump"; public static readonly int ZipPointJumpHash = H(ZipPointJump);
        public const string RollLand = "Roll_Land"; public static readonly int RollLandHash = H(RollLand);
        public const string JumpLand = "Jump_Land"; public static readonly int JumpLandHash = H(JumpLand);
        public const string FallZip = "Fall_Zip"; public static readonly int FallZipHash = H(FallZip);
        /// <summary>The quick zip out of a long fall or a glide release.</summary>
        public const string FallZipHigh = "Fall_Zip_"; public static readonly int FallZipHighHash = H(FallZipHigh);
        public const string WallCrash = "WallCrash"; public static readonly int WallCrashHash = H(WallCrash);
        public const string Glide = "Glide"; public static readonly int GlideHash = H(Glide);
        public const string FallStart = "Fall_Start";
        public const string FallLoop = "Fall_Loop";
        public const string CrawlTop = "Crawl_Top"; public static readonly int CrawlTopHash = H(CrawlTop);
        public const string CrawlOff = "Crawl_Off"; public static readonly int CrawlOffHash = H(CrawlOff);
        public const string CrawlOffL = "Crawl_OffL"; public static readonly int CrawlOffLHash = H(CrawlOffL);
        public const string CrawlOffR = "Crawl_OffR"; public static readonly int CrawlOffRHash = H(CrawlOffR);
    }

    /// <summary>Layer 2: the swing releases.</summary>
    public static class SwingEnd
    {
        public const int Index = 2;
        public const string Layer = "SwingEnd";
        public const string Idle = "Null"; public static readonly int IdleHash = H(Idle);
        public const string GlidePrefix = "SwingEndGlide";

        /// <summary>Releases after a full swing, "SwingEnd1" to "SwingEnd5".</summary>
        public static readonly string[] Ends = ["SwingEnd1", "SwingEnd2", "SwingEnd3", "SwingEnd4", "SwingEnd5"];
        public static readonly int[] EndHashes = Hashes(Ends);
        /// <summary>Full-swing releases high up that open into a glide (tagged "EndGlide").</summary>
        public static readonly string[] EndGlides = [GlidePrefix + "1", GlidePrefix + "2"];
        public static readonly int[] EndGlideHashes = Hashes(EndGlides);
        /// <summary>Releases before the arc has finished.</summary>
        public static readonly string[] Fails = ["SwingFail1", "SwingFail2", "SwingFail3"];
        public static readonly int[] FailHashes = Hashes(Fails);
    }

    /// <summary>Layer 3: the swing arcs, played by the "Swing" phase.</summary>
    public static class Swing
    {
        public const int Index = 3;
        public const string Layer = "Swing";

        /// <summary>"Swing1" to "Swing12" by number less one; only <see cref="ArcNumbers"/> exist.</summary>
        public static readonly string[] Arcs = Numbered("Swing", 12);
        public static readonly int[] ArcHashes = Hashes(Arcs);
        /// <summary>The arcs the controller has: 1-4 from a run or jump, 10-12 out of a fall.</summary>
        public static readonly int[] ArcNumbers = [1, 2, 3, 4, 10, 11, 12];
    }

    /// <summary>Layer 4: clinging, crawling and running up walls.</summary>
    public static class WallCrawl
    {
        public const int Index = 4;
        public const string Layer = "WallCrawl";
        public const string Crawl = "Crawl";
    }

    /// <summary>Layer 5: the combo strikes (tagged "Attack"), the flying kick and the spin-throw.</summary>
    public static class Fight
    {
        public const int Index = 5;
        public const string Layer = "Fight";
        public const string Idle = "None"; public static readonly int IdleHash = H(Idle);
        public const string PunchJab = "Punch_Jab";
        public const string PunchCross = "Punch_Cross";
        public const string KickRound = "Kick_Round";
        /// <summary>The combo's finisher.</summary>
        public const string KickSpin = "Kick_Spin";
        public const string KickMidrange = "Kick_Midrange"; public static readonly int KickMidrangeHash = H(KickMidrange);
        public const string Spin = "Spin"; public static readonly int SpinHash = H(Spin);
    }

    /// <summary>Layer 6: riding the getaway car.</summary>
    public static class CarChase
    {
        public const int Index = 6;
        public const string Layer = "CarChase";
        public const string Ride = "Car_Ride";
        public const string ToCar = "ToCar"; public static readonly int ToCarHash = H(ToCar);
        public const string CarLand = "CarLand"; public static readonly int CarLandHash = H(CarLand);
        public const string LeftCenter = "CarL_Center"; public static readonly int LeftCenterHash = H(LeftCenter);
        public const string RightCenter = "CarR_Center"; public static readonly int RightCenterHash = H(RightCenter);
        public const string LeftMove = "CarL_Move";
        public const string RightMove = "CarR_Move";
        public const string Final = "Car_Final"; public static readonly int FinalHash = H(Final);
    }

    /// <summary>The car-chase rehearsal rig's own one-layer controller: a riding idle, the car-chase hops and "Web" for its takedown.</summary>
    public static class CarChaseRig
    {
        public const string Idle = "CarZ_Idle";
        public const string Web = "Web";
    }

    /// <summary>Layer 7: zips to perches, the perch and the crouch.</summary>
    public static class ZipPoint
    {
        public const int Index = 7;
        public const string Layer = "ZipPoint";
        public const string Crouch = "Crouch"; public static readonly int CrouchHash = H(Crouch);
        public const string Pull = "ZipPoint_B";
        public const string GroundShot = "Ground_ZipPoint_A"; public static readonly int GroundShotHash = H(GroundShot);
        public const string AirShot = "Air_ZipPoint_A"; public static readonly int AirShotHash = H(AirShot);
        public const string Arrive = "ZipPoint_C"; public static readonly int ArriveHash = H(Arrive);
        public const string PerchIdle = "Perch_Idle";
        public const string CrouchMove = "Crouch_Move";
    }

    /// <summary>Layer 8: hand poses, chosen by the "HandFix" integer (0 fist, 1 open, 2 web, 3 zip).</summary>
    public static class HandFix
    {
        public const int Index = 8;
        public const string Layer = "HandFix";
        public static readonly string[] Poses = ["Hand_Fist", "Hand_Open", "Hand_Web", "Hand_Zip"];
    }

    /// <summary>Layer 9 (additive): the falling pose.</summary>
    public static class Additive
    {
        public const int Index = 9;
        public const string Layer = "Additive";
        public const string FallPose = "Fall_Pose";
    }

    /// <summary>
    /// A street enemy's controller: the reactions the hero's attacks name (each played on a hit), the stagger the heavy ones
    /// end in, and the hit-stop multiplier of their playback.
    /// </summary>
    public static class Enemy
    {
        public const string Layer = "Base";
        public const string AttackSpeed = "AttackSpeed"; public static readonly int AttackSpeedHash = H(AttackSpeed);
        public const string Idle = "Idle";
        public const string Stagger = "Stagger";
        /// <summary>The jab's reaction: the head snaps back.</summary>
        public const string HitHead = "Hit_Head";
        /// <summary>The cross's: the face whips round.</summary>
        public const string HitFace = "Hit_Face";
        /// <summary>The roundhouse's: bent over the ribs.</summary>
        public const string HitSide = "Hit_Side";
        /// <summary>The flying kick's: doubled over.</summary>
        public const string HitBody = "Hit_Body";
        /// <summary>The finisher's: thrown back, into the stagger.</summary>
        public const string HitFly = "Hit_Fly";
        public static readonly string[] Reactions = [HitHead, HitFace, HitSide, HitBody, HitFly];
    }

    /// <summary>The follow camera's shake controller: a base layer and two additive ones.</summary>
    public static class CameraShake
    {
        public const string BaseLayer = "Base";
        public const string Idle = "Idle";
        public const string Shake = "CamShake"; public static readonly int ShakeHash = H(Shake);
        public const int SpeedIndex = 1;
        public const string SpeedLayer = "Speed";
        public const string SpeedShake = "SpeedShake";
        public const int CarChaseIndex = 2;
        public const string CarChaseLayer = "CarChase";
        public const string CarRide = "CarRide";
    }

    private static string[] Numbered(string prefix, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    private static int[] Hashes(string[] names) => Array.ConvertAll(names, H);
}
