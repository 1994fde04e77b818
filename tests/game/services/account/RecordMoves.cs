namespace Zephyrine.Tests;

/// <summary>The moments around which the review plays a change while the record may move: a sign-in, an outage, a kill.</summary>
internal static class RecordMoves
{
    /// <summary>
    /// "token out": while a sign-in's token is out; "token out, kill": so, and killed a frame on; "outage, sign out": signed
    /// in while the service refuses, then signed out; "signed in, kill": signed in, and killed a frame on.
    /// </summary>
    public static readonly string[] Moments = ["token out", "token out, kill", "outage, sign out", "signed in, kill"];

    /// <summary>A second device, at 9 levels and 300 gold on its home page, that signs in, takes the account and goes home.</summary>
    public static TestGame SecondDeviceTakes(LoopbackServer server)
    {
        var second = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        second.Wait(2);
        second.TakeTheAccountFromHome();
        second.Wait(12);
        second.TapThrough(() => second.IsAtHome);
        return second;
    }

    extension(TestGame game)
    {
        /// <summary>
        /// From the home page, signed in and in step, plays <paramref name="change"/> at <paramref name="moment"/>, and
        /// leaves the device back home, signed out, or at the choice of record of the sign-in that the change was made in,
        /// which is then true.
        /// </summary>
        public bool PlayAt(LoopbackServer server, string moment, Action change)
        {
            switch (moment)
            {
                case "token out":
                case "token out, kill":
                    DataCenterLoginMgr.I.SignOut(clear: false);
                    game.Wait(1);
                    game.SignInWithTheTokenOut(server);
                    change();
                    if (moment == "token out, kill")
                    {
                        game.Step(1);
                        game.RestartAfterKill();
                    }

                    server.Release();
                    game.WaitsForNetwork = true;
                    game.Wait(1);
                    if (moment == "token out")
                        return true;
                    break;
                case "outage, sign out":
                    server.Fault = ServerFault.Refuse;
                    change();
                    game.Wait(1);
                    DataCenterLoginMgr.I.SignOut(clear: false);
                    server.Fault = ServerFault.None;
                    break;
                case "signed in, kill":
                    change();
                    game.Step(1);
                    game.RestartAfterKill();
                    game.Wait(12);
                    break;
                default:
                    throw new ArgumentException($"No moment called \"{moment}\".", nameof(moment));
            }

            game.Wait(1);
            game.TapThrough(() => game.IsAtHome);
            return false;
        }
    }
}
