namespace Zephyrine.Tests;

/// <summary>
/// Review: a level won in the real window while a sign-in's token is out, then the account's download taking 3 s and a
/// choice of record. The account holds 41 levels and 1,250 gold; the device 9 levels and 300 gold.
/// </summary>
public sealed class AccountWindowReviewTests() : AccountTests(withProgress: true)
{
    private const double PopUpTime = 2;

    private readonly WindowGame window = new();

    private static bool IsToken(ServerRequest request) => request.Path == "/connect/token";

    private static bool IsDownload(ServerRequest request) => request is { Method: "GET", Path: "/data" };

    /// <summary>
    /// The player signs in from the settings, and while the token is out closes them, plays level 10 and wins it. The token
    /// comes, the download takes 3 s, and the player picks a side. What the window shows of the gold and the level chest,
    /// its pop-ups closed, is what a restart on the same record shows, and the account holds what the device holds: the
    /// account's record with the win's gold, or the device's record with its win.
    /// </summary>
    [Theory]
    [InlineData("Online")]
    [InlineData("Local")]
    public void A_level_won_while_signing_in_shows_and_goes_up_as_a_restart_shows(string side)
    {
        var way = WinWhileSigningIn();
        window.Picture($"review-{side}-1-won");
        LetTheTokenThrough();
        window.Picture($"review-{side}-2-choice");
        Choose(way, side);
        AssertTakenAsARestartShows(way, side, $"review-{side}", 3);
    }

    /// <summary>
    /// The same, but the window is killed once the level is won, its token still out. The next run signs in again and picks
    /// a side. The first sign-in's token was never read, so whose it was is not known: what was won meanwhile is the
    /// device's, as play signed out is, and goes up once if the device's record is kept; the account's taken holds its own.
    /// </summary>
    [Theory]
    [InlineData("Online")]
    [InlineData("Local")]
    public void A_level_won_while_signing_in_and_then_a_kill_is_the_device_s_at_the_next_sign_in(string side)
    {
        var way = WinWhileSigningIn();
        window.Pause(2);
        window.Picture($"review-kill-{side}-0-won");
        window.Kill();
        server.Release();

        window.StartAtHome();
        window.Pause(3);
        CloseWhatPopsUp(way.Closes);
        Replay(way.ToSignIn);
        server.Hold(IsDownload);
        var downloads = server.Requests.Count(IsDownload);
        Replay(way.SignIn);
        LetTheDownloadThrough(downloads);
        window.Picture($"review-kill-{side}-1-choice");
        Choose(way, side);
        Replay(way.ToVictory.Take(2));
        AssertTakenAsARestartShows(way, side, $"review-kill-{side}", 2, killed: true);
    }

    protected override void Closing() => window.Dispose();

    /// <summary>
    /// Learns the way, then in the window closes the pop-ups, signs in from the settings with the token held, and plays
    /// level 10 to its victory and home.
    /// </summary>
    private Way WinWhileSigningIn()
    {
        var way = Rehearse();
        window.StartAtHome();
        Replay(way.PopUps);
        Replay(way.ToSignIn);
        server.Hold(IsToken);
        Replay(way.SignIn);
        Replay(way.ToVictory);
        return way;
    }

    /// <summary>Picks <paramref name="side"/> at the open choice, and waits until what it sends has gone.</summary>
    private void Choose(Way way, string side)
    {
        Replay([(way.Side(side), PopUpTime), (way.Sure, 1)]);
        WaitUntil(() => server.Uploads.Count > 0, "an upload after the choice");
        window.Pause(6);
    }

    /// <summary>
    /// With the choice made, its pop-ups closed: the device and the account hold the record of <paramref name="side"/>,
    /// and the gold and the level chest look after a restart as they did. The pictures are numbered on from
    /// <paramref name="step"/>.
    /// </summary>
    private void AssertTakenAsARestartShows(Way way, string side, string pictures, int step, bool killed = false)
    {
        CloseWhatPopsUp(way.Closes);
        window.Picture($"{pictures}-{step}-taken");
        var taken = GoldAndLevelChest();

        using (var saved = window.Quit())
        {
            var device = (DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Star), DB.Chest.IdLv);
            Assert.Equal(Chosen(side, way, killed), (device.Maxlv, device.Item2, device.Item3));
            Assert.Equal(device, AccountHolds());
        }

        window.StartAtHome();
        window.Pause(3);
        CloseWhatPopsUp(way.Closes);
        window.Picture($"{pictures}-{step + 1}-restarted");
        AssertLooksTheSame(taken, GoldAndLevelChest());
    }

    /// <summary>
    /// The levels, gold and stars of the record chosen: the device's with the level won while signing in, or the account's
    /// with that level's stars, which went up with the sign-in unless a kill kept its token from being read.
    /// </summary>
    private static (int, int, int) Chosen(string side, Way way, bool killed) =>
        side == "Online" ? (41, 1250, killed ? 0 : way.Won) : (10, 300, way.Won);

    /// <summary>The levels, gold, stars and next level chest as the account holds them; a chest it lacks is its first.</summary>
    private (int, int, int, int) AccountHolds()
    {
        var record = server.Record();
        lock (record)
        {
            var props = record["Bag"]!["prop"]!;
            return ((int)record["User"]!["maxlv"]!, (int)props["Money"]!, (int?)props["Star"] ?? 0, (int?)record["Chest"]?["idLv"] ?? 1);
        }
    }

    /// <summary>
    /// The token comes; the download that it asks for is held 3 s, as a slow service answers; then the choice stands open.
    /// </summary>
    private void LetTheTokenThrough()
    {
        var downloads = server.Requests.Count(IsDownload);
        server.Release();
        server.Hold(IsDownload);
        LetTheDownloadThrough(downloads);
    }

    /// <summary>Holds the download that comes after <paramref name="downloads"/> others for 3 s, then lets it answer.</summary>
    private void LetTheDownloadThrough(int downloads)
    {
        WaitUntil(() => server.Requests.Count(IsDownload) > downloads, "the download");
        window.Pause(3);
        server.Release();
        window.Pause(PopUpTime + 1);
    }

    /// <summary>
    /// Learns the way in a headless game on the same record: the pop-ups, the settings to the sign-in, out of them to
    /// level 10 and its victory and home, and where the choice's controls lie. The headless game's sign-in never gets its
    /// record taken, so the account stays as it was.
    /// </summary>
    private Way Rehearse()
    {
        using var rehearsal = TestGame.Start(levelsCleared: 9, gold: 300,
            setup: WindowGame.Setup with { Settings = server.Setup.Settings }, arrange: () => StoreScenes.PutOnHome());
        window.TakeRecord(rehearsal);
        var popUps = ClosePopUps(rehearsal);
        var toSignIn = new List<(Vector2, double)>();
        TapNamed(rehearsal, toSignIn, "Settings", "Account", "SignIn");
        var signIn = new List<(Vector2, double)>();
        server.Hold(IsToken);
        rehearsal.WaitsForNetwork = false;
        TapNamed(rehearsal, signIn, "Google");
        var toVictory = new List<(Vector2, double)>();
        TapNamed(rehearsal, toVictory, "Close", "Close", "Start");
        rehearsal.WaitForLevel();
        var stars = DB.Bag.GetProp(PropID.Star);
        TapNamed(rehearsal, toVictory, "Dev", "Debug panel", "Victory", "Continue");
        TapHome(rehearsal, toVictory);
        var won = DB.Bag.GetProp(PropID.Star) - stars;
        Assert.True(won > 0, "The victory paid no stars.");
        Assert.Equal(300, DB.Bag.GetProp(PropID.Money));
        Assert.Equal(10, DB.User.Maxlv);

        server.Release();
        server.Hold(IsDownload);
        rehearsal.WaitInRealTime(() => server.Requests.Any(IsDownload));
        server.Release();
        rehearsal.WaitsForNetwork = true;
        rehearsal.WaitUntil(() => rehearsal.CanTap("Online"));
        rehearsal.Wait(1);
        var (online, local) = (TestGame.PointOn("Online")!.Value, TestGame.PointOn("Local")!.Value);
        rehearsal.Tap("Online");
        rehearsal.Wait(0.5);
        var sure = TestGame.PointOn("Sure")!.Value;

        // The offer that the account's home pops up first is closed at its corner, as every dialog's.
        var offer = GiftDataMgr.ins.GetGiftCfgById(221)!;
        GiftDialog.Open(false, offer, DB.GiftStalls.GetGiftDataById(221) ?? DB.GiftStalls.AddGiftData(offer), null);
        rehearsal.Wait(1);
        return new(popUps, toSignIn, signIn, toVictory, online, local, sure, [TestGame.PointOn("Close")!.Value], won);
    }

    private static List<(Vector2, double)> ClosePopUps(TestGame rehearsal)
    {
        var taps = new List<(Vector2, double)>();
        for (rehearsal.Wait(PopUpTime); SceneMgr.tfTopRoot.Children.Any(child => child.ActiveSelf); rehearsal.Wait(PopUpTime))
        {
            taps.Add((TestGame.PointOn("Close")!.Value, PopUpTime));
            rehearsal.TapAt(taps[^1].Item1);
        }

        return taps;
    }

    /// <summary>Taps each control when it can take it, and notes where it lay and how long the game took to get there.</summary>
    private static void TapNamed(TestGame rehearsal, List<(Vector2, double)> steps, params string[] names)
    {
        foreach (var name in names)
        {
            var waited = Time.FrameCount;
            rehearsal.WaitUntil(() => rehearsal.CanTap(name) && !BlackCutDialog.I.IsAlive(), atMostSeconds: 30, what: $"{name} on {rehearsal.Situation}");
            rehearsal.Wait(PopUpTime / 2);
            steps.Add((TestGame.PointOn(name)!.Value, (Time.FrameCount - waited) / 60.0));
            rehearsal.Tap(name);
        }
    }

    /// <summary>After the victory: acknowledges and closes what comes until the home page, noting each tap.</summary>
    private static void TapHome(TestGame rehearsal, List<(Vector2, double)> steps)
    {
        string[] known = ["Confirm", "Collect", "Continue", "OK", "Claim", "Close", "Skip"];
        for (var tries = 0; tries < 12 && !rehearsal.IsAtHome; tries++)
        {
            rehearsal.Wait(PopUpTime);
            if (known.FirstOrDefault(rehearsal.CanTap) is { } name)
            {
                Console.WriteLine($"After the victory: {name}");
                steps.Add((TestGame.PointOn(name)!.Value, PopUpTime));
                rehearsal.Tap(name);
            }
        }

        Assert.True(rehearsal.IsAtHome, $"Not home after the victory: {rehearsal.Situation}");
    }

    private void Replay(IEnumerable<(Vector2 Point, double Delay)> steps)
    {
        foreach (var (point, delay) in steps)
        {
            window.Pause(delay + 1.5);
            window.Click(point);
        }
    }

    /// <summary>Clicks the corner of what lies over the home page until its navigation bar is bright.</summary>
    private void CloseWhatPopsUp(Vector2[] closes)
    {
        for (var tries = 0; tries < 6 && !window.Sees(WindowGame.NavigationBar, WindowGame.IsNavigationBar, 0); tries++)
        {
            window.Click(closes[0]);
            window.Pause(PopUpTime);
        }

        window.WaitToSee(WindowGame.NavigationBar, WindowGame.IsNavigationBar, "the home page without a dialog", patience: 5);
        window.Pause(1);
    }

    private void WaitUntil(Func<bool> condition, string what)
    {
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); !condition(); System.Threading.Thread.Sleep(50))
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60))
            {
                window.Picture("review-failed");
                Assert.Fail($"Expected {what}; the service heard {string.Join(", ", server.Requests.Select(request => $"{request.Method} {request.Path}"))}.");
            }
        }
    }

    /// <summary>The gold and the stars on the home screen's top bar, and the level chest's bar below it: their captions.</summary>
    private Color[] GoldAndLevelChest() =>
        [.. Pixels(new(300, 1246), new(390, 1205)), .. Pixels(new(560, 1246), new(660, 1205)), .. Pixels(new(120, 1148), new(220, 1100))];

    private IEnumerable<Color> Pixels(Vector2 topLeft, Vector2 bottomRight)
    {
        for (var y = topLeft.Y; y > bottomRight.Y; y--)
        {
            for (var x = topLeft.X; x < bottomRight.X; x++)
                yield return window.ColorAt(new(x, y));
        }
    }

    private static void AssertLooksTheSame(Color[] taken, Color[] restarted)
    {
        var differ = taken.Zip(restarted).Count(pair => Distance(pair.First, pair.Second) > 0.1f);
        Assert.True(differ < taken.Length / 100, $"{differ} of {taken.Length} pixels of the gold and the level chest differ.");
    }

    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    private sealed record Way(
        List<(Vector2, double)> PopUps, List<(Vector2, double)> ToSignIn, List<(Vector2, double)> SignIn, List<(Vector2, double)> ToVictory,
        Vector2 Online, Vector2 Local, Vector2 Sure, Vector2[] Closes, int Won)
    {
        public Vector2 Side(string side) => side == "Online" ? Online : Local;
    }
}
