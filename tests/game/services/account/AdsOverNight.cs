namespace Zephyrine.Tests;

/// <summary>A day's hint ads across a night signed out, and the sign-in the morning after.</summary>
internal static class AdsOverNight
{
    extension(TestGame game)
    {
        /// <summary>
        /// In step with the account on a day with all 3 of a hint's ads, the player leaves by <paramref name="leave"/>, and
        /// clears a level of the device's own so that the next sign-in asks which record to keep. Then it is 9 the next
        /// morning, with the day's ads not yet begun on the device.
        /// </summary>
        /// <returns>The day left, and the day after it.</returns>
        public (string Old, string Next) LeaveOverNight(Action leave)
        {
            Global.ResetAdNum();
            game.Wait(12);
            var old = DB.User.AdNumResetTime;
            leave();
            DB.User.Maxlv++;
            game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(9);
            return (old, DateText.Format(DateText.Parse(old)!.Value.AddDays(1)));
        }

        /// <summary>
        /// The player signs in from the account dialog, watches a hint's ad while the download is out, and picks
        /// <paramref name="side"/>; then the game runs on until every upload is through.
        /// </summary>
        public void SignInWatchingAnAd(LoopbackServer server, string side)
        {
            game.OpenAccount();
            game.SignInWhileTheDownloadIsHeld(server);
            game.WhileTheDownloadIsOut(server, () => DB.User.SurHintAdNum--);
            game.ChooseRecord(side);
            game.Wait(12);
        }

        /// <summary>
        /// The device begins the new day, and the player signs in from the account dialog, watches a hint's ad while the
        /// download is out, and leaves that sign-in by <paramref name="how"/> before the download answers.
        /// </summary>
        public void LeaveASignInWatchingAnAd(LoopbackServer server, string how)
        {
            Global.ResetAdNum();
            game.Wait(1);
            game.OpenAccount();
            game.SignInWhileTheDownloadIsHeld(server);
            DB.User.SurHintAdNum--;
            game.Wait(1);
            game.Leave(how);
            game.ReleaseTheDownload(server);
        }

        /// <summary>The device, the account and the device after a restart all hold this day, with this many of a hint's ads left.</summary>
        public void AssertTheAdsLeft(LoopbackServer server, (string Day, int Left) expected)
        {
            var user = server.Record()["User"]!;
            Assert.Equal(expected, (DB.User.AdNumResetTime, DB.User.SurHintAdNum));
            Assert.Equal(expected, ((string)user["adNumResetTime"]!, (int)user["surHintAdNum"]!));
            game.Restart();
            Assert.Equal(expected, (DB.User.AdNumResetTime, DB.User.SurHintAdNum));
        }
    }
}
