using Zuzi.Debugging;
using Zuzi.Engine.Tasks;
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.UI.Common;

namespace Zuzi.Game.System;

/// <summary>
/// Ends transactions: a committed one is dropped and the save flagged; a failed or timed-out one stops the systems,
/// shows the error and restarts the client softly, which reloads the last save.
/// </summary>
public sealed class TransactionSystem : BaseReactiveSystem<GameContext, GameEntity>, IExecuteSystem
{
    public const string TimeoutErrorCode = "10100";
    public const string ErrorTitleKey = "common.transaction_error_title";
    public const string ErrorMessageKey = "common.transaction_error_message";

    public TransactionSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    /// <summary>Shows the error (title, message) and completes when the player answered: the message dialog of the main scope.</summary>
    public static Func<string, string, CancellationToken, Task> ErrorDialog { get; set; } = ShowMessageDialogAsync;

    /// <summary>The soft restart after a failure; the start-up pass unless a host replaces it.</summary>
    public static Action<bool> Restart { get; set; } = Startup.Load;

    /// <summary>Shows the transaction error and then restarts softly, whatever the answer.</summary>
    public static async Task ShowTransactionErrorAsync(string errorCode, CancellationToken cancellationToken)
    {
        try
        {
            await ErrorDialog(ErrorTitleKey.Localize(), ErrorMessageKey.Localize(("error_code", errorCode)), cancellationToken);
        }
        finally
        {
            Restart(false);
        }
    }

    private static async Task ShowMessageDialogAsync(string title, string message, CancellationToken cancellationToken)
    {
        using var presenter = StaticResolver.Resolve<MessageDialogPresenter>();
        var model = new MessageDialogModel { Title = title, Message = message, Buttons = MessageDialogButtons.OK };
        await presenter.GetResultAsync(model, cancellationToken);
    }

    public override void Execute()
    {
        foreach (var entity in Context.Transactions)
        {
            if (entity.transaction.Timeout.IsTimeout && !entity.hasTransactionError)
            {
                entity.AddTransactionError(TimeoutErrorCode);
                break;
            }
        }

        base.Execute();
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.TransactionCommit, GameMatcher.TransactionError));

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (entity.hasTransactionError)
            {
                var code = entity.transactionError.ErrorCode ?? string.Empty;
                Logger.LogError("Transaction failed. code: " + code);
                ShowTransactionErrorAsync(code, CancellationToken.None).Forget();
                throw new SystemAbortException();
            }

            if (!entity.IsEnabled)
            {
                continue;
            }

            entity.Destroy();
            Context.isDataSave = true;
        }
    }
}
