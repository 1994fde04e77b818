/*
 * Reports running counts of adverts, levels, revives and prop uses to Firebase, Facebook and
 * AppsFlyer, with an extra event when a count lands on a listed mark. A count comes from a counter
 * in DB.Track or from the caller, and goes through TrackCount or straight to the three TrackArray
 * methods. Firebase and AppsFlyer events are mostly built in the one shared builder, so each is
 * sent before the next begins; Facebook is called directly. The advert counters raised here also
 * divide the averages in TrackEcpm.
 */
namespace Zephyrine.Game;

public sealed partial class LogEvent
{
    private static readonly int[] _AF_AdRewardAD =
        [2, 3, 5, 10, 20, 30, 40, 50, 60, 70, 80, 100, 150, 200, 250, 300, 350, 400, 450, 500, 700];

    private static readonly int[] _AF_InsertionADs =
        [1, 2, 3, 4, 5, 10, 15, 20, 40, 60, 80, 100, 150, 200, 250, 300, 350, 400, 500, 600, 700, 800, 1000];

    /// <summary>
    /// Lacks the 4 and the 1000 of the list above: the fourth interstitial reaches AppsFlyer as a
    /// running total only, while Firebase and Facebook also get its mark.
    /// </summary>
    private static readonly int[] AttributedInterstitials =
        [1, 2, 3, 5, 10, 15, 20, 40, 60, 80, 100, 150, 200, 250, 300, 350, 400, 500, 600, 700, 800];

    private static readonly int[] _AF_Level =
    [
        .. Enumerable.Range(1, 20), 25, 30, 35, 40, 45, 50, 60, 70, 80, 90, 100, 130, 150, 180, 200, 250, 300, 400, 500, 800,
        1000, 1200, 1500, 1800, 2100,
    ];

    private static readonly int[] AttributedLevels =
    [
        3, 5, 10, 15, 20, 25, 30, 40, 50, 60, 70, 80, 90, 100, 130, 150, 180, 200, 250, 300, 400, 500, 800, 1000, 1200, 1500,
        1800,
    ];

    private static readonly int[] _AF_UseProp = [5, 10, 15, 20, 25, 30];
    private static readonly int[] AttributedHints = [5, 25, 30];
    private static readonly int[] _AF_Revive = [5, 10, 15, 20, 25, 30, 50, 70, 90, 100, 150, 200, 250, 300];
    private static readonly int[] AttributedRevives = [0];

    public void AF_AdRewardAD()
    {
        const string Key = "AdRewardAD";
        var count = ++DB.Track.AfAdRewardAD;
        TrackArrayFirebase(Key, count, _AF_AdRewardAD);
        TrackArrayFacebook(Key, count, _AF_AdRewardAD);
        TrackFacebookEvent(Key, count);
        TrackArrayAFExtend(Key, count, _AF_AdRewardAD, sendTotal: true);
    }

    public void AF_InsertionADs() =>
        TrackCount("InsertionADs", ++DB.Track.AfInsertionADs, _AF_InsertionADs, AttributedInterstitials);

    public void AF_Level(int value) => TrackCount("Level", value, _AF_Level, AttributedLevels);

    public void AF_Revive() => TrackCount("revive", ++DB.Track.TotalReviveNum, _AF_Revive, AttributedRevives);

    /// <summary>Counts <paramref name="value"/> more uses of the prop named <paramref name="key"/>.</summary>
    public void AF_UseProp(string key, int value)
    {
        // The use is counted before the total is read, so that the total includes it. With
        // sendTotal false, AppsFlyer hears of hint marks only, and of other props nothing.
        DB.Track.UseProp(key, value);
        var marks = key == nameof(PropID.Hint) ? AttributedHints : [];
        TrackCount(key, DB.Track.TotalPropUseNum[key], _AF_UseProp, marks, sendTotal: false);
    }

    public void AF_FirstLogin()
    {
        Track("af_First_Login").Add("First_Login", "").SendFirebase();
        FacebookSDK.LogAppEvent("fb_First_Login");
    }

    private static void TrackArrayFacebook(string key, int value, int[] array)
    {
        FacebookSDK.LogAppEvent("fb_" + key);
        if (array.Contains(value))
            FacebookSDK.LogAppEvent($"fb_{key}_{value}");
    }

    private static void TrackFacebookEvent(string key, int value)
    {
        // A count of 6 sends both fb_AdRewardAD_2every and fb_AdRewardAD_3every, 9 sends the
        // second alone, and 7 sends neither.
        foreach (var divisor in (int[])[2, 3])
        {
            if (value % divisor == 0)
                FacebookSDK.LogAppEvent($"fb_{key}_{divisor}every");
        }
    }

    private void TrackCount(string key, int count, int[] marks, int[] attributedMarks, bool sendTotal = true)
    {
        TrackArrayFirebase(key, count, marks);
        TrackArrayFacebook(key, count, marks);
        TrackArrayAFExtend(key, count, attributedMarks, sendTotal);
    }

    /// <summary>
    /// The running total goes out on every call, but a mark needs an exact match. Level 25 sends
    /// af_Level, af_Level_25 and fir_Level_25; level 26 sends af_Level alone.
    /// </summary>
    private void TrackArrayFirebase(string key, int value, int[] array)
    {
        Track("af_" + key).Add(key, value).SendFirebase();
        if (!array.Contains(value))
            return;
        Track($"af_{key}_{value}").Add(key, value).SendFirebase();
        FirebaseSDK.LogEvent($"fir_{key}_{value}", null);
    }

    private void TrackArrayAFExtend(string key, int value, int[] array, bool sendTotal)
    {
        if (sendTotal)
            Track("af_" + key).Add(key, value).SendAF();
        if (array.Contains(value))
            Track($"af_{key}_{value}").Add(key, value).SendAF();
    }
}
