namespace Zuzi.UI.Common;

/// <summary>The button layouts of the message dialogs.</summary>
public enum MessageDialogButtons
{
    OneButton = 0,
    TwoButton = 1,
    OK = 2,
    OK_Cancel = 3,
    Retry_ReturnTitle = 4,
    Close = 5,
}
