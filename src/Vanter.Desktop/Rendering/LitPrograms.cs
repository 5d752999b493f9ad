namespace Vanter.Desktop.Rendering;

/// <summary>
/// The lit programs (plain, swaying and facade) in the variants a draw may need. A software rasterizer runs both sides
/// of a branch for every pixel, so code a uniform switches off still costs its full price: the hero's nine-tap shadow,
/// the four near taps of the sun's map and the weather's wet streets and snow are compiled only into the variants of
/// the draws they can reach, and the others leave them out.
/// </summary>
internal sealed class LitPrograms : IDisposable
{
    /// <summary>What a draw may show, beyond the sun's one-tap shadow and the fog.</summary>
    [Flags]
    public enum Needs
    {
        None = 0,
        /// <summary>It reaches into the moving casters' map (the hero's shadow may fall on it).</summary>
        MovingShadow = 1,
        /// <summary>Part of it is near enough for the sun's map to be read with four taps.</summary>
        NearShadow = 2,
        /// <summary>Rain wets it or snow covers it.</summary>
        Weather = 4,
        All = MovingShadow | NearShadow | Weather,
    }

    /// <summary>Within this view depth (metres) the sun's map is read with four taps; the lit programs agree.</summary>
    public const float NearShadowDepth = 90f;

    private const int Variants = (int)Needs.All + 1;
    private readonly GpuShader[] lit = new GpuShader[Variants], wind = new GpuShader[Variants], facade = new GpuShader[Variants];
    private readonly GpuShader[] all = new GpuShader[3 * Variants];

    public LitPrograms()
    {
        for (int v = 0; v < Variants; v++)
        {
            string defines = Defines((Needs)v);
            all[v] = lit[v] = new GpuShader(ShaderSources.MeshVertex, With(ShaderSources.LitFragment, defines));
            all[Variants + v] = wind[v] = new GpuShader(ShaderSources.WindVertex, With(ShaderSources.LitFragment, defines));
            all[2 * Variants + v] = facade[v] = new GpuShader(ShaderSources.MeshVertex, With(ShaderSources.FacadeFragment, defines));
        }
    }

    /// <summary>Every variant, for the values each camera sets on all of them.</summary>
    public IReadOnlyList<GpuShader> All => all;

    /// <summary>What the variant at <paramref name="index"/> of <see cref="All"/> draws.</summary>
    public static Needs NeedsOf(int index) => (Needs)(index % Variants);

    public GpuShader Lit(Needs needs) => lit[(int)needs];
    public GpuShader Wind(Needs needs) => wind[(int)needs];
    public GpuShader Facade(Needs needs) => facade[(int)needs];

    /// <summary>The preprocessor lines that leave out what a variant does not need.</summary>
    public static string Defines(Needs needs) =>
        ((needs & Needs.MovingShadow) == 0 ? "#define NO_MOVING\n" : "")
        + ((needs & Needs.NearShadow) == 0 ? "#define NO_NEAR\n" : "")
        + ((needs & Needs.Weather) == 0 ? "#define NO_WEATHER\n" : "");

    private static string With(string fragment, string defines) =>
        defines.Length == 0 ? fragment : fragment.Replace("#version 330", "#version 330\n" + defines.TrimEnd('\n'), StringComparison.Ordinal);

    public void Dispose()
    {
        foreach (GpuShader s in all) s.Dispose();
    }
}
