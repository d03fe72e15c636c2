namespace Zuzi.Desktop.Tests.Play;

/// <summary>How far a test's start of the program goes by itself before the test takes over.</summary>
public enum StartUntil
{
    /// <summary>The client has started on its root screen (the splash or the title); nothing is tapped.</summary>
    RootScreen,

    /// <summary>Start is tapped and the main screen has entered its first inner screen, whichever the save names.</summary>
    MainScreen,

    /// <summary>Start is tapped, the terms and the download passed, and the board takes touches (a fresh save's tutorial).</summary>
    Board,
}
