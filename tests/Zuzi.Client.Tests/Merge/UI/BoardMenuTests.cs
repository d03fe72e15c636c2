/*
 * Checks the strip of board buttons: which ones show, where they stand, whether their captions fit
 * and which dialog a tap opens. Each test starts its own game, because the dialogs attached in the
 * OpenBoard callback decide which buttons appear. Open makes dialogs that write their name to a
 * shared log, Tap presses a button and steps the game, and the log is then compared in order.
 */
using Zuzi.Engine.Ui;
using Zuzi.Localization;
using Zuzi.Merge.System;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Merge.UI;

/// <summary>The board's shop and mission buttons: shown only with their dialog attached, and a tap opens it.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BoardMenuTests : IDisposable
{
    private readonly List<string> _opened = [];
    /// <summary>
    /// Created inside each test; it is null in Dispose if the test failed before that.
    /// </summary>
    private BoardGame? _game;

    public void Dispose() => _game?.Dispose();

    public static TheoryData<bool, bool> Attached => new()
    {
        { false, false },
        { true, false },
        { false, true },
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Attached))]
    public void AButtonShowsOnlyWithItsDialogAndATapOpensIt(bool shop, bool missions)
    {
        _game = new BoardGame(openBoard: false);
        _game.OpenBoard(parts =>
        {
            parts.ShopDialog = shop ? Open("shop") : null;
            parts.MissionListDialog = missions ? Open("missions") : null;
            // Attached in all four cases: as no event is open, the mission button must not lead
            // here, and an "event" entry in the log would fail the test.
            parts.ScenarioEventTaskDialog = (eventId, _) =>
            {
                _opened.Add("event " + eventId);
                return Task.CompletedTask;
            };
        });
        _game.Step(2);
        var parts = _game.Board!.Parts;

        Assert.Equal(shop, parts.ShopButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal(missions, parts.MissionListButton!.SceneObject.ActiveInHierarchy);
        Assert.False(parts.BackButton!.SceneObject.ActiveInHierarchy);

        // The buttons that show stand side by side after the actor button, none over another.
        var shown = new[] { parts.ActorButton!, parts.MissionListButton, parts.ShopButton }.Where(b => b.SceneObject.ActiveSelf).ToList();
        var lefts = shown.Select(b => b.Transform.AnchoredPosition.X).ToList();
        Assert.Equal(lefts.Order(), lefts);
        // Sorting alone would accept two buttons at the same place, so equal positions are ruled
        // out separately.
        Assert.Equal(lefts.Count, lefts.Distinct().Count());

        // Leaves out the actor button, which comes first and has no recording dialog.
        foreach (var button in shown.Skip(1))
        {
            Tap(button);
        }

        // Missing dialogs become null and OfType drops them, so with the shop alone the list is
        // just "shop".
        Assert.Equal(new[] { missions ? "missions" : null, shop ? "shop" : null }.OfType<string>(), _opened);
    }

    public static TheoryData<string> Languages => new() { "ja", "en", "zh-Hans", "zh-Hant" };

    // With every button of the strip shown, each caption stands on one line inside its button (the shop's clear of
    // its mark above it), the buttons side by side without covering one another, and the strip's own label after them.
    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryCaptionOfTheStripStandsOnOneLineInEachLanguage(string language)
    {
        _game = new BoardGame(openBoard: false);
        var fonts = _game.Ui.Fonts;
        // Remembered so that the finally block can put the fonts' language back even when an
        // assertion fails.
        var before = fonts.LanguageCode;
        try
        {
            LocalizationService.SetLanguage(language);
            fonts.SetLanguage(language);
            _game.OpenBoard(parts =>
            {
                parts.ShopDialog = Open("shop");
                parts.MissionListDialog = Open("missions");
            });
            var parts = _game.Board!.Parts;
            _game.OnLoop(() =>
            {
                // Attaching dialogs does not show the back button, so it is turned on by hand, and
                // the strip then has to be arranged again to make room for it.
                parts.BackButton!.SceneObject.SetActive(true);
                parts.ArrangeMenu!();
            });
            _game.Step(2);

            var strip = _game.Board.SceneObject.Find("RewardBox/Label")!.GetComponent<Text>()!;
            var captions = new[] { parts.MissionListButton!, parts.ShopButton!, parts.BackButton! }
                .Select(static button => button.SceneObject.GetComponentInChildren<Text>()!)
                .Append(strip)
                .ToList();
            // One line may be up to 1.5 times the font size high: at size 20 the limit is 30, too
            // little for two lines of 20. The width check catches text that stays on one line but
            // runs past its box.
            Assert.All(captions, caption => Assert.True(
                caption.Layout().Height <= caption.FontSize * 1.5f && caption.PreferredWidth <= caption.Transform.Rect.Width,
                caption.Value + " does not stand on one line in " + language));

            var buttons = new[] { parts.ActorButton!, parts.MissionListButton!, parts.ShopButton!, parts.BackButton! }.Select(static b => b.Transform).ToList();
            var edges = buttons.Select(static b => (Left: b.AnchoredPosition.X, Right: b.AnchoredPosition.X + b.SizeDelta.X)).ToList();
            // Pairs each button with its right-hand neighbour, three pairs for four buttons; edges
            // may touch.
            Assert.All(edges.Zip(edges.Skip(1)), pair => Assert.True(pair.First.Right <= pair.Second.Left, "two buttons of the strip overlap"));
            Assert.True(edges[^1].Right <= strip.Transform.AnchoredPosition.X, "the strip's label starts under the menu");

            var mark = parts.ShopButton!.SceneObject.Find("HasNew")!.Transform;
            var shopCaption = captions[1];
            // Takes the text as centred in its box, with Y as the box's lower edge. With Y 10, a
            // box 40 high and text 20 high, the top is 10 + 30 = 40.
            var captionTop = shopCaption.Transform.AnchoredPosition.Y + ((shopCaption.Transform.Rect.Height + shopCaption.Layout().Height) / 2);
            Assert.True(captionTop <= mark.AnchoredPosition.Y, "the shop's caption reaches under its new mark");
        }
        finally
        {
            fonts.SetLanguage(before);
        }
    }

    [Fact]
    public void WithAnEventOpenTheMissionButtonOpensTheEventsTasksInstead()
    {
        _game = new BoardGame(openBoard: false);
        _game.OpenBoard(parts =>
        {
            parts.MissionListDialog = Open("missions");
            parts.ScenarioEventTaskDialog = (eventId, _) =>
            {
                _opened.Add("event " + eventId);
                return Task.CompletedTask;
            };
        });
        _game.Step(2);
        // The event arrives after the board has opened, so the button has to choose its dialog at
        // the time of the tap.
        _game.OnLoop(() => _game.Game.ReplaceEventInfo(new VoteEventInfo(7)));

        Tap(_game.Board!.Parts.MissionListButton!);

        Assert.Equal(["event 7"], _opened);
    }

    /// <summary>
    /// The returned delegate ignores its token, logs the name and finishes at once.
    /// </summary>
    private Func<CancellationToken, Task> Open(string name) => _ =>
    {
        _opened.Add(name);
        return Task.CompletedTask;
    };

    private void Tap(BaseButton button)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_game!.Host).Press(button.SceneObject);
        _game.Step();
    }
}
