namespace Zuzi.Engine.Text;

/// <summary>A font the settings name is not on this machine.</summary>
public sealed class FontNotFoundException(string path, string package)
    : Exception($"Font file \"{path}\" was not found. Install it with \"sudo apt-get install {package}\" " +
        $"or point the font setting at a .ttf/.otf file that has the glyphs.")
{
    public string Path { get; } = path;

    public string Package { get; } = package;
}
