namespace Vanter.TestSupport;

/// <summary>Files of the repository itself, for tests that hold its documents to the code.</summary>
public static class RepoFiles
{
    /// <summary>The README's text with "\n" line ends, found by walking up from the test's folder to the solution.</summary>
    public static string Readme()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Vanter.sln"))) dir = Path.GetDirectoryName(dir);
        if (dir is null) throw new FileNotFoundException("no Vanter.sln above " + AppContext.BaseDirectory);
        return File.ReadAllText(Path.Combine(dir, "README.md")).ReplaceLineEndings("\n");
    }
}
