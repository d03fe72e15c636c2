using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Event.Bingo;

/// <summary>
/// One square of a bingo sheet: the symbol it asks for, how many the player holds against how many it needs, the
/// achieved mark when there are enough, the check mark once filled, and the fill animation.
/// </summary>
public sealed class BingoSquare : BaseButton<BingoSquareInfo>
{
    public const string FillState = "Fill";

    public SceneObject? Check { get; set; }

    public SymbolIcon? SymbolIcon { get; set; }

    public Engine.Animation.Animator? FillAnimator { get; set; }

    public void Setup(BingoSquareInfo square)
    {
        ArgumentNullException.ThrowIfNull(square);
        Value = square;
        IsEnableTap = !square.IsFilled;
        Check?.SetActive(square.IsFilled);
    }

    /// <summary>Tappable only when <paramref name="interactable"/> and the board and storage hold enough of the symbol.</summary>
    public void UpdateBadge(bool interactable, int symbolCount)
    {
        Interactable = false;
        var square = Value;
        if (square is null || square.IsFilled)
        {
            SymbolIcon.SetActive(false);
            return;
        }

        if (SymbolIcon is null)
        {
            return;
        }

        SymbolIcon.SetActive(true);
        SymbolIcon.Setup(square.SymbolId.ToSymbol());
        if (square.Quantity > 1)
        {
            SymbolIcon.NumFrame?.SetActive(true);
            SymbolIcon.NumText?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", symbolCount, square.Quantity));
        }

        if (symbolCount >= square.Quantity)
        {
            SymbolIcon.Badge?.SetBadge(MissionType.Other);
            Interactable = interactable;
        }
    }

    /// <summary>Plays the fill on the square; the sheet plays it again on filled squares for its line and all-clear shows.</summary>
    public Task PlayFillAsync(CancellationToken token)
    {
        IsEnableTap = false;
        Check?.SetActive(true);
        SymbolIcon?.Badge?.Clear();
        if (FillAnimator is null)
        {
            return Task.CompletedTask;
        }

        FillAnimator.SceneObject.SetActive(true);
        return FillAnimator.PlayAsync(FillState, 0, token);
    }
}
