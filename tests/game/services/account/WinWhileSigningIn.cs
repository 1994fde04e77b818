namespace Zephyrine.Tests;

/// <summary>A level won while a sign-in's token is out, and the account's record taken after it.</summary>
internal static class WinWhileSigningIn
{
    extension(TestGame game)
    {
        /// <summary>From the home page: signs in from the settings, and while the service holds the token wins the next level.</summary>
        public void WinALevelWhileTheTokenIsOut(LoopbackServer server)
        {
            game.SignInWithTheTokenOut(server);
            game.WinALevel();
        }

        /// <summary>
        /// From the home page: signs in from the settings, the service holding every token until released, and goes back
        /// home while it is out. The game waits on no answer meanwhile.
        /// </summary>
        public void SignInWithTheTokenOut(LoopbackServer server)
        {
            game.TapThrough(() => game.IsAtHome);
            server.Hold(request => request.Path == "/connect/token");
            game.WaitsForNetwork = false;
            game.SignInFromTheSettings();
            game.WaitInRealTime(() => server.Requests.Any(request => request.Path == "/connect/token"));
            game.TapThrough(() => game.IsAtHome);
        }

        /// <summary>Lets the token and the download answer, takes the account's record and waits for its upload.</summary>
        public void TakeTheAccountOnceTheTokenComes(LoopbackServer server)
        {
            server.Release();
            game.WaitsForNetwork = true;
            game.Wait(1);
            game.TakeTheAccount();
            game.Wait(12);
        }

        /// <summary>
        /// Kills the game while the sign-in's token is held, lets it go once the next run is home, and signs in again there;
        /// the record is chosen by the caller.
        /// </summary>
        public void SignInAgainAfterAKill(LoopbackServer server)
        {
            game.RestartAfterKill();
            game.TapThrough(() => game.IsAtHome, "home");
            server.Release();
            game.WaitsForNetwork = true;
            game.OpenAccount();
            game.SignIn();
        }

        /// <summary>From the home page into the next level, won, and back home.</summary>
        public void WinALevel()
        {
            game.TapIntoLevel();
            game.ClearLevel();
            game.TapThrough(() => game.IsAtHome);
            game.Wait(12);
        }
    }
}
