using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Zuzi.LocalServer.Content;

/// <summary>
/// The content server: the versions the content builder wrote under the content folder's "Remote" folder, one folder
/// per content version, served as "/content/Android/{appVersion}/{assetVersion}/{file}". Every application version
/// gets the same files. Only plain names of files inside a version folder are served.
/// </summary>
public sealed class ContentFiles
{
    public const string RoutePrefix = "/content";
    public const string Route = RoutePrefix + "/Android/{appVersion}/{assetVersion}/{file}";
    public const string FolderName = "Remote";

    private readonly string? _root;

    public ContentFiles(string? contentFolder)
    {
        _root = contentFolder is null ? null : Path.GetFullPath(Path.Combine(contentFolder, FolderName));
    }

    /// <summary>The newest content version on hand (the largest number), or none without any.</summary>
    public string? NewestVersion =>
        _root is null || !Directory.Exists(_root)
            ? null
            : Directory.EnumerateDirectories(_root)
                .Select(Path.GetFileName)
                .Where(static name => long.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                .MaxBy(static name => long.Parse(name!, CultureInfo.InvariantCulture));

    /// <summary>The file's path, or none when it is not a plain name of a file in a version folder.</summary>
    public string? Find(string assetVersion, string file)
    {
        if (_root is null || !IsPlainName(assetVersion) || !IsPlainName(file))
        {
            return null;
        }

        var path = Path.GetFullPath(Path.Combine(_root, assetVersion, file));
        return path.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(path) ? path : null;
    }

    public async Task ServeAsync(HttpContext context, string assetVersion, string file, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(log);
        var path = Find(assetVersion, file);
        log("content " + assetVersion + "/" + file + (path is null ? " missing" : string.Empty));
        if (path is null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        context.Response.ContentType = file.EndsWith(".json", StringComparison.Ordinal) ? "application/json" : "application/octet-stream";
        await context.Response.SendFileAsync(path, context.RequestAborted);
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(['/', '\\', ':']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
