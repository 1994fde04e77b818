using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Robin, whom the account service signs in unless told otherwise, and Sam, each with an account of their own; and sign-ins
/// to them whose token the service keeps back.
/// </summary>
internal static class TwoAccounts
{
    public static readonly User Robin = new() { UserId = "1001", DisplayName = "Robin", Email = "robin@example.com", ProviderId = "provider", ExternalId = "robin-1" };
    public static readonly User Sam = new() { UserId = "2002", DisplayName = "Sam", Email = "sam@example.com", ProviderId = "provider", ExternalId = "sam-2" };

    extension(LoopbackServer server)
    {
        /// <summary>Gives Robin's account 41 cleared levels and 1,250 gold, and Sam's 20 levels and 800 gold.</summary>
        public LoopbackServer WithTwoAccounts()
        {
            server.WithProgress();
            server.Record(Sam.UserId).Merge(Newtonsoft.Json.Linq.JObject.Parse("""
                { "Account": { "name": "Sam" }, "User": { "maxlv": 20, "sumStar": 900 }, "Bag": { "prop": { "Money": 800 } } }
                """));
            return server;
        }

        /// <summary>The gold that the service holds on <paramref name="user"/>'s account.</summary>
        public int GoldOf(User user) => (int)server.Record(user.UserId)["Bag"]!["prop"]!["Money"]!;

        /// <summary>How many times the service has been asked for a token.</summary>
        public int TokenRequests => server.Requests.Count(IsToken);
    }

    extension(TestGame game)
    {
        /// <summary>
        /// From now on the service keeps every token back until released, while frames run on; the player signs in, from the
        /// account dialog unless <paramref name="signIn"/> does it, and the sign-in waits on its token.
        /// </summary>
        public void SignInWithTheTokenHeld(LoopbackServer server, Action? signIn = null)
        {
            server.Hold(IsToken);
            game.WaitsForNetwork = false;
            game.SignInWhileTheTokenIsHeld(server, signIn);
        }

        /// <summary>The player signs out, and signs in to <paramref name="user"/>'s account keeping <paramref name="side"/>, back at home.</summary>
        public void SwitchTo(LoopbackServer server, User user, string side)
        {
            game.Leave("sign out");
            game.Wait(1);
            game.TapThrough(() => game.IsAtHome, "home");
            server.User = user;
            game.SignInKeepingIfAsked(side);
            game.TapThrough(() => game.IsAtHome, "home");
        }

        /// <summary>
        /// With the service keeping tokens back already, the player signs in, from the account dialog unless
        /// <paramref name="signIn"/> does it, and the sign-in waits on its token.
        /// </summary>
        public void SignInWhileTheTokenIsHeld(LoopbackServer server, Action? signIn = null)
        {
            var tokens = server.TokenRequests;
            (signIn ?? (() =>
            {
                game.OpenAccount();
                game.SignIn();
            }))();
            game.WaitInRealTime(() => server.TokenRequests > tokens);
        }

        /// <summary>
        /// The player signs in with the token held, from the account dialog unless <paramref name="signIn"/> does it, and
        /// wins (or spends) while it is out.
        /// </summary>
        public void WinWhileTheTokenIsOut(LoopbackServer server, int gold, Action? signIn = null)
        {
            game.SignInWithTheTokenHeld(server, signIn);
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
            game.Wait(1);
        }

        /// <summary>The token comes as the game is killed; the next run waits on the service's answers again.</summary>
        public void KillAsTheTokenComes(LoopbackServer server)
        {
            server.Release();
            game.RestartAfterKill();
            game.WaitsForNetwork = true;
        }

        /// <summary>
        /// From the account dialog, a sign-in whose token the service answers with a page that is none; the player dismisses
        /// the message that it failed.
        /// </summary>
        public void SignInAndFail(LoopbackServer server)
        {
            server.Pages["/connect/token"] = "<html>";
            game.OpenAccount();
            game.SignIn();
            Assert.True(game.Says("Language124"));
            game.Tap("Yes");
            server.Pages.Clear();
        }
    }

    /// <summary>A device with 9 levels and 300 gold signs in to the account and wins 500 while the token is out.</summary>
    public static TestGame StartWithAWinWhileTheTokenIsOut(LoopbackServer server)
    {
        var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, 300);
        game.WinWhileTheTokenIsOut(server, 500);
        return game;
    }

    /// <summary>As <see cref="StartWithAWinWhileTheTokenIsOut"/>, and the token comes as the game is killed.</summary>
    public static TestGame StartKilledWithAWinWhileTheTokenWasOut(LoopbackServer server)
    {
        var game = StartWithAWinWhileTheTokenIsOut(server);
        game.KillAsTheTokenComes(server);
        return game;
    }

    private static bool IsToken(ServerRequest request) => request.Path == "/connect/token";
}
