namespace Wendro.Localization;

/// <summary>One count form of a text.</summary>
public interface IChoice
{
    /// <summary>The form's text without its marker.</summary>
    string Text { get; }

    bool IsMatch(int value);
}
