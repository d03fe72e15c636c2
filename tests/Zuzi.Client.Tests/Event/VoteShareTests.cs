/*
 * Checks the pure functions behind the vote dialogs with plain values, without a game or any
 * shared state. Encode is tested alone and then as a part of the whole share address, while Clamp
 * and Page are tested as the arithmetic behind the count buttons and the profile arrows.
 */
using Zuzi.Event.Vote;

namespace Zuzi.Tests.Event;

/// <summary>The share address's encoding rule and the vote dialog's count, as tables.</summary>
public sealed class VoteShareTests
{
    /// <summary>
    /// Non-ASCII text is encoded byte by byte from UTF-8, so "é" becomes two groups, %c3%a9. The
    /// tilde is escaped too, unlike in many URL encoders.
    /// </summary>
    public static TheoryData<string, string> Encodings => new()
    {
        { "I voted for Mina!", "I+voted+for+Mina!" },
        { "a~b", "a%7eb" },
        { "-_.!*()", "-_.!*()" },
        { "'#&=+/:?", "%27%23%26%3d%2b%2f%3a%3f" },
        { "ミナ", "%e3%83%9f%e3%83%8a" },
        { "小莲 é", "%e5%b0%8f%e8%8e%b2+%c3%a9" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void KeepsLettersDigitsAndSixMarksWritesSpacesAsPlusAndEveryOtherByteInLowerCaseHex(string text, string encoded) =>
        Assert.Equal(encoded, VoteShare.Encode(text));

    [Fact]
    public void TheUrlValueIsTheEncodedRankingAddressFollowedByTheCandidatesPlainSharePath()
    {
        var url = VoteShare.Url("https://social.example/intent/post", "https://vote.zuzi.example/ranking", 12, "I voted for Mina!", "Flower Vote");

        Assert.Equal(
            "https://social.example/intent/post?url=https%3a%2f%2fvote.zuzi.example%2franking/share/12.html&text=I+voted+for+Mina!&hashtags=Flower+Vote",
            url);
    }

    /// <summary>
    /// Negative wishes are raised to 0 before the upper limits apply. That order shows in the last
    /// row: a wish of 1 with -2 votes left gives -2, not 0.
    /// </summary>
    public static TheoryData<int, int, int, int> Counts => new()
    {
        // wanted, votes left today, tickets, count
        { -1, 10, 3, 0 },
        { 0, 10, 3, 0 },
        { 2, 10, 3, 2 },
        { 4, 10, 3, 3 },
        { 10, 2, 8, 2 },
        { 1, 10, 0, 0 },
        { 1, -2, 5, -2 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void TheCountStaysWithinTheVotesLeftAndTheTickets(int wanted, int remain, int tickets, int count) =>
        Assert.Equal(count, VoteDialogPresenter.Clamp(wanted, remain, tickets));

    /// <summary>
    /// Stepping past either end wraps: 0 with -1 among 4 gives 3, and 3 with 1 gives 0. A lone
    /// candidate stays at 0.
    /// </summary>
    public static TheoryData<int, int, int, int> Pages => new()
    {
        // selected, direction, candidates, shown
        { 0, -1, 4, 3 },
        { 3, 1, 4, 0 },
        { 1, 1, 4, 2 },
        { 2, -1, 4, 1 },
        { 0, 1, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void TheProfilePagesRoundTheRing(int selected, int direction, int count, int shown) =>
        Assert.Equal(shown, VoteProfileDialogPresenter.Page(selected, direction, count));
}
