namespace Zephyrine.Tests;

/// <summary>
/// An impatient player, waiting 0.15 to 1.2 s between taps, over every screen that spends and the screens in the middle
/// of a sequence, who now and then flicks whatever list the screen shows, up or down, and taps on as it glides: the gold
/// shop, the season pass's rows, the settings' languages. It may spend only on what had lain there at rest and uncovered
/// since 0.5 s before its run began, and a tap after a pause on what has lain so for 0.3 s is heard.
/// </summary>
public sealed class FlingingRandomTapReviewTests
{
    private static readonly int[] Seeds = [21, 22, 23, 24, 25];

    private static readonly Dictionary<string, Func<TestGame>> Lists = new()
    {
        ["shop, flicked"] = StoreScenes.OpenShop,
        ["season pass's rows, flicked"] = () =>
        {
            var game = PassScenes.Start();
            PassScenes.Reach(3, beyond: 1);
            DB.Bag.SetProp(nameof(PropID.Money), 5000);
            game.OpenPass();
            return game;
        },
        ["settings' languages open"] = () =>
        {
            var game = TestGame.StartBlank();
            SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath);
            game.Wait(1);
            game.Tap("Expand");
            return game;
        },
    };

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        var names = Lists.Keys.Concat(SpendingControlTests.Spenders.Keys).Concat(SpendingScreenRandomTapTests.Sequences.Keys);
        foreach (var name in names)
        {
            foreach (var seed in Endurance.SeedsOr(Seeds))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Impatient_taps_and_flicks_spend_only_on_what_had_lain_there_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        using var game = Open(screen);
        game.Wait(1);
        var lists = Scene.FindAll<UiScrollView>().Where(list => list.IsRunning)
            .Select(list => list.Rect.ScreenBounds.Intersect(Frame.Bounds)).Where(view => view.Size.X >= 80 && view.Size.Y >= 80).ToArray();
        Assert.True(lists.Length > 0 || !Lists.ContainsKey(screen), $"{screen} shows no list to flick.");
        new RandomTapPlayer(game, screen, seed, RandomTapPlayer.ImpatientPace) { Lists = lists }.Play(60);
    }

    private static TestGame Open(string screen) =>
        Lists.TryGetValue(screen, out var open) ? open()
        : SpendingScreenRandomTapTests.Sequences.TryGetValue(screen, out var sequence) ? sequence()
        : SpendingControlTests.Spenders[screen].Open();
}
