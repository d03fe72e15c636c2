/*
 * Runs the login bonus calendar from preparation to paging. OnPrepareAsync registers and queues a
 * page template per bonus, OnCreatedView builds the pages from them and wires the buttons, and the
 * tap handlers work on what it left behind. The bonus list, the page list and the switcher's flags
 * run in parallel: index i in both lists is bit i in the switcher. While _isPlayAnim is set the
 * dialog is not cancelable, and a completed receive clears it.
 */
using System.Globalization;
using Zuzi.Api.Model.Event;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.LoginBonus;

/// <summary>
/// The login bonus calendar, one page per bonus. With the animation flag it shows one bonus just granted and stamps
/// its day when the player taps receive; without it, it pages through the active bonuses. It never calls the server:
/// the grant came with the garden's top-data load.
/// </summary>
public sealed class LoginBonusDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, SceneManager scenes)
    : BaseDialogPresenter<LoginBonusDialog, (List<LoginBonusInfo> Infos, bool IsPlayAnim), Nothing>(container, backKeyDetector, assetLoader)
{
    public const string PageAddress = "LoginBonusPage/{0}";
    public const float StampWaitSeconds = 1f;
    public const float SwitchSeconds = 0.25f;
    public const string StampSound = "IngameBubble";
    public const string NextSound = "CommonReward";

    private readonly CanvasSwitcher _canvasSwitcher = new();
    private readonly List<LoginBonusPage> _pages = new();
    private List<LoginBonusInfo> _loginBonusInfos = new();
    private bool _isPlayAnim;
    private int _currentPage;

    public override bool IsOverlay => true;

    public IReadOnlyList<LoginBonusPage> Pages => _pages;

    public int CurrentPage => _currentPage;

    protected override string ViewAddress => "LoginBonusDialog";

    protected override bool Cancelable => !_isPlayAnim;

    public static string PageAddressOf(int id) => string.Format(CultureInfo.InvariantCulture, PageAddress, id);

    protected override Task OnPrepareAsync((List<LoginBonusInfo> Infos, bool IsPlayAnim) param, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(param.Infos);
        foreach (var info in param.Infos)
        {
            var address = PageAddressOf(info.Id);
            // The template is registered before its key is queued, and both come before the base
            // preparation, because the page addresses are known only once the bonus ids arrive.
            LoginBonusPageTemplate.EnsureRegistered(scenes.Templates, address);
            AssetLoader.AddAssetKey(address);
        }

        return base.OnPrepareAsync(param, cancellationToken);
    }

    protected override void OnCreatedView((List<LoginBonusInfo> Infos, bool IsPlayAnim) param, LoginBonusDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _loginBonusInfos = param.Infos;
        _isPlayAnim = param.IsPlayAnim;
        _currentPage = 0;
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.ReceiveButton?.SetOnTapListener(OnTapReceiveAsync);
        view.LeftArrow?.SetOnTapListener(() => PageAsync(+1));
        view.RightArrow?.SetOnTapListener(() => PageAsync(-1));
        var paged = _loginBonusInfos.Count > 1;
        view.LeftArrow.SetActive(paged);
        view.RightArrow.SetActive(paged);
        // The presenter keeps these collections between views, so the pages of an earlier view are
        // dropped before new ones take the same indexes and flags.
        _pages.Clear();
        _canvasSwitcher.Clear();
        for (var i = 0; i < _loginBonusInfos.Count && view.PageParent is not null; i++)
        {
            var info = _loginBonusInfos[i];
            var page = AssetLoader.Instantiate<LoginBonusPage>(PageAddressOf(info.Id), view.PageParent)
                ?? throw new InvalidOperationException("the page " + PageAddressOf(info.Id) + " carries no login bonus page");
            page.Setup(info, _isPlayAnim);
            // Each page gets its own bit: page 0 is 1, page 1 is 2, page 2 is 4. An int has 32
            // bits, which bounds the number of pages that can be told apart.
            _canvasSwitcher.AddComponents(1 << i, page);
            _pages.Add(page);
        }

        // Flag 1 is page 0, in step with _currentPage starting at 0.
        _canvasSwitcher.ResetFlags(1);
        view.CloseButton.SetActive(!_isPlayAnim);
        view.ReceiveButton.SetActive(_isPlayAnim);
    }

    private async Task OnTapReceiveAsync()
    {
        if (View is not { } view)
        {
            return;
        }

        // Held until the method returns, so a second tap cannot start the stamp again during the
        // wait; a cancelled wait releases it too.
        using var block = view.BlockRaycast();
        // With no pages this is null: the stamp and glow are skipped, but the sounds and the
        // button change still happen.
        var page = _currentPage < _pages.Count ? _pages[_currentPage] : null;
        page?.PlayReceive();
        UiSounds.Play(StampSound);
        try
        {
            await FrameTask.DelayAsync(StampWaitSeconds, ContainerToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        page?.PlayNext();
        UiSounds.Play(NextSound);
        // Cancelable reads this flag, so the dialog can be cancelled only once the stamp has had
        // its wait. A cancelled wait returns above with the flag still set.
        _isPlayAnim = false;
        view.ReceiveButton.SetActive(false);

        // The stamped calendar closes as any other dialog does, by a button the player sees, not only by the backdrop.
        view.CloseButton.SetActive(true);
    }

    private async Task PageAsync(int direction)
    {
        if (View is not { } view || _pages.Count == 0)
        {
            return;
        }

        using var block = view.BlockRaycast();
        // The index wraps at both ends: with three pages, +1 from page 2 gives 3 and becomes 0,
        // and -1 from page 0 gives -1 and becomes 2.
        _currentPage += direction;
        if (_currentPage < 0)
        {
            _currentPage = _pages.Count - 1;
        }
        else if (_currentPage >= _pages.Count)
        {
            _currentPage = 0;
        }

        // Set up before the switch, with today already stamped. If the page is inactive at this
        // point, its OnEnable starts the next day's glow once it is activated.
        _pages[_currentPage].Setup(_loginBonusInfos[_currentPage], false);
        try
        {
            await _canvasSwitcher.SwitchAsync(1 << _currentPage, SwitchSeconds, ContainerToken);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
