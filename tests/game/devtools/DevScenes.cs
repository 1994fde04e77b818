/*
 * Opens the developer tools for the tests and pictures, in a game set up for a developer. Screen
 * launches straight into a named tool, while Home and DebugPanel start a normal game and reach
 * theirs through the Dev key, which Open taps.
 */
namespace Zephyrine.Tests;

/// <summary>The ways into the developer tools.</summary>
internal static class DevScenes
{
    /// <summary>
    /// Builds a new setup on each read, so one game's changes to it cannot reach another.
    /// </summary>
    public static TestSetup Developer => new() { IsDeveloper = true };

    /// <summary>A launch with <c>--dev --screen NAME</c>.</summary>
    public static TestGame Screen(string name)
    {
        var game = TestGame.StartLoading(Developer, name);
        game.WaitForScreen();
        game.Wait(0.4);
        return game;
    }

    public static TestGame Home(string tool) =>
        TestGame.Start(levelsCleared: 6, arrange: () => StoreScenes.PutOnHome(), setup: Developer).Open(tool);

    public static TestGame DebugPanel(int level)
    {
        var game = TestGame.StartLevel(level, setup: Developer);
        game.FollowGuide();
        // Installed only after the guide is done, and before Open, which needs the Dev key to tap.
        DevMenu.Install();
        return game.Open("Debug panel");
    }

    public static TestGame Open(this TestGame game, string tool)
    {
        game.Tap("Dev");
        game.Tap(tool);
        game.Wait(0.6);
        return game;
    }

    /// <summary>Replaces the text of an input field, and leaves the field.</summary>
    public static void Fill(this TestGame game, string field, string text)
    {
        game.Tap(field);
        // Typing adds to what is there, so the old text goes first. Single also fails the test
        // unless exactly one field has the focus.
        Scene.FindAll<UiInputField>().Single(input => input.IsFocused).Text = "";
        game.Type(text);
        game.Press(Key.Enter);
    }
}
