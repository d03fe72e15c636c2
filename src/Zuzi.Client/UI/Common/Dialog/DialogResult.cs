/*
 * Pairs a status with a value; the private constructor leaves Success and Cancel as the only ways
 * to create one.
 */
namespace Zuzi.UI.Common.Dialog;

/// <summary>A dialog's answer: confirmed or cancelled, with the value it returned.</summary>
public sealed class DialogResult<T>
{
    public const int StateSuccess = 0;
    public const int StateCancel = 1;

    private DialogResult(int status, T value)
    {
        Status = status;
        Value = value;
    }

    public int Status { get; }

    /// <summary>
    /// Can be the type's default, which the base presenter passes when cancelling.
    /// </summary>
    public T Value { get; }

    public bool IsSuccess => Status == StateSuccess;

    public static DialogResult<T> Success(T value) => new(StateSuccess, value);

    public static DialogResult<T> Cancel(T value) => new(StateCancel, value);
}
