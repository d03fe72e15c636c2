namespace Zuzi.ContentBuilder.Tests.Build;

/// <summary>A throw-away content source folder with its build output beside it.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "zuzi-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Source, "master"));
        Directory.CreateDirectory(Path.Combine(Source, "text"));

        // Every fixed picture the screens ask for needs a recipe, or no build passes.
        Directory.CreateDirectory(Path.Combine(Source, ContentBuilder.Art.ArtRecipes.Folder));
        Art(Zuzi.UI.Common.UiPictures.All.Select(a => "{ \"Address\": \"" + a + "\", \"Shape\": \"Star\", \"Color\": \"Honey\" }"));
    }

    public string Root { get; }

    public string Source => Path.Combine(Root, "content");

    public string Output => Path.Combine(Root, "out");

    public ContentFolder Master(string table, string json)
    {
        File.WriteAllText(Path.Combine(Source, "master", table + ".json"), json);
        return this;
    }

    public ContentFolder Texts(string json)
    {
        File.WriteAllText(Path.Combine(Source, "text", "texts.json"), json);
        return this;
    }

    /// <summary>Texts in a file of their own beside texts.json, such as the names of the fixture's rows.</summary>
    public ContentFolder Texts(string file, string json)
    {
        File.WriteAllText(Path.Combine(Source, "text", file), json);
        return this;
    }

    public ContentFolder Art(IEnumerable<string> rows)
    {
        File.WriteAllText(Path.Combine(Source, ContentBuilder.Art.ArtRecipes.Folder, "ui.json"), "[" + string.Join(",\n", rows) + "]");
        return this;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
