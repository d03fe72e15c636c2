/*
 * Builds a LevelUpRewardItem from its template, runs Setup on the game loop for several level ids
 * and states, and reads back the marks, the texts and the two icons. The expected texts are taken
 * from the level itself, so the cases only spell out what is visible.
 */
using Zuzi.Extensions;
using Zuzi.Merge.UI;

namespace Zuzi.Tests.Merge.UI;

/// <summary>A level row of the character detail shows its reward only while it is still to be earned.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LevelUpRewardItemTests : IDisposable
{
    private readonly BoardGame _game = new(openBoard: false);
    private readonly LevelUpRewardItem _item;

    public LevelUpRewardItemTests()
    {
        var node = LevelUpRewardItemTemplate.Build();
        // Starting switched off makes the later check prove that Setup turns the row on.
        node.SetActive(false);
        _item = node.GetComponent<LevelUpRewardItem>()!;
        _game.OnLoop(() => _game.Canvas.Add(node));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Columns are level id, cleared, locked, reward icon and actor icon. Cleared or locked alone
    /// hides the reward of 211010102, while 211010101 shows none in either state tested here:
    /// neither cleared nor locked.
    /// </summary>
    [Theory]
    [InlineData(211010102, false, false, true, false)]
    [InlineData(211010102, true, false, false, false)]
    [InlineData(211010102, false, true, false, false)]
    [InlineData(211010101, false, false, false, false)]
    [InlineData(211010103, false, false, true, false)]
    [InlineData(217020103, false, false, true, true)]
    public void TheRowShowsItsMarksAndTheRewardOnlyWhileStillToEarn(int levelId, bool isCleared, bool isLocked, bool rewardShown, bool actorIconShown)
    {
        var level = levelId.ToActorLevel();

        _game.OnLoop(() => _item.Setup(level, isCleared, isLocked, "Unlocks after a limit break"));

        Assert.True(_item.SceneObject.ActiveSelf);
        Assert.Equal($"Lv.{level.Level}", _item.Level!.Shown);
        Assert.Equal(level.GetRewardText(out _), _item.RewardText!.Shown);
        Assert.Equal(isCleared, _item.Cleared!.ActiveSelf);
        Assert.Equal(isLocked, _item.Locked!.ActiveSelf);
        Assert.Equal(isLocked, _item.UnlockCondition!.SceneObject.ActiveSelf);
        // The condition text is filled in even when the row is not locked; only its object is
        // hidden.
        Assert.Equal("Unlocks after a limit break", _item.UnlockCondition.Shown);
        Assert.Equal(rewardShown, _item.RewardIcon!.SceneObject.ActiveSelf);
        Assert.Equal(actorIconShown, _item.ActorIcon!.SceneObject.ActiveSelf);
        if (rewardShown)
        {
            Assert.Same(level, _item.RewardIcon.Value);
        }
    }
}
