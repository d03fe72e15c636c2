namespace Wendro.Localization;

/// <summary>One translatable row.</summary>
public interface ITranslate
{
    /// <summary>The row's text in the language the implementer considers current.</summary>
    string? Translate();
}
