namespace RedCliffs.Tests.Content;

/// <summary>Finds the repository from the test's build folder, so that checks read the files as committed.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string ContentDirectory => Path.Combine(Root, "content");

    /// <summary>The font the game loads and ships, written from the full one by <see cref="FontTool"/>.</summary>
    public static string ShippedFont => Path.Combine(ContentDirectory, "fonts", ShippedFontName);

    public const string ShippedFontName = "NotoSerifSC-SemiBold-Subset.ttf";

    /// <summary>The command that writes the shipped font again, from the repository's root.</summary>
    public const string FontTool = "tools/subset-font.sh";

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "RedCliffs.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException($"no RedCliffs.sln above {AppContext.BaseDirectory}");
    }
}
