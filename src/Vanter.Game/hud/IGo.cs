namespace Vanter.Game;

/// <summary>A screen object of the effect browser that answers the message "Go" (an arrow's nudge when it is used).</summary>
public interface IGo
{
    void Go();
}
