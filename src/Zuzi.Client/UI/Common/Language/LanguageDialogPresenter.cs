/*
 * Connects the language buttons to LocalizationService. Each language button calls OnTap with its
 * own SystemLanguage, and OnTap either sets the new language or, when it is already in use, shows
 * a short toast. The close button and the backdrop both cancel the dialog, which has no result
 * value to give.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Common;

/// <summary>The player picks one of the four text languages; the choice is stored at once and the dialog stays open.</summary>
public sealed class LanguageDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<LanguageDialog, Nothing, Nothing>(container, backKeyDetector, assetLoader)
{
    public const float SameLanguageToastSeconds = 1.0f;

    protected override string ViewAddress => "LanguageDialog";

    public void OnTap(SystemLanguage language)
    {
        // The tapped language is turned into a code first because the current language is held as
        // one; equal codes skip SetLanguage and go on to the toast.
        var code = LocalizationService.GetCode(language);
        if (code != LocalizationService.LanguageCode)
        {
            LocalizationService.SetLanguage(code);
            return;
        }

        Contexts.sharedInstance.game.ReplaceToastShow(LocalizationService.GetText("common.select_same_lang"), string.Empty, SameLanguageToastSeconds);
    }

    protected override void OnCreatedView(Nothing param, LanguageDialog view)
    {
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.EnglishButton?.SetOnTapListener(() => OnTap(SystemLanguage.English));
        view.JapaneseButton?.SetOnTapListener(() => OnTap(SystemLanguage.Japanese));
        view.ChineseSimplifiedButton?.SetOnTapListener(() => OnTap(SystemLanguage.ChineseSimplified));
        view.ChineseTraditionalButton?.SetOnTapListener(() => OnTap(SystemLanguage.ChineseTraditional));
    }
}
