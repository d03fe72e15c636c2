using Zuzi.AssetLoader;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>Shows the next symbol waiting in the board's reward box; a tap asks for it to be placed on the board.</summary>
public sealed class RewardBoxButton : BaseButton
{
    private Symbol _symbol = Symbol.Null;

    public Image? Image { get; set; }

    public SymbolAssetLoader? AssetLoader { get; set; }

    public Symbol Symbol => _symbol;

    public void SetSymbol(Symbol symbol, float delay)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        if (symbol.Id == _symbol.Id)
        {
            return;
        }

        _symbol = symbol;
        if (Image is not null)
        {
            // Without a picture the button's own face shows, not a blank square.
            Image.Sprite = AssetLoader?.GetSymbolIcon(symbol.IconId);
            Image.Enabled = Image.Sprite is not null;
        }

        ShowAfterAsync(delay).Forget();
    }

    public void Clear(Symbol? symbol)
    {
        _symbol = Symbol.Null;
        if (symbol is not null && !ReferenceEquals(symbol, Symbol.Null))
        {
            SetSymbol(symbol, 0);
            return;
        }

        SceneObject.SetActive(false);
    }

    protected override void OnTap()
    {
        base.OnTap();
        Contexts.sharedInstance.game.CreateEntity().isRewardPop = true;
    }

    private async Task ShowAfterAsync(float delay)
    {
        if (delay > 0)
        {
            await FrameTask.DelayAsync(delay, DestroyCancellationToken);
        }

        SceneObject.SetActive(true);
    }
}
