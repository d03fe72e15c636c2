namespace Zuzi.Ruvavuva;

/// <summary>A garden map, character or decoration file that cannot be read; names the file and the field at fault.</summary>
public sealed class RuvavuvaMapFormatException : Exception
{
    public RuvavuvaMapFormatException(string file, string field, string problem, Exception? inner = null)
        : base($"{file}: {field}: {problem}", inner)
    {
        File = file;
        Field = field;
    }

    public string File { get; }

    /// <summary>The path of the field inside the file, such as "$.areas[1].width".</summary>
    public string Field { get; }
}
