namespace Zephyrine.Tests;

/// <summary>The home page as the random models of the record go to it and read it.</summary>
internal static class HomeLook
{
    /// <summary>
    /// Builds the home page afresh and taps through whatever comes up on it. The account dialogs are closed first: a way home
    /// through them could tap their sign-out.
    /// </summary>
    public static void GoHome(TestGame game)
    {
        SceneMgr.LoadScene("MainScene");
        game.WaitForScreen();
        for (var tries = 0; tries < 6 && game.Shows<InitUserDetailInfoSet>() && game.CanTap("Close"); tries++)
        {
            game.Tap("Close");
            game.Wait(1);
        }

        var signedIn = DataManager.I.bLogined;
        game.TapThrough(() => game.IsAtHome, "home");
        Assert.True(signedIn == DataManager.I.bLogined, "The way home signed in or out.");
    }

    /// <summary>What a chest's bar says, as "have/need".</summary>
    public static string? Caption(string chest) =>
        Scene.FindAll<UiLabel>().FirstOrDefault(label => label.IsRunning && label.Owner.Path.Contains(chest) && label.Text.Contains('/'))?.Text;

    public static bool IsFull(string chest) =>
        Caption(chest)?.Split('/') is [var have, var need] && int.TryParse(have, out var a) && int.TryParse(need, out var b) && a >= b;

    /// <summary>What the running labels of each of <paramref name="parts"/> of the home page say.</summary>
    public static string Counts(params string[] parts)
    {
        var home = SceneMain.ins!.Owner;
        return string.Join(" | ", parts
            .Select(name => home.Tree().FirstOrDefault(each => each.Path.EndsWith($"/{name}", StringComparison.Ordinal)) is { } found
                ? $"{name} {string.Join(" ", found.Tree().Select(each => each.Get<UiLabel>()).OfType<UiLabel>().Where(label => label.IsRunning).Select(label => label.Text))}"
                : $"{name} is not there"));
    }
}
