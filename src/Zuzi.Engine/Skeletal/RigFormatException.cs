namespace Zuzi.Engine.Skeletal;

/// <summary>A rig file that cannot be read; names the file and the field at fault so the artist can mend it.</summary>
public sealed class RigFormatException : Exception
{
    public RigFormatException(string file, string field, string problem, Exception? inner = null)
        : base($"{file}: {field}: {problem}", inner)
    {
        File = file;
        Field = field;
    }

    public string File { get; }

    /// <summary>The path of the field inside the file, such as "bones[2].parent".</summary>
    public string Field { get; }
}
