namespace Zuzi.UI.Common;

/// <summary>The ordinary message box.</summary>
public sealed class MessageDialog : MessageDialogBase;
