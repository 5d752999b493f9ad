using Vanter.Engine.Input;

namespace Vanter.Game;

/// <summary>
/// One remappable action: the virtual control it feeds (with the sign for half an axis), its default key and its default
/// pad button (none where a stick or trigger drives it by default).
/// </summary>
public sealed record RemapSlot(string Id, string Caption, string Control, float Scale, KeyCode DefaultKey, GamepadButton? DefaultPad)
{
    public string KeyKey => PlayerKeys.BindPrefix + Id + ".Key";
    public string PadKey => PlayerKeys.BindPrefix + Id + ".Pad";

    /// <summary>What drives it on the pad when no button is bound.</summary>
    public string PadFallback => Control is "Run" ? "right trigger" : "left stick";
}
