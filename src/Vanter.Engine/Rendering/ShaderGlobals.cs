using Vanter.Engine.Core;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Global shader values by name ("_WindStrength", "_RainAmount"): every shader that declares a uniform of that name
/// receives the value. One table per host, so values survive scene loads.
/// </summary>
public sealed class ShaderGlobals : ShaderProperties
{
    /// <summary>The host's table, created on first use.</summary>
    public static ShaderGlobals Of(GameHost host)
    {
        ShaderGlobals? g = host.Services.Get<ShaderGlobals>();
        if (g is null) { g = new ShaderGlobals(); host.Services.Set(g); }
        return g;
    }
}
