namespace Zephyrine.Tests;

/// <summary>Play on two installs of one account, as the reviews of copies stored again late drive it.</summary>
internal static class TwoInstallPlay
{
    extension(TestGame game)
    {
        /// <summary>Gold won (or spent, where less than 0), and its upload landed.</summary>
        public void WinGold(int gold)
        {
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
            game.Wait(12);
        }

        /// <summary>The given number of wins of that gold, each landed before the next; their uploads.</summary>
        public List<ServerRequest> Wins(LoopbackServer server, int count, int gold)
        {
            var uploads = new List<ServerRequest>();
            for (var each = 0; each < count; each++)
            {
                game.WinGold(gold);
                uploads.Add(server.LastGoldUpload());
            }

            return uploads;
        }

        /// <summary>
        /// The second install set up; here 10 won, a restart, a kill that ruins the file, the account taken, and 3 wins of
        /// <paramref name="each"/> under the new name. The upload of the 10, under the former name, and the three's.
        /// </summary>
        public (ServerRequest Former, List<ServerRequest> Later) WinsAcrossAFilePutBack(Dictionary<string, byte[]>[] folders, LoopbackServer server, int each)
        {
            game.PlayOnTheOtherInstall(folders, kill: false, () => { });
            game.SignInWhereOut();
            var former = game.Wins(server, 1, 10)[0];
            game.Restart();
            game.SignInAndTakeTheAccountIfAsked();
            game.KillWithTheFileRuined();
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInAndTakeTheAccountIfAsked();
            return (former, game.Wins(server, 3, each));
        }

        /// <summary>
        /// A win of 1 here, and then the second install's read: each install holds <paramref name="owed"/> and the win, as
        /// the account does.
        /// </summary>
        public void WinOneAndReadItThere(Dictionary<string, byte[]>[] folders, LoopbackServer server, int owed)
        {
            game.WinGold(1);
            Assert.Equal((owed + 1, owed + 1), (game.Gold, server.Progress.Gold));
            game.OnTheOtherInstall(folders, () =>
            {
                game.ReadTheAccount();
                Assert.Equal((owed + 1, owed + 1), (game.Gold, server.Progress.Gold));
            });
        }

        /// <summary>The pass's points go up, which reads the account and uploads no gold.</summary>
        public void ReadTheAccount()
        {
            Spending.OnItsOwn(() => PassCheckActivity.Instance!.SaveAddExp(1));
            game.Wait(12);
        }

        /// <summary>Where the install is signed out, the player signs in and takes the account's record where asked.</summary>
        public void SignInWhereOut()
        {
            if (!DataManager.I.bLogined)
                game.SignInAndTakeTheAccountIfAsked();
        }

        /// <summary>
        /// The player turns to the second install, already set up, signs in there where it is out, plays, and turns back,
        /// signing in again here where it is out.
        /// </summary>
        public void OnTheOtherInstall(Dictionary<string, byte[]>[] folders, Action play)
        {
            game.TurnTo(folders, 0, 1, kill: false, wipe: false);
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInWhereOut();
            play();
            game.TurnTo(folders, 1, 0, kill: false, wipe: false);
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInWhereOut();
        }
    }
}
