namespace Zephyrine.Game;

/// <summary>Where a rewarded advert is offered. The names go to the advert service and into analytics events.</summary>
public enum REWARD_PLACE
{
    None, AdRevive, AdHint, AdBack, AdRefresh, AdFreeze, AdSuperBack, AdEnergy, AdLevelBoxDouble, AdModelBoxDouble, AdGiveCoin,
    AdLuckNum, AdStarDouble, AdGameBooster, AdGoBack, HelpLightning, HelpExtraTime, HelpEnlarge, CalendarChallenge,
    CalendarChallengeBox, PassQuickSkip, VideoBooster,
}

/// <summary>Where an interstitial is shown. The names go to the advert service and into analytics events.</summary>
public enum INTER_PLACE
{
    AdInterstitial, AdPauseReplay, AdPauseReturnHome, AdPauseClose, AdFailReturnHome, AdFailClose, AdVictoryNext,
    AdVictoryReturnHome, AdGameInterstitial, AdOpenPage, AdVictoryNew, AdFailNew,
}
