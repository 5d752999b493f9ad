namespace Pellworth;

/// <summary>What a <see cref="Tavrel"/> animates.</summary>
public enum ANIM_STYLE
{
    MOVE = 0,
    SCALE = 1,
    ROTATE = 2,
    FADE = 3,
}

/// <summary>Whether a <see cref="Tavrel"/> plays once or back and forth forever.</summary>
public enum ANIM_TYPE
{
    ONE_TIME = 0,
    LOOP = 1,
}
