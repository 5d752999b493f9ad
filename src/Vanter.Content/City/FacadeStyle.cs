namespace Vanter.Content.City;

/// <summary>The material families of facades; each has its own window rhythm and colour range.</summary>
public enum FacadeStyle
{
    /// <summary>Red-brown brick, punched windows in a dense grid.</summary>
    Brick,

    /// <summary>Pale concrete or limestone, wide piers and deep bands.</summary>
    Stone,

    /// <summary>Glass curtain wall: thin mullions, dark blue-green glass.</summary>
    Glass,

    /// <summary>Painted render on small shops: bright colours, a shopfront band.</summary>
    Painted,
}
