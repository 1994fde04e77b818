using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

/// <summary>What the player sees of a screen, to be looked at after a record is taken and again after a restart on it.</summary>
internal static partial class ScreenLook
{
    private static readonly string[] LaunchPlaces = ["/ElementPanel/", "/Gifts/", "StoreMinPropGift", "StorePropGift"];

    /// <summary>
    /// The other device's play, of which each screen shows something: 7 of the pass's points, the chest at 3, and
    /// <paramref name="more"/>.
    /// </summary>
    public static void PlayOnAnotherDevice(LoopbackServer server, Action? more = null) =>
        TestGame.PlayOnAnotherDevice(server, () =>
        {
            PassCheckActivity.Instance?.SaveAddExp(7);
            DB.Chest.IdLv = 3;
            more?.Invoke();
        });

    /// <summary>
    /// Goes to a screen as the player does: "pop-ups" is whatever comes up by itself, "home" the home page, "pass" the season
    /// pass's dialog, "shop" the shop from the gold counter and "piggy bank" the piggy bank's dialog from its button. False
    /// where there is no pass to open.
    /// </summary>
    public static bool Open(TestGame game, string screen)
    {
        game.Wait(2);
        if (screen != "pop-ups")
            game.TapThrough(() => game.IsAtHome);
        if (screen == "pass")
        {
            if (PassCheckActivity.Instance == null)
                return false;

            // Its tutorial shows once on this device, whichever record it holds: the player has had it.
            StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
            PassCheckActivity.Instance.ShowDialog();
            game.Wait(2.4);
        }
        else if (screen == "shop")
        {
            game.Tap("Gold/Plus");
            game.Wait(1);
        }
        else if (screen == "piggy bank")
        {
            game.Tap("ButtonPig");
            game.Wait(2);
        }

        return true;
    }

    /// <summary>
    /// What a screen opened as the player does shows, "no pass" where there is none to open, but for the element event's panel
    /// and the gift offers: they come a launch or a few after the install, whatever record it holds.
    /// </summary>
    public static HashSet<string> SteadyLook(TestGame game, string screen) =>
        Open(game, screen) ? Shown(game, label => !LaunchPlaces.Any(place => label.Owner.Path.Contains(place, StringComparison.Ordinal))) : ["no pass"];

    /// <summary>What a screen opened as the player does shows: of the pass and the piggy bank, what their own dialog says.</summary>
    public static HashSet<string> Look(TestGame game, string screen) =>
        !Open(game, screen) ? ["no pass"]
        : screen == "pass" ? ShownIn<PassCheckDialog>(game)
        : screen == "piggy bank" ? ShownIn<PigBankDialog>(game)
        : Shown(game);

    /// <summary>What the running labels say, those within a part of the screen if given, and the record that they show.</summary>
    public static HashSet<string> Shown(TestGame game, Func<UiLabel, bool>? within = null) =>
        [.. Scene.FindAll<UiLabel>().Where(label => label.IsRunning && (within?.Invoke(label) ?? true)).Select(label => label.Text)
            .Where(text => !IsClock(text))
            .Append($"gold {game.Gold}, levels {DB.User.Maxlv}, stars {DB.User.SumStar}, chest {DB.Chest.IdLv}, pass {PassCheckActivity.Instance?.Level}")];

    /// <summary>What the running labels of a dialog say, and the record that they show.</summary>
    public static HashSet<string> ShownIn<T>(TestGame game) where T : Component
    {
        var dialog = game.Find<T>().Owner.Path;
        return Shown(game, label => label.Owner.Path.StartsWith(dialog, StringComparison.Ordinal));
    }

    /// <summary>Whether a text is an event's clock, which moves on between two looks.</summary>
    public static bool IsClock(string text) => Clock().IsMatch(text);

    /// <summary>That a look after the arrival and one after a restart see the same, or what each alone saw.</summary>
    public static void AssertSame(IReadOnlySet<string> arrived, IReadOnlySet<string> restarted, string where, string also = "") =>
        Assert.True(arrived.SetEquals(restarted),
            $"{where}, only there: [{string.Join(" | ", arrived.Except(restarted))}]\n"
            + $"only after a restart: [{string.Join(" | ", restarted.Except(arrived))}]{also}");

    /// <summary>
    /// Every object of the home screen that is switched on, in the order of the tree, by its path, with its text; a clock by
    /// its form alone, so that a gift button shows even where its clock is all it says.
    /// </summary>
    public static List<string> HomeEntries(TestGame game)
    {
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        game.Wait(1);
        var home = SceneMain.ins!.Owner;
        return [.. home.Tree().Skip(1).Where(each => each.IsActive).Select(each => Entry(home, each))];
    }

    /// <summary>That the home's entries after the arrival and after a restart are alike, or what each has more of.</summary>
    public static void AssertSameEntries(List<string> arrived, List<string> restarted, string where) =>
        Assert.True(arrived.SequenceEqual(restarted),
            $"{where}, only there: [{string.Join(" | ", Without(arrived, restarted))}]\n"
            + $"only after a restart: [{string.Join(" | ", Without(restarted, arrived))}]");

    private static string Entry(SceneObject home, SceneObject each)
    {
        var path = each.Path[(home.Path.Length + 1)..];
        return each.Get<UiLabel>() is { IsRunning: true } label
            ? $"{path} \"{(IsClock(label.Text) ? Digit().Replace(label.Text, "#") : label.Text)}\""
            : path;
    }

    // Each entry as often as one side has it more than the other.
    private static IEnumerable<string> Without(List<string> these, List<string> those)
    {
        var left = those.ToList();
        return these.Where(entry => !left.Remove(entry));
    }

    [GeneratedRegex(@"\d")]
    private static partial Regex Digit();

    [GeneratedRegex(@"\d+[dhms]|\d+:\d+")]
    private static partial Regex Clock();
}
