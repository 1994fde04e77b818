/*
 * Runs a seeded random tapper over screens that sell. Each entry of the table is an opener that
 * builds a game and brings it to the screen in question; the theory's cases pair the openers'
 * names with seeds. The test looks the name up again, opens that screen, lets it run for a moment
 * and hands the game to the player, which does the tapping and the judging.
 */
using Zephyrine.Game.ScrollBanner;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps at any pace over the screens that sell beyond those of the other random tap tests: the shop
/// with offers, gifts, the no-ads banner, the prop supplement, the elements' shortage and the victory carousel.
/// </summary>
public sealed class SeenTapTests
{
    private static readonly int Taps = Endurance.IsLong ? 200 : 60;

    private static readonly int[] SeedList = Endurance.IsLong ? [3, 4, 5, 6, 7] : [3];

    /// <summary>
    /// Holds openers, not games: nothing is built until a case calls its entry, so cases that share
    /// a name still start from separate calls.
    /// </summary>
    private static readonly Dictionary<string, Func<TestGame>> Screens = new()
    {
        ["shop with offers"] = () =>
        {
            var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(201, 213));
            game.TapAndSettle("Gold/Plus");
            return game;
        },
        ["gift dialog"] = () =>
        {
            var game = StoreScenes.Blank();
            StoreScenes.PutOnHome(201, 221);
            GiftDialog.Open(false, GiftDataMgr.ins.GetGiftCfgById(221)!, DB.GiftStalls.GetGiftDataById(221), null);
            return game;
        },
        ["no-ads gift and banner"] = () =>
        {
            var game = StoreScenes.Blank();
            Global.ShowBanner();
            NoAdsBanner.AddTo(SceneMgr.tfTopRoot).ShowAdsBanner();
            GiftDataMgr.ins.TryPopGiftImmediately(GiftTriggerType.ImmeTrotting, null);
            return game;
        },
        ["prop supplement"] = () =>
        {
            var game = TestGame.StartLevel(10, () =>
            {
                DB.Bag.SetProp(nameof(PropID.Money), 0);
                AdManager.Initialize();
            });
            SceneMgr.AddTopNode<PropSupplementDialog>(PropSupplementDialog.TemplatePath)!
                .Init(PropID.Hint, 10, StoresMgr.GetStoreCfg(56)!);
            return game;
        },
        ["elements prop shortage"] = () =>
        {
            var game = ElementsPlay.Play(10, "1|2|3|4|5", arrange: () => ElementsPlay.Own(PropID.Freeze, 1));
            game.Tap("Freeze");
            return game;
        },
        ["victory carousel"] = () =>
        {
            var game = EventScenes.Open([EventScenes.Balloons, EventScenes.Streak]);
            // Needs the scene opened above: the `!` only silences the compiler, and a null
            // Instance would throw here.
            CollectBalloonActivity.Instance!.AddCacheElementCount(100);
            // The lambda returns the banner's Parent, so the template is made from the node that
            // holds the banner, not from the banner alone.
            new Template(() => ScrollBannerControl.AddTo(Kit.Screen()).Parent!).Instantiate(SceneMgr.tfTopRoot);
            return game;
        },
    };

    /// <summary>The screens that the other random tap tests do not open; the long run tries theirs too.</summary>
    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        // Concat keeps duplicates, so a name in both tables would be listed twice. A short run
        // with the single seed 3 gives 6 screens x 1 seed = 6 cases.
        foreach (var name in Endurance.IsLong ? Screens.Keys.Concat(SpendingControlTests.Spenders.Keys) : Screens.Keys)
        {
            foreach (var seed in Endurance.SeedsOr(SeedList))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Taps_spend_and_are_heard_only_on_what_the_player_has_seen(string screen, int seed)
    {
        // This table wins over Spenders; a name in neither throws KeyNotFoundException.
        using var game = Screens.TryGetValue(screen, out var open) ? open() : SpendingControlTests.Spenders[screen].Open();
        game.Wait(1);
        // Nothing is asserted here, so a bad tap fails the case only by an exception out of Play;
        // the using still disposes the game then.
        new RandomTapPlayer(game, screen, seed, RandomTapPlayer.AnyPace).Play(Taps);
    }
}
