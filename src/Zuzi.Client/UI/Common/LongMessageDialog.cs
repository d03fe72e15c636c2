namespace Zuzi.UI.Common;

/// <summary>The message box for long texts (terms, licences, legal notices): its message scrolls.</summary>
public sealed class LongMessageDialog : MessageDialogBase;
