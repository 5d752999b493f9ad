using Raylib_cs;
using Vanter.Desktop.Rendering;

namespace Vanter.Desktop.Tests.Rendering;

/// <summary>Every variant of the lit programs compiles: one that failed would draw with raylib's plain program instead.</summary>
[Collection(WindowCollection.Name)]
public class LitProgramsTests
{
    [DisplayFact]
    public void EveryVariantCompiles()
    {
        using var w = new SceneWindow(_ => { }, 64, 64);
        using var programs = new LitPrograms();
        uint plain = Rlgl.GetShaderIdDefault();
        Assert.All(programs.All, p => Assert.NotEqual(plain, p.Shader.Id));
    }
}
