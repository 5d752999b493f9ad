namespace Vanter.Game;

/// <summary>Removes its object <see cref="selfdestruct_in"/> seconds after it first wakes; 0 keeps it.</summary>
public sealed class SelfDestruct : Engine.Core.Component
{
    public float selfdestruct_in = 4f;

    protected override void Awake()
    {
        if (selfdestruct_in != 0f) Scene.Destroy(Object, selfdestruct_in);
    }
}
