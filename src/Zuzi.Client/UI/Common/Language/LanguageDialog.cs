using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>The view of the language choice: one button per text language, each labelled in its own language.</summary>
public sealed class LanguageDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public TextButton? EnglishButton { get; set; }

    public TextButton? JapaneseButton { get; set; }

    public TextButton? ChineseSimplifiedButton { get; set; }

    public TextButton? ChineseTraditionalButton { get; set; }
}
