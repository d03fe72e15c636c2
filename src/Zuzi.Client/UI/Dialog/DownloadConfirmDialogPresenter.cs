using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>
/// Asks before content is downloaded, showing its size: OK continues, Cancel quits the application (the composition
/// root first says that the game needs the download; the engine's quit saves the preferences and closes the window),
/// and the back key cancels the download.
/// </summary>
public sealed class DownloadConfirmDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, Func<Task> quit)
    : BaseDialogPresenter<DownloadConfirmDialog, long, Nothing>(container, backKeyDetector, assetLoader)
{
    /// <summary>The notice shown before the window closes on a declined download: "_title" and "_message".</summary>
    public const string RequiredKey = "download.required";

    public static readonly string[] Suffixes = ["Bytes", "KB", "MB", "GB"];

    protected override string ViewAddress => "DownloadConfirmDialog";

    /// <summary>The size in the largest unit in which it exceeds one half, with two decimals ("0.50KB" for 513 bytes).</summary>
    public static string GetSizeText(long size)
    {
        var index = 0;
        var value = (double)size;
        while (true)
        {
            var next = value / 1024;
            if (Math.Round(next, MidpointRounding.ToEven) < 1 || index == Suffixes.Length - 1)
            {
                break;
            }

            index++;
            value = next;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:F2}{1}", value, Suffixes[index]);
    }

    protected override void OnCreatedView(long param, DownloadConfirmDialog view)
    {
        view.CancelButton?.SetOnTapListener(quit);
        view.OkButton?.SetOnTapListener(Success);
        view.DownloadSize?.SetText(GetSizeText(param));
    }
}
