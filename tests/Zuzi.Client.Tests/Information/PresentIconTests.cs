/*
 * Feeds PresentIcon.Setup with rewards in different states and reads the resulting marks from the
 * built template. The constructor first installs a master holding item 1 and an English
 * localization with sample texts, because the rewards under test refer to that item.
 */
using System.ComponentModel;
using Zuzi.Api.Model.Information;
using Zuzi.Information;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Master;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Information;

/// <summary>The present's marks by what it shows: received mark, receive prompt, lock and ribbon.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PresentIconTests : GameStateTest
{
    public PresentIconTests()
    {
        UseMaster(new MasterFixture().Add(new Item(1, 1, ItemType.FreeJewel)));
        LocalizationService.ResetForTests(new MemoryStringPreferences(), static () => SystemLanguage.English, SampleContent.Localize);
    }

    /// <summary>Quantity, received (null: a plain reward row), interactable, locked → received mark, prompt, lock alpha, ribbon.</summary>
    public static TheoryData<int, bool?, bool, bool, bool, bool, float, bool> States => new()
    {
        { 5, true, true, false, true, false, 0, true },
        { 5, true, false, false, true, false, 0, true },
        { 5, false, true, false, false, true, 0, false },
        { 5, false, false, false, false, false, 0, true },
        { 0, false, true, false, false, false, 0, false },
        { 5, false, true, true, false, false, 1, true },
        { 5, null, false, false, false, false, 0, true },
        { 5, null, true, false, false, true, 0, false },
    };

    /// <summary>
    /// The prompt needs an interactable, unlocked reward with a quantity that is not yet received.
    /// In these rows the ribbon shows where there is no prompt and the quantity is not zero: 5 open
    /// and interactable gives a prompt without ribbon, the same but locked gives alpha 1 and the
    /// ribbon.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void APresentShowsItsMarksFromItsStateAndWhatItsHolderAllows(
        int quantity, bool? received, bool interactable, bool locked, bool shownReceived, bool prompt, float lockAlpha, bool ribbon)
    {
        var icon = Build();
        // Null selects a reward type without a received state, which must behave like one not
        // received.
        IReward reward = received is { } isReceived
            ? new RewardInfo { Id = 1, RewardType = RewardType.Item, Quantity = quantity, IsReceived = isReceived }
            : new PlainReward(quantity);

        icon.Setup(reward, interactable, locked);

        Assert.Same(reward, icon.Value);
        Assert.Equal(
            (shownReceived, prompt, lockAlpha, ribbon),
            (icon.Received!.ActiveSelf, icon.ReceiveButton!.ActiveSelf, icon.LockIcon!.Alpha, icon.Kazari!.ActiveSelf));
        // CanReceive has to agree with the visible prompt, since other code and tests ask it
        // instead of the mark.
        Assert.Equal(prompt, icon.CanReceive);
    }

    [Fact]
    public void APresentOfAKindTheGameDoesNotKnowIsRefusedAsAnInvalidKind()
    {
        var icon = Build();

        // Setup itself throws, so an unknown kind does not end up as an empty icon.
        Assert.Throws<InvalidEnumArgumentException>(() => icon.Setup(new InformationPresentInfo { RewardType = 7, MasterId = 1, Count = 1 }, true, false));
    }

    private static PresentIcon Build() => PresentIconTemplate.Template.Build().GetComponent<PresentIcon>()!;

    /// <summary>
    /// Implements only IReward; its id and type point at the one item in the master.
    /// </summary>
    private sealed class PlainReward(int quantity) : IReward
    {
        public int Id => 1;

        public RewardType RewardType => RewardType.Item;

        public int Quantity => quantity;

        public int Priority => 0;
    }
}
