/*
 * Checks that a dialog result takes success or cancel from its status alone, 0 or 1, and carries
 * its value unchanged either way. A cancel holding 7 therefore still reads 7.
 */
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Tests.UI.Common.Dialog;

public sealed class DialogResultTests
{
    [Theory]
    [InlineData(true, 0, true, 0)]
    [InlineData(false, 0, false, 1)]
    [InlineData(true, 7, true, 0)]
    [InlineData(false, 7, false, 1)]
    public void TheStatusAloneTellsSuccessFromCancel(bool success, int value, bool isSuccess, int status)
    {
        var result = success ? DialogResult<int>.Success(value) : DialogResult<int>.Cancel(value);

        Assert.Equal(isSuccess, result.IsSuccess);
        Assert.Equal(status, result.Status);
        Assert.Equal(value, result.Value);
    }

    [Fact]
    public void NothingHasOneSharedInstance()
    {
        Assert.Same(Nothing.Empty, Nothing.Empty);
        // Nothing is a reference type, so its default is null and not the shared Empty instance.
        Assert.Null(DialogResult<Nothing>.Success(default!).Value);
    }
}
