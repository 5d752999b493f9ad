using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>Experience and levels. Until progression exists it only adds up what it is awarded.</summary>
public sealed class VanterXP : Component
{
    /// <summary>Experience gathered so far.</summary>
    public int _currentXP;

    public void InreaseXP(int amount) => _currentXP += amount;
}
