namespace Zuzi.Desktop.Tests;

/// <summary>Folders of the repository, found by walking up from the test binaries to Zuzi.slnx.</summary>
public static class RepositoryPaths
{
    public static string Root { get; } = FindRoot();

    public static string Screenshots { get; } = Path.Combine(Root, "artifacts", "screenshots");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Zuzi.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("Zuzi.slnx was not found above " + AppContext.BaseDirectory);
    }
}
