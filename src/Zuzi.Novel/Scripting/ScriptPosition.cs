using System.Globalization;

namespace Zuzi.Novel;

/// <summary>Where a line or a parameter stands in a script: the script's name, a 1-based line and a 1-based column.</summary>
public readonly record struct ScriptPosition(string ScriptName, int Line, int Column)
{
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} line {1}, column {2}", ScriptName, Line, Column);
}
