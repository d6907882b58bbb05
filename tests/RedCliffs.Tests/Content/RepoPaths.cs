namespace RedCliffs.Tests.Content;

/// <summary>Finds the repository from the test's build folder, so that checks read the files as committed.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string ContentDirectory => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "RedCliffs.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException($"no RedCliffs.sln above {AppContext.BaseDirectory}");
    }
}
