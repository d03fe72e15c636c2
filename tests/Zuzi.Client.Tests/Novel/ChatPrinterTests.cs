using Zuzi.Novel;

namespace Zuzi.Tests.Novel;

/// <summary>
/// The engine's services are reached through static members, and xUnit does not run classes of one
/// collection in parallel, so two stories cannot disturb each other.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ChatPrinterTests
{
    /// <summary>
    /// The third line has no speaker, so its bubble must hide the name panel. The final wait keeps
    /// the story open while the bubbles are inspected.
    /// </summary>
    private const string Conversation = """
        @printer Chat
        Yui: First line.
        Ren: Second line.
        The third, said by nobody.
        @wait i
        """;

    [Fact]
    public void EachLineIsItsOwnBubbleAndOnlyTheNewestIsBright()
    {
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "chat", Conversation));
        game.Play("chat");
        // One round per line: the steps leave time for the typing, then Continue moves the story
        // to the next line.
        for (var i = 0; i < 3; i++)
        {
            game.Step(30);
            game.Continue();
        }

        var bubbles = Chat().Messages.Reverse().ToList();
        Assert.Equal(["First line.", "Second line.", "The third, said by nobody."], bubbles.Select(static b => b.MessageText));
        Assert.Equal([false, false, true], bubbles.Select(static b => b.IsTop));
        Assert.Equal([ChatMessage.OlderColor, ChatMessage.OlderColor, ChatMessage.TopColor], bubbles.Select(static b => b.Message!.Color));
        Assert.Equal([true, true, false], bubbles.Select(static b => b.ActorNamePanel!.ActiveSelf));
        Assert.Equal("Ren", bubbles[1].ActorNameText);
        // PrintedText keeps the whole conversation joined without separators; the panel splits it
        // into bubbles itself.
        Assert.Equal("First line.Second line.The third, said by nobody.", Chat().PrintedText);
    }

    [Fact]
    public void AnInstantLineEndsItsTypingAtOnceAndACompletedOneEndsItEarly()
    {
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "held", "@printer Chat\n@wait i"));
        game.Play("held");
        var chat = Chat();
        Task? instant = null;
        game.Do(() =>
        {
            chat.PrintedText = "Now.";
            // With a duration of 0 the task is finished when the call returns, before the game
            // takes another step.
            instant = chat.RevealPrintedTextOverTimeAsync(0, default);
        });
        Assert.True(instant!.IsCompletedSuccessfully);
        Assert.Equal(1, chat.RevealProgress);
        Assert.False(chat.Messages.First().Typing);

        using var completion = new CancellationTokenSource();
        Task? slow = null;
        game.Do(() =>
        {
            chat.PrintedText += "Later.";
            // The second token of the AsyncToken asks for an early finish, not for a cancel: once
            // it fires, typing stops and the task ends successfully. The first token, the one for
            // cancelling, stays unused.
            slow = chat.RevealPrintedTextOverTimeAsync(1, new AsyncToken(CancellationToken.None, completion.Token));
        });
        game.Step(10);
        Assert.True(chat.Messages.First().Typing);
        // The bubble holds its full text while still typing. It shows only `Later.`, the part
        // added to `Now.`.
        Assert.Equal("Later.", chat.Messages.First().MessageText);
        completion.Cancel();
        game.Step(2);
        Assert.True(slow!.IsCompletedSuccessfully);
        Assert.False(chat.Messages.First().Typing);
    }

    [Fact]
    public void ProgressZeroClearsTheListAndARestoredStateShowsAtOnce()
    {
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "held", "@printer Chat\n@wait i"));
        game.Play("held");
        var chat = Chat();
        GameStateMap? saved = null;
        game.Do(() =>
        {
            chat.OnAuthorChanged("Yui", null);
            chat.PrintedText = "A";
            chat.RevealPrintedTextOverTimeAsync(0, default);
            chat.OnAuthorChanged(null, null);
            // The panel compares with the text shown so far: `AB` after `A` gives a second bubble,
            // `B`. Its author was set to null, which the state stores as an empty name.
            chat.PrintedText = "AB";
            chat.RevealPrintedTextOverTimeAsync(0, default);
            // The state has to be saved before the next line, where a progress of 0 empties the
            // list.
            saved = NovelEngine.GetService<StateManager>().SaveGameState();
            chat.RevealProgress = 0;
        });
        Assert.Empty(chat.Messages);

        game.Do(() =>
        {
            // After the clear nothing is left to compare with, so `ABC` becomes one bubble and not
            // a `C` after the earlier text.
            chat.PrintedText = "ABC";
            chat.RevealPrintedTextOverTimeAsync(0, default);
        });
        Assert.Equal(["ABC"], chat.Messages.Select(static m => m.MessageText));

        game.Do(() => NovelEngine.GetService<StateManager>().LoadGameStateAsync(saved!));
        var restored = chat.Messages.Reverse().ToList();
        Assert.Equal([("A", "Yui"), ("B", "")], restored.Select(static m => m.GetState()));
        // Loaded bubbles are fully opaque at once, with no fade to wait for.
        Assert.All(restored, static m => Assert.Equal(1, m.Group.Alpha));
    }

    [Fact]
    public void TheRepliesShowUnderTheConversationAndGoAfterAChoice()
    {
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "reply",
            "@printer Chat\nYui: Coming?\n@choice \"Yes\" handler:ChatReply goto:yes\n@choice \"No\" handler:ChatReply\n# yes\n@set answer=\"yes\"\n@wait i"));
        game.Play("reply");
        game.Step(30);
        game.Continue();
        game.Step(5);

        var chat = Chat();
        var replies = NovelEngine.GetService<ChoiceHandlerManager>().GetActor(ChatPrinterPanel.DefaultChoiceHandlerId)!;
        Assert.True(chat.ChoiceHandlerContainer!.ActiveSelf);
        // The replies belong to a choice handler of their own, whose object is moved under the
        // panel's container; the container is shown only while a choice is open.
        Assert.Same(chat.ChoiceHandlerContainer, replies.SceneObject.Parent);
        game.Do(() => replies.HandleChoice(replies.Choices[0]));
        game.Step(3);

        Assert.False(chat.ChoiceHandlerContainer.ActiveSelf);
        Assert.Equal("yes", game.Variables.GetVariableValue("answer"));
    }

    private static ChatPrinterPanel Chat() =>
        (ChatPrinterPanel)NovelEngine.GetService<TextPrinterManager>().GetPrinter(NovelProject.ChatPrinterId)!;
}
