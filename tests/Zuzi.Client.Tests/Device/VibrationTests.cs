/*
 * Checks that a pop reaches the vibrator only when the stored preference allows it, running on a
 * client host with a recording vibrator in the static slot.
 */
using Zuzi.Device;
using Zuzi.Engine.Tests.Content;
using Zuzi.Tests.AppFrame;

namespace Zuzi.Tests.Device;

[Collection(GlobalStateCollection.Name)]
public sealed class VibrationTests : IDisposable
{
    private readonly ContentFolderBuilder _folder = new();
    private readonly ClientTestHost _host;
    private readonly RecordingVibrator _vibrator = new();

    public VibrationTests()
    {
        // The catalogue is written before the host is built on the folder, so that the host finds
        // it.
        _folder.WriteLocalCatalog();
        _host = new ClientTestHost(_folder);
        Vibration.Vibrator = _vibrator;
    }

    public void Dispose()
    {
        Vibration.Vibrator = new DesktopVibrator();
        _host.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void APopBuzzesForTwentyMillisecondsOnlyWhileThePlayerHasVibrationOn(int? stored, bool buzzes)
    {
        // Null leaves the preference unset, which must count as on.
        if (stored is { } value)
        {
            _host.Engine.Preferences.SetInt(Vibration.EnabledKey, value);
        }

        Assert.Equal(buzzes, Vibration.VibratePop());
        Assert.Equal(buzzes ? [Vibration.PopMilliseconds] : [], _vibrator.Buzzes);
    }

    [Fact]
    public void TheDesktopVibratorReportsThatNothingBuzzed()
    {
        // No preference is stored here, so vibration is on and the false result comes from the
        // vibrator.
        Vibration.Vibrator = new DesktopVibrator();

        Assert.False(Vibration.VibratePop());
    }

    private sealed class RecordingVibrator : IVibrator
    {
        public List<int> Buzzes { get; } = [];

        public bool Vibrate(int milliseconds)
        {
            Buzzes.Add(milliseconds);
            return true;
        }
    }
}
