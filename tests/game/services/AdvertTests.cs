/*
 * Checks the advert calls of Global and AdvertisingProxy on a blank game: who gets an answer, when
 * an advert may show, what is logged and how daily allowances refill. Answers arrive through a
 * callback that adds to one list, so the list shows both their order and that none came twice.
 * AdManager.Initialize makes adverts available, and a test leaves it out to have none ready. Time
 * gates are passed by moving the game's clock, not by waiting.
 */
using Zephyrine.Game.Tarnwick.SDK.Ads.Common;

namespace Zephyrine.Tests;

public sealed class AdvertTests : IDisposable
{
    private readonly TestGame game = TestGame.StartBlank();
    /// <summary>
    /// The test framework builds a new instance for each case, so the list starts empty and the
    /// game fresh every time.
    /// </summary>
    private readonly List<string> answers = [];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Watched or skipped, the advert is logged as shown and its impression is posted once; only a
    /// watched one logs a return.
    /// </summary>
    [Theory]
    [InlineData(true, "succ")]
    [InlineData(false, "fail")]
    public void ARewardedAdvertHoldsTheGameAndAnswersWhetherItWasWatched(bool watched, string answer)
    {
        AdManager.Initialize();
        // The cool-down is passed first so that the check at the end can show that the advert
        // began it anew.
        PassCoolDown();
        AudioMgr.I.PlayMusic("victory");
        Global.ShowRewardedVideo(answers.Add, REWARD_PLACE.AdEnergy);
        var gameTime = Time.Elapsed;
        // Half a second short of the end the game's own time has not moved, no answer has come and
        // the music is silent.
        game.Wait(AdvertCard.Duration - 0.5);
        Assert.Equal((gameTime, 0, false), (Time.Elapsed, answers.Count, TestGame.IsMusicHeard()));

        if (watched)
            game.WatchAdvert();
        else
            game.SkipAdvert();

        Assert.Equal([answer], answers);
        // IsCdInterstitial is true once the cool-down has passed, so false here means that a
        // rewarded advert, even a skipped one, holds back the next interstitial.
        Assert.False(Time.IsHeld || game.Shows<WaitingDialog>() || Global.IsCdInterstitial());
        Assert.True(TestGame.IsMusicHeard());
        Assert.Equal(watched ? 1 : 0, game.Events("Ads_Return").Count);
        Assert.Equal("AdEnergy", game.Events("Ads_Suc").Single()["AdsType"]);
        Assert.Equal("AdEnergy", game.Events("ironSource_sdk_postbacks").Single()["placement"]);
    }

    /// <summary>
    /// The second advert is asked for from inside the first one's answer, so the first must be
    /// finished with by then. The first is skipped and its answer ignored; the single succ belongs
    /// to the second.
    /// </summary>
    [Fact]
    public void AnAnswerMayAskForTheNextAdvert()
    {
        AdManager.Initialize();
        Global.ShowRewardedVideo(_ => Global.ShowRewardedVideo(answers.Add, REWARD_PLACE.AdHint), REWARD_PLACE.AdHint);

        game.SkipAdvert();
        game.WatchAdvert();

        Assert.Equal(["succ"], answers);
    }

    /// <summary>
    /// An interstitial gives the player nothing, so its absence counts as success and the caller
    /// goes on; a missing rewarded advert must answer fail, or a reward would be given for nothing.
    /// Both answer at once, without a step.
    /// </summary>
    [Fact]
    public void WithNoneReadyAnInterstitialSucceedsAndARewardedAdvertApologises()
    {
        Global.ShowInterstitial(answers.Add, INTER_PLACE.AdFailNew, "here");
        Global.ShowRewardedVideo(answers.Add, REWARD_PLACE.AdHint);

        Assert.Equal(["succ", "fail"], answers);
        Assert.Equal("here", game.Events("Ads_Interstitial").Single()["UIPlacement"]);
        Assert.Contains(LanguageExtend.Localize("Language135"), game.Texts);
        game.Tap("Yes");
    }

    /// <summary>
    /// Each refused case breaks one condition alone: the cool-down, a level one short of the
    /// unlock, or a player free of adverts. At the unlock level itself the advert shows.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, true)]
    [InlineData(false, 0, false, false)]
    [InlineData(true, -1, false, false)]
    [InlineData(true, 0, true, false)]
    public void AGatedInterstitialNeedsTheCoolDownTheLevelAndAdverts(bool cooled, int levelsPastUnlock, bool adFree, bool shows)
    {
        AdManager.Initialize();
        (DB.User.Curlv, DB.User.AdFree) = (cf_const.interstitialUnlockLv + levelsPastUnlock, adFree);
        if (cooled)
            PassCoolDown();

        Global.ShowLvInterstitial(answers.Add, INTER_PLACE.AdGameInterstitial);
        if (shows)
            game.SkipAdvert();

        Assert.Equal([shows ? "succ" : "fail"], answers);
        Assert.Equal(shows ? 1 : 0, DB.Other.InterstitialSucNum);
        // Only an advert that showed uses up the cool-down; a refusal for level or for being
        // advert-free leaves it passed.
        Assert.Equal(cooled && !shows, Global.IsCdInterstitial());
    }

    /// <summary>
    /// The first request comes before the cool-down has passed and shows nothing, yet it is the one
    /// that counts: the second is refused although level and cool-down would now allow it.
    /// </summary>
    [Fact]
    public void OnlyTheFirstOpenPageRequestCounts()
    {
        AdManager.Initialize();
        DB.User.Curlv = cf_const.interstitialUnlockLv;
        Global.ShowOpenPageInterstitial(INTER_PLACE.AdOpenPage);
        PassCoolDown();
        Global.ShowOpenPageInterstitial(INTER_PLACE.AdOpenPage);

        Assert.False(game.Shows<AdvertCard>());
    }

    /// <summary>
    /// The banner is asked for twice to show that a repeated call adds no second event, and hiding
    /// is also tried where none was shown.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(1, false, true)]
    public void TheBannerShowsAfterTheFirstLevelUnlessAdFree(int levelsCleared, bool adFree, bool shows)
    {
        AdManager.Initialize();
        (DB.User.Maxlv, DB.User.AdFree) = (levelsCleared, adFree);

        Global.ShowBanner();
        Global.ShowBanner();
        game.Step();
        Assert.Equal((shows, shows ? 1 : 0), (game.Shows("AdvertBanner"), game.Events("Ads_Banner").Count));

        Global.HideBanner();
        Assert.False(game.Shows("AdvertBanner"));
    }

    [Fact]
    public void UnreadableAnswersEndTheAdvertAndDropTheImpression()
    {
        AdManager.Initialize();
        AdvertisingProxy.ShowRewardAds(answers.Add, "here");
        game.Step();

        // Revenue that is not a number drops this impression whole. The next is kept, for the case
        // of a key does not matter and a null country is accepted.
        Bridge.Send("AdvertisingProxy", "OnRewardAdImpression", """{"revenue": "lots"}""");
        Bridge.Send("AdvertisingProxy", "OnRewardAdImpression", """{"REVENUE": 0.25, "country": null}""");
        // An unreadable close still ends the wait with fail, and watching the card to its end
        // afterwards must not add a second answer.
        Bridge.Send("AdvertisingProxy", "OnRewardAdClose", "garbage");
        game.WatchAdvert();

        Assert.Equal(["fail"], answers);
        // One of the two postbacks is the readable message; the other is the advert's own, which
        // leaves the revenue at 0.25.
        Assert.Equal((0.25f, 2), (DB.Track.AdsRevenue, game.Events("ironSource_sdk_postbacks").Count));
    }

    /// <summary>
    /// A reset time that cannot be read counts as due. The day-first culture would expose a saved
    /// date that is written or read by the culture's rules.
    /// </summary>
    [Fact]
    public void AllAllowancesAreRefilledOnceEachLocalDayWhateverTheCulture()
    {
        using var dayFirst = ForeignCulture.DayFirst();
        DB.User.AdNumResetTime = "unreadable";
        Global.ResetAdNum();
        Assert.Equal(DailyAllowances, Allowances);
        SpendAllowances();

        // The restart makes the reset time come back from storage. Local midnight lies between 13
        // and 14 hours after the start: the first step stays within the day and refills nothing,
        // the next hour crosses it.
        game.Restart(() => game.Clock.Advance(TimeSpan.FromHours(13)));
        Global.ResetAdNum();
        Assert.All(Allowances, left => Assert.Equal(0, left));

        game.Clock.Advance(TimeSpan.FromHours(1));
        Global.ResetAdNum();
        Assert.Equal(DailyAllowances, Allowances);
    }

    /// <summary>
    /// This list and Allowances are compared place by place, so a new allowance goes at the same
    /// place in both, and into SpendAllowances, or its refill goes untested.
    /// </summary>
    private static int[] DailyAllowances =>
    [
        cf_const.reviveAdNum, cf_const.hintAdNum, cf_const.freezeAdNum, cf_const.freeGoldNum, cf_const.backAdNum,
        cf_const.refreshAdNum, cf_const.superBackAdNum, cf_const.lightningAdNum, cf_const.extraTimeAdNum,
        cf_const.enlargeAdNum, cf_const.magnetAdNum, cf_const.ShowAdGiftCount,
    ];

    private static int[] Allowances =>
    [
        DB.User.SurReviveAdNum, DB.User.SurHintAdNum, DB.User.SurFreezeAdNum, DB.User.SurFreeGoldNum, DB.User.SurBackAdNum,
        DB.User.SurRefreshAdNum, DB.User.SurSuperBackAdNum, DB.User.SurLightningAdNum, DB.User.SurExtraTimeAdNum,
        DB.User.SurEnlargeAdNum, DB.User.SurMagnetAdNum, DB.User.ShowAdGiftCount,
    ];

    private static void SpendAllowances()
    {
        var user = DB.User;
        (user.SurReviveAdNum, user.SurHintAdNum, user.SurFreezeAdNum, user.SurFreeGoldNum) = (0, 0, 0, 0);
        (user.SurBackAdNum, user.SurRefreshAdNum, user.SurSuperBackAdNum, user.SurLightningAdNum) = (0, 0, 0, 0);
        (user.SurExtraTimeAdNum, user.SurEnlargeAdNum, user.SurMagnetAdNum, user.ShowAdGiftCount) = (0, 0, 0, 0);
    }

    private void PassCoolDown() => game.Clock.Advance(TimeSpan.FromSeconds(cf_const.interstitialIntervalTime));
}
