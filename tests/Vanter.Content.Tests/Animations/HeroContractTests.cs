/*
 * Checks the controller built by HeroAnimator against the names, indices and tags that game code
 * uses to address it. The first tests compare it with tables written out here: parameters with
 * their kinds, and states with their layer and tag. Others check layer order, masks, empty idles
 * and the launch event. The last ones walk the HeroAnimation constants by reflection, so a name
 * added there is checked without a new row, as long as it is declared in a form the filters
 * accept.
 */
using Vanter.Content.Animations;
using System.Reflection;
using Vanter.Engine.Animation;
using Vanter.Game;
using H = Vanter.Content.Animations.HeroAnimator;

namespace Vanter.Content.Tests.Animations;

/// <summary>Every layer, parameter, state and tag the hero code relies on, where the code looks for it.</summary>
public class HeroContractTests
{
    /// <summary>
    /// An instance field: xUnit creates the class anew for each test case, so every case gets its
    /// own controller.
    /// </summary>
    private readonly AnimatorController Controller = H.Create();

    /// <summary>
    /// Names are spelled out as literals, so changing a constant in HeroAnimator does not change
    /// the expectation along with it.
    /// </summary>
    public static TheoryData<string, AnimatorParameterType> Parameters => new()
    {
        { "Fall", AnimatorParameterType.Bool }, { "Swim", AnimatorParameterType.Bool }, { "SwingMirror", AnimatorParameterType.Bool },
        { "Sneak", AnimatorParameterType.Bool }, { "AxisX", AnimatorParameterType.Float }, { "AxisY", AnimatorParameterType.Float },
        { "AirTime", AnimatorParameterType.Float }, { "Swing", AnimatorParameterType.Float }, { "WallCrawl", AnimatorParameterType.Float },
        { "AttackStuck", AnimatorParameterType.Float }, { "HandFix", AnimatorParameterType.Int }, { "Attack", AnimatorParameterType.Trigger },
    };

    /// <summary>
    /// Assert.Single fails on a missing name as well as on a duplicated one, then hands back the
    /// one parameter whose kind is compared.
    /// </summary>
    [Theory, MemberData(nameof(Parameters))]
    public void Parameter_exists_with_its_kind(string name, AnimatorParameterType kind) =>
        Assert.Equal(kind, Assert.Single(Controller.Parameters, p => p.Name == name).Type);

    /// <summary>State, the layer the code enters or tests it on, and the tag the code tests on it ("" = none tested).</summary>
    public static TheoryData<string, int, string> States()
    {
        var d = new TheoryData<string, int, string>();
        foreach (string s in new[] { "Web", "Jump_Land", "Roll_Land", "WallCrash", "Glide" }) d.Add(s, H.AirLayer, "");
        foreach (string s in new[] { "Jump_Front", "GroundPoint_Jump", "ZipPoint_Jump", "Jump_Glide" }) d.Add(s, H.AirLayer, "Jump");
        foreach (string s in new[] { "Fall_Zip", "Fall_Zip_" }) d.Add(s, H.AirLayer, "Zip");
        foreach (string s in new[] { "Fall_Start", "Fall_Loop" }) d.Add(s, H.AirLayer, "Fall");
        foreach (string s in new[] { "Crawl_Top", "Crawl_Off", "Crawl_OffL", "Crawl_OffR" }) d.Add(s, H.AirLayer, "Crawl");
        d.Add("Null", H.SwingEndLayer, "");
        for (int i = 1; i <= 5; i++) d.Add("SwingEnd" + i, H.SwingEndLayer, "");
        for (int i = 1; i <= 3; i++) d.Add("SwingFail" + i, H.SwingEndLayer, "");
        d.Add("SwingEndGlide1", H.SwingEndLayer, "EndGlide");
        d.Add("SwingEndGlide2", H.SwingEndLayer, "EndGlide");
        // The arc numbers are not contiguous: 1 to 4, then 10 to 12.
        foreach (int i in new[] { 1, 2, 3, 4, 10, 11, 12 }) d.Add("Swing" + i, H.SwingLayer, "");
        d.Add("None", H.FightLayer, "");
        d.Add("Spin", H.FightLayer, "");
        foreach (HeroAttack a in H.Attacks) d.Add(a.State, H.FightLayer, "Attack");
        foreach (string s in new[] { "ToCar", "CarLand", "CarL_Center", "CarR_Center", "CarL_Move", "CarR_Move", "Car_Final" }) d.Add(s, H.CarChaseLayer, "");
        d.Add("Air_ZipPoint_A", H.ZipPointLayer, "Zip");
        d.Add("Ground_ZipPoint_A", H.ZipPointLayer, "Zip");
        d.Add("ZipPoint_C", H.ZipPointLayer, "");
        d.Add("Crouch", H.ZipPointLayer, "");
        d.Add("Crouch_Move", H.ZipPointLayer, "CrouchMove");
        d.Add("Cit", H.BaseLayer, "");
        return d;
    }

    [Theory, MemberData(nameof(States))]
    public void State_lies_on_its_layer_with_its_tag(string name, int layer, string tag)
    {
        AnimatorState s = Assert.Single(Controller.Layers[layer].States, x => x.Name == name);
        // An empty tag in the row skips the comparison; it does not demand that the state be
        // untagged.
        if (tag.Length > 0) Assert.Equal(tag, s.Tag);
        // Playing by name alone picks the first layer that has the state, so no other layer may have it.
        Assert.Single(Controller.Layers.SelectMany(l => l.States), x => x.Name == name);
    }

    [Fact]
    public void Ten_layers_in_the_order_the_code_addresses_them()
    {
        // Layers are addressed by index, so inserting one in the middle would shift all those
        // after it, and removing one would do the same.
        Assert.Equal(10, Controller.Layers.Count);
        Assert.Equal(LayerBlendMode.Additive, Controller.Layers[H.AdditiveLayer].BlendMode);
        BoneMask mask = Assert.IsType<BoneMask>(Controller.Layers[H.HandFixLayer].Mask);
        for (int b = 0; b < HumanBones.Count; b++)
        {
            // The mask must be exactly 1 on the two hands and exactly 0 on every other bone, so
            // LeftHand expects 1 and Head expects 0. A hand pose then leaves the arms to the other
            // layers.
            bool hand = (HumanBone)b is HumanBone.LeftHand or HumanBone.RightHand;
            Assert.Equal(hand ? 1f : 0f, mask[(HumanBone)b]);
        }
        // The idles that let lower layers show through key nothing.
        foreach ((int layer, string idle) in new[] { (H.AirLayer, H.AirIdle), (H.SwingEndLayer, "Null"), (H.FightLayer, "None") })
        {
            AnimatorLayer l = Controller.Layers[layer];
            // The idle must be the very object the layer starts in, not just a state of the same
            // name, and must carry no motion.
            Assert.Same(l.DefaultState, Assert.Single(l.States, s => s.Name == idle));
            Assert.Null(l.DefaultState!.Motion);
        }
    }

    [Fact]
    public void Tags_the_code_tests_on_a_layer_appear_only_there()
    {
        // A tag on the wrong layer would go unseen; the same tag on two layers is only meant for "Zip".
        var expected = new Dictionary<string, int[]>
        {
            ["EndGlide"] = [H.SwingEndLayer], ["Zip"] = [H.AirLayer, H.ZipPointLayer], ["Jump"] = [H.AirLayer], ["Fall"] = [H.AirLayer],
            ["Crawl"] = [H.AirLayer], ["CrouchMove"] = [H.ZipPointLayer], ["Attack"] = [H.FightLayer],
        };
        foreach ((string tag, int[] layers) in expected)
        {
            // The indices come out in ascending order and Assert.Equal compares them in sequence,
            // so an entry with several layers must list them from lowest to highest.
            int[] found = Enumerable.Range(0, Controller.Layers.Count).Where(l => Controller.Layers[l].States.Any(s => s.Tag == tag)).ToArray();
            Assert.Equal(layers, found);
        }
    }

    [Fact]
    public void Perch_launch_clip_calls_PointLaunchForce_once_at_its_push()
    {
        AnimatorState s = Controller.Layers[H.AirLayer].States.Single(x => x.Name == "ZipPoint_Jump");
        var clip = Assert.IsType<AnimationClip>(s.Motion);
        // Exactly one event of any kind may sit on the clip; a second one fails here even if it
        // calls another method.
        AnimationEvent e = Assert.Single(clip.Events);
        Assert.Equal("PointLaunchForce", e.MethodName);
        // The push must come no sooner than 0.1 s and no later than halfway: a clip of 1 s would
        // allow 0.1 to 0.5 s.
        Assert.InRange(e.Time, 0.1f, clip.Length * 0.5f);
    }

    /// <summary>Each layer class of the contract: its index, its layer name and the state names it lists.</summary>
    public static TheoryData<string> ContractLayers() => new(typeof(HeroAnimation).GetNestedTypes().Where(t => t.GetField("Index") is not null).Select(t => t.Name));

    /// <summary>
    /// Each case is a nested class of HeroAnimation that has an Index field. It must also have a
    /// Layer field holding the layer's name, because both are read without a null check.
    /// </summary>
    [Theory, MemberData(nameof(ContractLayers))]
    public void Every_contract_name_is_authored_on_its_layer(string layerClass)
    {
        Type t = typeof(HeroAnimation).GetNestedType(layerClass)!;
        AnimatorLayer layer = Controller.Layers[(int)t.GetField("Index")!.GetValue(null)!];
        Assert.Equal((string)t.GetField("Layer")!.GetValue(null)!, layer.Name);
        var names = new List<string>();
        foreach (FieldInfo f in t.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Collects the state names the class declares. String constants count, except Layer
            // and GlidePrefix, and so do whole string arrays, except Arcs. A static string that is
            // not a constant is passed over.
            if (f.IsLiteral && f.FieldType == typeof(string) && f.Name is not ("Layer" or "GlidePrefix")) names.Add((string)f.GetRawConstantValue()!);
            else if (f.FieldType == typeof(string[]) && f.Name != "Arcs") names.AddRange((string[])f.GetValue(null)!);
        }
        // Arc numbers count from 1 and the array from 0, so number 3 reads Arcs[2]. Only the
        // numbered arcs have to exist as states.
        if (t == typeof(HeroAnimation.Swing)) names.AddRange(HeroAnimation.Swing.ArcNumbers.Select(n => HeroAnimation.Swing.Arcs[n - 1]));
        // Without this, a class from which no names were collected would pass, since the loop
        // below would have nothing to check.
        Assert.NotEmpty(names);
        foreach (string n in names) Assert.Contains(layer.States, s => s.Name == n);
    }

    [Fact]
    public void Every_contract_parameter_and_tag_is_authored()
    {
        Assert.Equal(HeroAnimation.LayerCount, Controller.Layers.Count);
        foreach (string p in Consts(typeof(HeroAnimation.Param))) Assert.Contains(Controller.Parameters, x => x.Name == p);
        // Here a tag may sit on any layer; the test of tags per layer pins down where it belongs.
        foreach (string tag in Consts(typeof(HeroAnimation.Tag))) Assert.Contains(Controller.Layers.SelectMany(l => l.States), x => x.Tag == tag);
        // A hash the game uses is the hash of the name the controller was authored with.
        Assert.Equal(AnimatorHash.Of(HeroAnimation.Air.JumpGlide), HeroAnimation.Air.JumpGlideHash);
        // Compared element by element, so a hash must stand at the same index as the name it was
        // made from.
        Assert.Equal(HeroAnimation.Swing.Arcs.Select(AnimatorHash.Of), HeroAnimation.Swing.ArcHashes);
    }

    /// <summary>
    /// Only compile-time constants are returned, and each must be a string or the cast throws, so
    /// Param and Tag can hold no constants of another type.
    /// </summary>
    private static IEnumerable<string> Consts(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
}
