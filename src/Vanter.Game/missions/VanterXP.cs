using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>
/// Experience and levels: every hit adds points to the current level; past its requirement the hero levels up (the
/// surplus carries over), a particle burst plays and the suit glows for 2 s. Level and points live in the store.
/// </summary>
public sealed partial class VanterXP : Component
{
    public const string LevelKey = "_CurrentLevel", XPKey = "_CurrentXP";

    /// <summary>Points the development keys award: 2 and 3 on the top row.</summary>
    public const int SmallAward = 200, LargeAward = 5000;

    public int currentLevel = 1;
    public int currentXP;
    public int targetXP;

    /// <summary>Glow strength over the normalised time 0..1 of the level-up glow.</summary>
    public Curve EffectAnimation = Curve.Smooth((0f, 0f), (0.15f, 1f), (1f, 0f));

    /// <summary>Played once on each level-up.</summary>
    public ParticleSystem? EffectParticle;

    public float _effectLerp;
    public bool _effect;

    /// <summary>The glow strength given to the suit last.</summary>
    public float Glow { get; private set; }

    /// <summary>The level curve: 500 below level 2, then 250 more each level, never more than 5000.</summary>
    public static int TotalXPs(int level) => level < 2 ? 500 : (int)Math.Clamp(250L * level + 250L, 500L, 5000L);

    protected override void Start()
    {
        FindSkins();
        LoadFromSave();
    }

    /// <summary>The fill of a level bar: points over the requirement, 0..1.</summary>
    public float GetXPValue() => Mathx.Clamp01(currentXP / (float)TotalXPs(currentLevel));

    /// <summary>Adds points, levels up as often as they reach, and stores level and points.</summary>
    public void InreaseXP(int value)
    {
        // Held within 0..int.MaxValue, so no award can store a value the next start would refuse.
        currentXP = (int)Math.Clamp((long)currentXP + value, 0L, int.MaxValue);
        if (currentXP > TotalXPs(currentLevel))
        {
            do
            {
                currentXP -= TotalXPs(currentLevel);
                if (currentLevel < int.MaxValue) currentLevel++;
            }
            while (currentXP > TotalXPs(currentLevel));
            Save();
            _effectLerp = 0f;
            _effect = true;
            EffectParticle?.Play();
            Log.Info($"level: {currentLevel} ({currentXP}/{targetXP} points)");
        }
        else Save();
    }

    protected override void Update()
    {
        if (InputSystem.Of(Host) is { } input)
        {
            if (input.GetKeyDown(KeyCode.Alpha2)) InreaseXP(SmallAward);
            if (input.GetKeyDown(KeyCode.Alpha3)) InreaseXP(LargeAward);
        }
        if (!_effect) return;
        _effectLerp += Time.DeltaTime * 0.5f;
        if (_effectLerp >= 1f) _effect = false;
        _effectLerp = Mathx.Clamp01(_effectLerp);
        Glow = EffectAnimation.Evaluate(_effectLerp);
        GlowSuit(Glow);
    }

    private void Save()
    {
        Host.Store.SetInt(LevelKey, currentLevel);
        Host.Store.SetInt(XPKey, currentXP);
        targetXP = TotalXPs(currentLevel);
    }
}
