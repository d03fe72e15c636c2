using System.Globalization;
using Zuzi.Downloader;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>The progress bar of a content download with its percentage; the text is clamped, the bar is not.</summary>
public sealed class DownloadView : BaseView, IDownloadProgressView
{
    private readonly Text _progress;
    private readonly Image _slider;

    public DownloadView(Text progress, Image slider)
    {
        _progress = progress;
        _slider = slider;
    }

    public float SliderValue { get; private set; }

    public void SetProgress(float progress)
    {
        _progress.Value = string.Format(CultureInfo.InvariantCulture, "{0:f2}%", Math.Clamp(progress, 0f, 1f) * 100f);
        SliderValue = progress;
        _slider.FillAmount = Math.Clamp(progress, 0f, 1f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetProgress(0);
    }
}
