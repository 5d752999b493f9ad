namespace Vanter.Content.Animations;

/// <summary>
/// An attack state of the hero's fight layer: the limb it strikes with (0 right hand, 1 left hand, 2 right leg, 3 left leg)
/// and the enemy reaction state a hit by it starts.
/// </summary>
public sealed record HeroAttack(string State, int Limb, string HitReaction);
