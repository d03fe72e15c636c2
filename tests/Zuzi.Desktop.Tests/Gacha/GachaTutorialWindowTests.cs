/*
 * Plays the tutorial's welcome roll twice through the window and, after each press, compares what
 * the client holds with what the embedded server has stored. Characters takes a snapshot of the
 * client's characters, and Held reads the roll the server is keeping for the user. The order
 * matters: the snapshot comes before the first roll, and each held roll is read before the next
 * press replaces or settles it.
 */
using MessagePack;
using Zuzi.Api.Model.Gacha;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Desktop.Tests.Tutorial;
using Zuzi.Inject;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Gacha;
using Zuzi.Model;
using Zuzi.Tutorial;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Gacha;

/// <summary>
/// A new player meets the welcome roll: after the board's steps the tutorial opens the gacha and points at its free
/// roll; the player rolls, rejects the result, rolls again and accepts, all by presses, against the embedded server.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GachaTutorialWindowTests
{
    [Fact]
    public void ANewPlayerRollsTheWelcomeGachaRollsItAgainAndIsGivenOnlyTheAcceptedCharacterOnce() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-gacha-tutorial-window");
        var backend = program.Backend;
        program.PlayToTheHelpStep();
        var help = TutorialHelpOnScreen.WaitForDialog(program.Host);
        TutorialHelpOnScreen.Close(program.Ui, program.Host, help);

        var welcome = TutorialGachaOnScreen.WaitForRollStep(program);
        program.Host.Step(30);
        Save(backend, "gacha-tutorial-step.png");
        var save = StaticResolver.Resolve<DataStore>();
        var userId = save.PlayerInfo.UserId;
        var before = Characters(save);

        TutorialGachaOnScreen.Roll(program, welcome.SceneObject);
        // Read now, since the roll back below drops this transaction and its id is needed to prove
        // that.
        var rejected = Held(program, userId);
        Save(backend, "gacha-tutorial-results.png");
        Assert.Equal(before, Characters(save));

        var view = TutorialGachaOnScreen.Gacha.View!;
        TutorialGachaOnScreen.Roll(program, view.RollBackButton!.SceneObject);
        var accepted = Held(program, userId);
        Assert.NotEqual(rejected.TransactionId, accepted.TransactionId);
        // A rejected roll leaves no transaction state at all, not a cancelled one.
        Assert.Null(program.Server.Store.TransactionState(rejected.TransactionId));
        Assert.Equal(before, Characters(save));

        TutorialGachaOnScreen.Accept(program);

        Assert.Equal(-1, save.TutorialId);
        Assert.Equal(ServerStore.StateConfirmed, program.Server.Store.TransactionState(accepted.TransactionId));
        // Single also proves that the rejected roll left no history entry.
        var history = Assert.Single(new GachaStore(program.Server.Store.Database).History(userId));
        Assert.Equal(LocalServerOptions.SampleTutorialGachaId, history.GachaId);

        // The accepted character is given once: new, or one more in its stack; nobody else changed.
        var variant = Assert.Single(MessagePackSerializer.Deserialize<List<GachaHistoryActorResult>>(history.Results, GameCalls.Options)).ActorVariantId;
        var after = Characters(save);
        // A character not held before starts at stack -1, so its first copy gives (0, 0). One held
        // at (0, 2) must become (0, 3), or (1, 0) if that copy breaks its limit.
        var (breaks, stack) = before.TryGetValue(variant, out var held) ? held : (0, -1);
        Assert.True(after[variant] == (breaks, stack + 1) || after[variant] == (breaks + 1, 0), "the character " + variant + " was not given once");
        // Compared as sequences, so the untouched characters must also keep their order.
        Assert.Equal(before.Where(pair => pair.Key != variant), after.Where(pair => pair.Key != variant));
    });

    /// <summary>
    /// Copies the numbers into tuples, so a snapshot stays as it was when the actors change later.
    /// Two actors of one variant would throw here.
    /// </summary>
    private static Dictionary<int, (int Breaks, int Stack)> Characters(DataStore save) =>
        save.ActorHolder.ActorLevels.ToDictionary(static actor => actor.ActorVariant.Id, static actor => (actor.LimitBreakCount, actor.StackCount));

    private static (GachaRollRecord Roll, string TransactionId) Held(RunningProgram program, string userId) =>
        new TutorialRolls(program.Server.Store).Held(userId) ?? throw new InvalidOperationException("the server holds no welcome roll");
}
