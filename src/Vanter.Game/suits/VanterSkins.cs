using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// The hero's suits: exactly one is worn. "Change" steps to the next, the pause menu equips one, a level-up makes the
/// worn one glow, and while the menu is open the preview can hold a stored pose. Every start wears the first suit.
/// </summary>
public sealed partial class VanterSkins : Component
{
    /// <summary>The suits, in menu order.</summary>
    public SuitInfo[] suits = [];

    /// <summary>The stepped-animation look on the hero, switched on for the suits that ask for it.</summary>
    public DelgarroEffect? _verseEffect;

    /// <summary>Extra lights for the pause preview; none in a scene lit by its sun alone.</summary>
    public SceneObject? suitLighting;

    public int currentSuit;

    /// <summary>Pose shown in the pause preview: 1-based index into <see cref="PoseInformations"/>, 0 for the live animation.</summary>
    public int currentPose;

    public List<poseInfo> PoseInformations = new();

    /// <summary>The pause preview is open and the pose is applied.</summary>
    public bool updatePose;

    /// <summary>The hero's Euler angles when the pause menu opened.</summary>
    public Vector3 lastRot;

    /// <summary>Showcase: the suits cycle by themselves every <see cref="interval"/> seconds.</summary>
    public bool start;
    public float interval = 0.4f;
    public float timer;

    /// <summary>The material value the lit shader adds as light of the surface's own colour.</summary>
    public const string GlowProperty = "_GlowEffect";

    protected override void Start()
    {
        foreach (SuitInfo s in suits)
            s.materials = s.suit?.GetComponent<SuitBody>()?.Materials() ?? [];
        if (suits.Length > 0) ChangeSuit(Math.Clamp(currentSuit, 0, suits.Length - 1));
    }

    /// <summary>Makes suit <paramref name="_i"/> the only one worn, with its effect object and look, and no glow.</summary>
    public void ChangeSuit(int _i)
    {
        if (_i < 0 || _i >= suits.Length) return;
        foreach (SuitInfo s in suits)
        {
            s.suit?.SetActive(false);
            s._effects?.SetActive(false);
        }
        SuitInfo worn = suits[_i];
        worn.suit?.SetActive(true);
        worn._effects?.SetActive(true);
        if (_verseEffect is not null) _verseEffect.Enabled = worn.verseEffect;
        currentSuit = _i;
        GlowSuit(0f);
    }

    public void NextSuit() => ChangeSuit(currentSuit + 1 >= suits.Length ? 0 : currentSuit + 1);

    /// <summary>
    /// Sets the glow of the worn suit's materials (0 none, 1 about twice as bright): the level-up effect calls this
    /// every frame of its glow with the strength of the moment.
    /// </summary>
    public void GlowSuit(float value)
    {
        if (currentSuit < 0 || currentSuit >= suits.Length) return;
        foreach (Material m in suits[currentSuit].materials)
            if (m.HasFloat(GlowProperty)) m.SetFloat(GlowProperty, value);
    }

    /// <summary>The worn suit's object name, which the menu shows as its name.</summary>
    public string GetCurrentSuitName() =>
        currentSuit >= 0 && currentSuit < suits.Length ? suits[currentSuit].suit?.Name ?? "" : "";

    protected override void Update()
    {
        IInput? input = InputSystem.Of(Host);
        if (input?.Virtual.GetButtonDown("Change") ?? false) NextSuit();
        if (input?.GetKeyDown(KeyCode.J) ?? false) PoseInformations.Add(SaveCurrentAnimationPose());
        if (start && Time.Now > timer)
        {
            timer = Time.Now + interval;
            NextSuit();
        }
    }
}
