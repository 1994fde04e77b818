namespace Zephyrine.Game;

/// <summary>The named constants, filled from the table "cf_const". A level is its number on screen, unless noted.</summary>
public static partial class cf_const
{
    // Energy
    // The energy that recovery fills up to. It must not exceed the cap that a new bag starts with.
    public static int maxEnergyRecover;
    public static int maxEnergyUpperLimit;
    public static int addEnergyTime; // Seconds to recover one energy.
    public static int unlimitedEnergyLv; // Energy is free until this many levels are cleared; -1 for ever.
    public static int watchOnecAdGetEnergyNum;
    public static int GetEnergyADNum; // Adverts for energy in 24 hours.

    // Playing a level
    public static int CameraAngle;
    public static float FingerMoveMin; // The drag that ends the rotate tip, in per cent of the screen's width.
    public static float comboMaxTime; // The combo window in seconds. Each step of the combo shortens it, down to the minimum.
    public static float comboMinTime;
    public static float comboReduceTime;
    public static int nReviveTime;
    public static int BonusLaunchDistance;
    public static int BonusLaunchLayerIntervalDeep;

    // Special balloons, and the level at which each is taught
    public static bool IsOpenSpecialPlay;
    public static int BallWrapGuideUnlockLevel;
    public static int TimeBalloonGuideUnlockLevel;
    public static int LightingBalloonGuideUnlockLevel;
    public static int GoldBalloonGuideUnlockLevel;
    public static int RandomBalloonGuideUnlockLevel;
    public static int IceBalloonGuideUnlockLevel;
    public static int BulletBalloonGuideUnlockLevel;
    public static int FreezeBalloonGuideUnlockLevel;
    public static int TimeBalloonAddTime;
    public static int LightninBballoonEliminateNum; // Triples that a lightning merge removes.
    public static int BulletBalloonEliminateNum;
    public static int FrozenBalloonEliminateNum; // Hits that break the ice, 1 to 3.
    public static int FrozenTimeBalloonFrozenTimeNum;
    // How many of a big-and-small triple are resized; one entry is drawn for each stage.
    public static int[] BigAndSmallBallsNumbers = [];
    public static float[] BigAndSmallBallsScale = [];
    public static float BasbScale; // The scale last drawn. The level generator writes it.

    // Props
    public static int unlockHintLv;
    public static int unlockBackLv;
    public static int SuperBackUnlockLv;
    public static int FreezeUnlockLv;
    public static int RefreshUnlockLv;
    public static bool IsOpenPropInfinite; // Whether a prop is free in the level that unlocks it.
    public static int SentNumberHint;
    public static int SentNumberBack;
    public static int SentNumberSuperBack;
    public static int SentNumberFreeze;
    public static int SentNumberRefresh;
    public static int nFreezeTime;
    public static int lvBuyProp; // The level from which the buy dialog also offers packs.
    public static int PurchaseItemRefillUnlockLv; // The level from which using the last of a prop brings an offer.
    public static int PurchaseItemDefault; // Which of a prop's three packs that offer shows, 1 to 3.

    // Boosters
    public static int BoosterUnlockLv;
    public static int LightningBoosterUnlockLv;
    public static int ExtraTimeBoosterUnlockLv;
    public static int EnlargeBoosterUnlockLv;
    public static int LightningBoosterBuyOnceCoinNum;
    public static int LightningBoosterBuyOnceNum;
    public static int ExtraTimeBoosterBuyOnceCoinNum;
    public static int ExtraTimeBoosterBuyOnceNum;
    public static int EnlargeTimeBoosterBuyCoinNum;
    public static int EnlargeTimeBoosterBuyOnceNum;
    public static int extraTimeAddTime;
    public static bool IsOpenVideoBooster;
    public static int[] VideoBoosterId = [];
    public static int VideoBoosterTime;
    public static int StreakUnlockLevel;
    public static int[] StreakPropsProgerss = []; // The wins that each step of the booster streak takes.
    public static string[] StreakPropsNum1 = []; // The free boosters of the first step, each as "prop|count".
    public static string[] StreakPropsNum2 = [];
    public static string[] StreakPropsNum3 = [];

    // The difficulty grade. Its lists are pairs "a|b" joined by ",".
    public static int LvDifficultyUnlock;
    public static int LvDifficultyDefault;
    public static int LvDifficultMax;
    public static int LvDifficultMin; // The lowest grade after a victory.
    public static int LvDifficultyReduceLimit; // The lowest grade after a failure.
    public static int LvDifficultyVictoryIncreaseByWithoutFail;
    public static string LvDifficultyVictoryIncreaseByTime = ""; // Pairs of a share of the level's time, in per cent, and a step.
    public static int LvDifficultyFailReduceByTime;
    public static int LvDifficultyFailReduceByFull;
    public static string LvDifficultyReduceBySpecifyLv = ""; // Pairs of a level and its lowest grade.
    public static bool OpenDifficultLevelGear;
    public static string LvDifficultDaily = ""; // The grade of the day's first level when it is hard (1) or very hard (2).
    public static string LvDifficultyByTemporary = ""; // For how many levels after a purchase which grade is held.

    // Changes to the levels for one group of players
    public static int UserBehaviorGroupTriggerLv;
    public static int LvModelsNum;
    public static int LvRandomBallNum;
    public static int LvWrapBallNum;
    public static int LvWrapBallFillNum;
    public static int LvWrapBallContainNum;

    // Rewarded adverts a day: 0 for none, -1 for no limit
    public static int reviveAdNum;
    public static int hintAdNum;
    public static int backAdNum;
    public static int superBackAdNum;
    public static int freezeAdNum;
    public static int refreshAdNum;
    public static int lightningAdNum;
    public static int extraTimeAdNum;
    public static int enlargeAdNum;
    public static int magnetAdNum;
    public static int freeGoldNum;

    // What adverts bring, and when they interrupt. Times are in seconds.
    public static int freeGoldReward;
    // Rows of a star multiple, and the least and most cells that it has on the reel.
    public static int[,] victoryStarAdsMul = { };
    public static int unlockNoAdsLv;
    public static int interstitialUnlockLv;
    public static float interstitialIntervalTime;
    public static float nextInterstitialIntervalTime;
    public static int[] InterstitialDisableLvs = [];
    public static int InterstitialOpenAppCount; // Starts before the home screen opens with an advert; 0 for never.
    public static int gameInterstitialUnlockLv;
    public static float gameInterstitialIntervalTime;
    public static bool watchRewardedVideoNotOutNextInterstitial;
    public static int ShowAdGiftLevel;
    public static int ShowAdGiftCount;
    public static bool isOpenCustomAdsVideo;
    public static int customAdsVidelUnlockLv;
    public static int customAdsVideoTimeMax;
    public static int unfocusTime; // The time away after which a video greets the player.
    public static int unfocusTimeCD;

    // The home screen and the calendar
    public static string NoticeId = ""; // A key of the table "Notice", or empty for no notice.
    public static int unlockRateUsLv; // The level, counted from 0, after which a rating is asked for.
    public static int rankingStarRefreshTimeInterval;
    public static int DailyPuzzleUnlockLv;
    public static int DailyPuzzleInitialYear;
    public static int DailyPuzzleInitialMouth;
    public static int[] DailyPuzzleRewardCond = []; // The completed days that open the month's first two boxes.
    public static int DailyPuzzleVideoTime; // A missed day costs gold, or an advert when this is negative.

    // The store and the gift tiers
    public static bool ShowGoldStore;
    public static int showGiftButtonNum;
    public static int giftStallsMin;
    public static int giftStallsMax;
    public static int giftStallsDefault;
    public static string giftStallsUpCondition = ""; // The purchases that leave each tier upwards.
    public static string giftStallsDownTime = ""; // The hours that each tier lasts without a purchase.
    public static string giftStallsUpDirectly = ""; // Rows of an amount in dollars and the tier to which a dearer gift leads.

    // The piggy bank: the least gold to break it, its capacity and the gold for a win; plain, then gold by tier
    public static bool IsOpenGoldPigGift;
    public static int nPigMixGoldReward;
    public static int nPigMaxGoldReward;
    public static int nPigReward;
    public static int TwonPigMixGoldReward;
    public static int TwonPigMaxGoldReward;
    public static int TwonPigReward;
    public static int ThreenPigMixGoldReward;
    public static int ThreenPigMaxGoldReward;
    public static int ThreenPigReward;
    public static int FournPigMixGoldReward;
    public static int FournPigMaxGoldReward;
    public static int FournPigReward;

    // Timed events
    public static int[] PassCheckOpenDates = []; // The days of the month on which a season pass opens, ascending.
    public static int PassCheckDays;
    public static bool IsOpenBalloonPassQuickPass;
    public static int BalloonPassQuickPassType; // A skip costs an advert when this is 0, else gold.
    public static int BalloonPassQuickPassTime;
    public static int RetentionWindowNum; // How many warnings a player sees before giving up a level.
    public static int GameBannerNum;
    public static string activityRankingStarShowTime = ""; // The days of the week on which stars count; 0 is Sunday.
    public static bool activityRankingStarRandomReward;

    // The elements mode: props and boosters
    public static int lvStartPageUnlockLv;
    public static int refreshCoolTime;
    public static float hintTipInterval;
    public static float highlightTipInterval;
    public static int highlightTipMinLv;
    public static int highlightTipMaxLv;
    public static int boosterUnlockLv;
    public static string boosterGear = "";
    public static int magnetUnlockLv;
    public static int magnetNeedGold;
    public static int magnetBuyOnceNum;

    // The elements mode: time. Its grids are rows "a,b" joined by "|".
    public static int lvTimeMin;
    public static int changeLvDifficultyRuleUndueLv;
    public static string undueLvTime = "";
    public static int startRecordCondition;
    public static string lvDefaultTime = "";
    public static float modelFuseUsedMinTime;
    public static float modelFuseUsedMaxTime;
    public static string modelFuseUsedMinTimeByLv = "";
    public static string failedModelFuseUsedTimeRandomIncrease = "";

    // The elements mode: difficulty
    public static int difficultyLevelControl;
    public static int addModelGroupUnlockLv;
    public static int difficultyMin;
    public static int difficultyMax;
    public static int repeatDifficultyMin;
    public static int repeatDifficultyMax;
    public static string lvDifficultyVictoryIncreaseByTime = "";
    public static string lvDifficultyVictoryReduceByLv = "";
    public static int lvDifficultyTimeoutFailedReduceValue;
    public static int lvRepeatDifficultyFullGridFailedReduceValue;
    public static int payingUsersAfterLvIncrease;
    public static string payingUsersIncreaseValue = "";
    public static int buyNoAdsAddModelsMinNum;
    public static int buyNoAdsAddModelsMaxNum;

    // Carried by the table, and read by nothing
    public static int teatherLv;
    public static int unlockRefreshLv;
    public static int unlockFreezeLv;
    public static int unlockSuperBackLv;
    public static int randomTaskMinKey;
    public static int randomTaskMaxKey;
    public static int unlockModelRandomMinKey;
    public static int unlockModelRandomMaxKey;
    public static int randomModelMinKey;
    public static int randomModelMaxKey;
    public static int attOpenLevelID;
    public static int buyPropGiftShowNum;
    public static int activityRankingStarRefreshOnceTime;
    public static int DateOffset;
    public static int LevelWinningStreakUnlockLevel;
    public static int lightningEffectNum;
    public static int enlargeEffectNum;
    public static int LvCollectModelsTime;
    public static int BoosterPropUnlockBackHome;
    public static int BigAndSmallBallsGuideUnlockLv;
    public static float gameInterstitialUnlockTime;
    public static int[] PassLvRewards = [];
}
