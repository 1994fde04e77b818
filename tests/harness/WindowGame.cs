using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Zephyrine.Tests;

/// <summary>
/// The real program in a window of a virtual display, on a record that a headless game has prepared, clicked with a real
/// mouse. Points are in frame units, as the headless game finds them.
/// </summary>
public sealed class WindowGame : IDisposable
{
    /// <summary>How long the mouse button stays down in a click, as a player's finger does.</summary>
    public const double ClickHold = 0.03;

    private const float WindowScale = 960 / Frame.Height;

    /// <summary>Long enough for a pop-up of the home page to come, or to go, and to take clicks.</summary>
    private const double PopUpTime = 2;

    /// <summary>How long a control must have lain at rest and uncovered before it takes a tap.</summary>
    private const double RestTime = 0.3;

    private readonly VirtualDisplay display = new() { TimeZone = Zone.Id };
    private readonly string folder = Directory.CreateTempSubdirectory("zephyrine-").FullName;
    private readonly Stopwatch clock = new();
    private readonly List<Process> coverings = [];
    private Process? elsewhere;
    private Process? game;

    /// <summary>The world of the headless games that prepare a record for the window: its clock is the machine's.</summary>
    public static TestSetup Setup => new() { Now = DateTime.UtcNow, Zone = Zone, IsDeveloper = true };

    /// <summary>
    /// The player's zone, for the window and the games that prepare it: one in which no month ends while the tests run. The
    /// season pass is shut on a month's last day, and the window's tests open the pass.
    /// </summary>
    public static TimeZoneInfo Zone { get; } = AwayFromMonthsEnd(DateTime.UtcNow);

    public bool IsRunning => game is { HasExited: false };

    /// <summary>A point of the home screen's navigation bar, where the loading screen has grass and levels have none.</summary>
    /// <remarks>Its left end holds the developer's key.</remarks>
    public static Vector2 NavigationBar => new(716, 20);

    /// <summary>A notice's place in the frame's top left corner, over the gold and a title, far above the prices.</summary>
    public static Rect TopLeft => new(20, Frame.Height - 200, 300, 180);

    /// <summary>A notice's place in the bottom right corner of the frame, below the piggy bank and far from its price.</summary>
    public static Rect BottomRight => new(Frame.Width - 320, 20, 300, 180);

    /// <summary>A part of the frame so wide and so high, its middle at a point.</summary>
    public static Rect Around(Vector2 point, float width, float height) =>
        new(point.X - (width / 2), point.Y - (height / 2), width, height);

    /// <summary>Whether a colour is the navigation bar's, bright: no dim of a dialog lies over it.</summary>
    public static bool IsNavigationBar(Color color) => color.B > 0.6f && color.B > color.G + 0.2f;

    /// <summary>Seconds since the window's game started.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Copies a headless game's record and launches it again on it, so that it shows what the window will first show.</summary>
    public void TakeRecord(TestGame rehearsal) => rehearsal.Restart(whileClosed: () =>
        Directory.GetFiles(rehearsal.DataFolder).ToList()
            .ForEach(file => File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true)));

    /// <summary>Starts the game as a developer, so that a spend that no press led to is an error, and waits for its home page.</summary>
    public void StartAtHome()
    {
        game = display.Start("dotnet", Processes.Game, "--dev", "--data-dir", folder);
        clock.Start();

        WaitToSee(NavigationBar, IsNavigationBar, "the navigation bar");
    }

    /// <summary>Starts the game at home and waits for what its home page pops up at launch to come and lie at rest a while.</summary>
    public void StartAtTheLaunchPopUp()
    {
        StartAtHome();
        WaitToSee(NavigationBar, color => !IsNavigationBar(color), "the pop-up's dim");
        Pause(2.5);
    }

    /// <summary>
    /// Takes a headless game's record, closes what its home page pops up at launch, one after the other, and opens a screen
    /// with <paramref name="opener"/>: where it clicked, and where that screen's <paramref name="button"/> then lies.
    /// </summary>
    public Opening RehearseOpening(TestGame rehearsal, string opener, string button)
    {
        TakeRecord(rehearsal);
        var popUps = ClosePopUps(rehearsal);
        var openerAt = TestGame.PointOn(opener)!.Value;
        rehearsal.TapAndSettle(opener);
        rehearsal.Wait(1);
        return new(popUps, openerAt, TestGame.PointOn(button)!.Value);
    }

    /// <summary>Closes what the home page pops up at launch, one after the other, and says where it tapped.</summary>
    public static Vector2[] ClosePopUps(TestGame rehearsal)
    {
        var taps = new List<Vector2>();
        for (rehearsal.Wait(PopUpTime); SceneMgr.tfTopRoot.Children.Any(child => child.ActiveSelf); rehearsal.Wait(PopUpTime))
        {
            taps.Add(TestGame.PointOn("Close")!.Value);
            rehearsal.TapAt(taps[^1]);
        }

        return [.. taps];
    }

    /// <summary>Takes the rehearsal's record for the window, and taps from its home into the level and on, as the names say.</summary>
    public List<(Vector2 Point, double Delay)> RehearseALevel(TestGame rehearsal, params string[] inTheLevel)
    {
        TakeRecord(rehearsal);
        var steps = ClosePopUps(rehearsal).Select(close => (close, PopUpTime)).ToList();
        Rehearse(rehearsal, steps, "Start", "Play");
        rehearsal.WaitForLevel();
        Rehearse(rehearsal, steps, inTheLevel);
        return steps;
    }

    /// <summary>Taps each control when it can take it, and notes where it lay and how long the game took to get there.</summary>
    public static void Rehearse(TestGame rehearsal, List<(Vector2 Point, double Delay)> steps, params string[] names)
    {
        foreach (var name in names)
        {
            var waited = Time.FrameCount;
            rehearsal.WaitUntil(() => rehearsal.CanTap(name) && !BlackCutDialog.I.IsAlive(), atMostSeconds: 30);
            rehearsal.Wait(PopUpTime / 2);
            steps.Add((TestGame.PointOn(name)!.Value, (Time.FrameCount - waited) / 60.0));
            rehearsal.Tap(name);
        }
    }

    /// <summary>Clicks where the rehearsal tapped, giving the window, which draws more slowly, more time at each step.</summary>
    public void ClickThrough(IEnumerable<(Vector2 Point, double Delay)> steps)
    {
        foreach (var (point, delay) in steps)
        {
            Pause(delay + 1.5);
            Click(point);
        }
    }

    /// <summary>
    /// Clicks through the steps but the last, and waits as long as the game took to bring the last and 1.5 s more, for the
    /// window: where the last lies, for clicks to begin on.
    /// </summary>
    public Vector2 ClickUpToTheLast(List<(Vector2 Point, double Delay)> steps)
    {
        ClickThrough(steps.SkipLast(1));
        Pause(steps[^1].Delay + 1.5);
        return steps[^1].Point;
    }

    /// <summary>Starts the game at home with 300 gold in the piggy bank and opens it: where its price and its close button lie.</summary>
    public (Vector2 Break, Vector2 Close) StartAtThePiggyBank()
    {
        Opening piggyBank;
        Vector2 close;
        using (var rehearsal = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 300, setup: Setup))
        {
            piggyBank = RehearseOpening(rehearsal, opener: "ButtonPig", button: "Break");
            close = TestGame.PointOn("Close")!.Value;
        }

        StartAndOpen(piggyBank);
        return (piggyBank.Button, close);
    }

    /// <summary>
    /// As <see cref="StartAtThePiggyBank()"/>, with a notice ready, hidden, over the part that <paramref name="notice"/>
    /// gives for where the price and the close button lie, and a second for the game to settle after it.
    /// </summary>
    public (Vector2 Break, Vector2 Close) StartAtThePiggyBank(Func<(Vector2 Break, Vector2 Close), Rect> notice)
    {
        var at = StartAtThePiggyBank();
        OpenCovering(notice(at));
        Pause(1);
        return at;
    }

    /// <summary>
    /// Takes a record whose treasure waits at its free second stage, and says where its Claim lies and where the rewards
    /// dialog's Collect then lies; <paramref name="then"/> goes on from there with the rehearsal, Collect's point in hand.
    /// </summary>
    public (Vector2 Claim, Vector2 Collect) RehearseTreasureClaim(Action<TestGame, Vector2>? then = null)
    {
        using var rehearsal = TestGame.Start(levelsCleared: 40, arrange: () => StoreScenes.PutOnHome(), setup: Setup);
        var treasure = EndlessTreasureActivity.Instance!;
        treasure.Open();
        treasure.LocalData.StageIndex = 1;
        treasure.SaveLocalData();
        TakeRecord(rehearsal);
        rehearsal.WaitUntil(() => rehearsal.CanTap("Stage2/Foot/Claim"));
        var claim = TestGame.PointOn("Stage2/Foot/Claim")!.Value;
        rehearsal.Tap("Stage2/Foot/Claim");
        rehearsal.WaitUntil(rehearsal.Shows<ReawardsDialog>);
        rehearsal.Wait(0.6);
        var collect = rehearsal.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center;
        then?.Invoke(rehearsal, collect);
        return (claim, collect);
    }

    /// <summary>
    /// Starts the game at home with its treasure at the free second stage and a notice ready, hidden, over the part that
    /// <paramref name="notice"/> gives for where Claim lies, then claims the stage and waits for the rewards: where Claim
    /// lay and where Collect lies.
    /// </summary>
    public (Vector2 Claim, Vector2 Collect) StartAtTheTreasureRewards(Func<Vector2, Rect> notice)
    {
        var (claim, collect) = RehearseTreasureClaim();
        StartAtHome();
        OpenCovering(notice(claim));
        Pause(2);
        Click(claim);
        Pause(1.2);
        return (claim, collect);
    }

    /// <summary>Starts the game at home and clicks as the rehearsal tapped, up to the screen that it opened.</summary>
    public void StartAndOpen(Opening opening)
    {
        StartAtHome(opening.PopUps);
        Click(opening.Opener);
        Pause(PopUpTime);
    }

    /// <summary>Starts the game at home, closes what it pops up at launch where the rehearsal did, and lets it rest a while.</summary>
    public void StartAtHome(IReadOnlyList<Vector2> popUps)
    {
        StartAtHome();
        foreach (var close in popUps)
        {
            Pause(PopUpTime);
            Click(close);
        }

        Pause(PopUpTime);
    }

    /// <summary>
    /// As <see cref="RehearseOpening"/>, for a dialog with a Close: where it clicked, and how long after the tap on the
    /// opener the dialog came to rest.
    /// </summary>
    public (Opening Opening, double Rests) RehearseDialog(TestGame rehearsal, string opener, string button)
    {
        TakeRecord(rehearsal);
        var popUps = ClosePopUps(rehearsal);
        rehearsal.Wait(PopUpTime);
        var openerAt = TestGame.PointOn(opener)!.Value;
        rehearsal.Tap(opener);
        var tapped = Time.FrameCount;
        rehearsal.WaitUntil(() => rehearsal.CanTap("Close"));
        var rests = Time.RealSince(tapped) - RestTime;
        rehearsal.Wait(1);
        return (new(popUps, openerAt, TestGame.PointOn(button)!.Value), rests);
    }

    /// <summary>Clicks at each point in turn, each press that many seconds after the one before, in one go of the mouse.</summary>
    public void ClickEvery(IEnumerable<Vector2> framePoints, double spacing) => StartClicking(framePoints, spacing).WaitForExit();

    public void ClickEvery(Vector2 framePoint, double spacing, int times) => ClickEvery(Enumerable.Repeat(framePoint, times), spacing);

    public void Click(Vector2 framePoint) => ClickEvery([framePoint], 0);

    /// <summary>
    /// Waits 1.5 s, long enough for what lies under the mouse to have lain there at rest, clicks once at a point, and gives
    /// the game that many seconds to answer, as a player does who stops, looks and clicks.
    /// </summary>
    public void PauseAndClick(Vector2 framePoint, double answer)
    {
        Pause(1.5);
        Click(framePoint);
        Pause(answer);
    }

    /// <summary>Starts clicking as <see cref="ClickEvery(IEnumerable{Vector2}, double)"/> does, and leaves the mouse to it.</summary>
    public Process StartClicking(IEnumerable<Vector2> framePoints, double spacing)
    {
        var steps = new List<string>();
        foreach (var (x, y) in framePoints.Select(OnDisplay))
        {
            if (steps.Count > 0)
                steps.AddRange(["sleep", Seconds(spacing - ClickHold)]);
            steps.AddRange(["mousemove", $"{x}", $"{y}", "mousedown", "1", "sleep", Seconds(ClickHold), "mouseup", "1"]);
        }

        return display.Start("xdotool", steps);
    }

    /// <summary>
    /// Strokes the mouse quickly from one point to another, held down, as a player flings a list, and then clicks at a point
    /// that many times, each press that many seconds after the one before, the first that long after the fling's release.
    /// </summary>
    public void FlingAndClick(Vector2 from, Vector2 to, Vector2 framePoint, double spacing, int times)
    {
        var steps = Stroke(from, to, 6);
        steps.AddRange(["mouseup", "1"]);
        var (atX, atY) = OnDisplay(framePoint);
        for (var click = 0; click < times; click++)
            steps.AddRange(["sleep", Seconds(spacing - (click == 0 ? 0 : ClickHold)), "mousemove", $"{atX}", $"{atY}", "mousedown", "1", "sleep", Seconds(ClickHold), "mouseup", "1"]);
        display.Start("xdotool", steps).WaitForExit();
    }

    /// <summary>Drags the mouse from one point to another in ten steps, as a finger drags a list, and holds it there a while before letting go.</summary>
    public void DragAndHold(Vector2 from, Vector2 to, double held) =>
        display.Start("xdotool", [.. Stroke(from, to, 10), "sleep", Seconds(held), "mouseup", "1"]).WaitForExit();

    /// <summary>The xdotool words that put the button down at one point and move it to another, a step a frame.</summary>
    private static List<string> Stroke(Vector2 from, Vector2 to, int steps)
    {
        var words = PressAt(from).ToList();
        for (var step = 1; step <= steps; step++)
        {
            var (x, y) = OnDisplay(Vector2.Lerp(from, to, step / (float)steps));
            words.AddRange(["sleep", "0.016", "mousemove", $"{x}", $"{y}"]);
        }

        return words;
    }

    /// <summary>Turns the wheel over a point, a notch at a time, towards the end of a list for a positive count.</summary>
    public void Wheel(Vector2 framePoint, int notches)
    {
        var (x, y) = OnDisplay(framePoint);
        var button = notches > 0 ? "5" : "4";
        display.Start("xdotool", "mousemove", $"{x}", $"{y}", "click", "--repeat", $"{Math.Abs(notches)}", "--delay", "60", button)
            .WaitForExit();
    }

    /// <summary>Resizes the game's window as a desktop would, its top left corner kept where it is, and waits for that.</summary>
    public void Resize(int width, int height) =>
        display.Start("xdotool", "search", "--sync", "--name", Device.ProductName, "windowsize", "--sync", "%1", $"{width}", $"{height}")
            .WaitForExit();

    /// <summary>Moves the game's window on the screen, as a desktop that lays its windows out anew does, and waits for that.</summary>
    public void Move(int right) =>
        Do("search", "--sync", "--name", Device.ProductName, "windowmove", "--sync", "--relative", "%1", $"{right}", "0");

    /// <summary>Lets the window's game run on while the test does nothing.</summary>
    public void Pause(double seconds) => System.Threading.Thread.Sleep(TimeSpan.FromSeconds(seconds));

    public Color ColorAt(Vector2 framePoint)
    {
        var (x, y) = OnDisplay(framePoint);
        return display.ColorAt(x, y);
    }

    /// <summary>Waits for a colour at a point, and says what it saw instead.</summary>
    /// <summary>Waits for a colour at a point, and says what it saw instead, and what else ran into the window's error output.</summary>
    public void WaitToSee(Vector2 framePoint, Func<Color, bool> isExpected, string what, double patience = 60)
    {
        if (Sees(framePoint, isExpected, patience))
            return;
        Picture("failed");
        var errors = game is { HasExited: true } ? game.StandardError.ReadToEnd() : "";
        Assert.Fail($"Expected {what}, and saw {ColorAt(framePoint).ToHtml()} (in artifacts/window/failed.png). {errors}");
    }

    public bool Sees(Vector2 framePoint, Func<Color, bool> isExpected, double patience)
    {
        for (var waited = Stopwatch.StartNew(); !isExpected(ColorAt(framePoint)); System.Threading.Thread.Sleep(10))
        {
            if (waited.Elapsed.TotalSeconds > patience)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Whether the home screen's navigation bar shows, undimmed, within 2 s, as after a dialog closed to it, with a picture
    /// of what the window shows then.
    /// </summary>
    public bool ClosedToHome(string picture)
    {
        var closed = Sees(NavigationBar, IsNavigationBar, patience: 2);
        Picture(picture);
        return closed;
    }

    /// <summary>Waits for a colour at a point and says when it came, in seconds since the game started.</summary>
    public double WhenSeen(Vector2 framePoint, Func<Color, bool> isExpected, string what, double patience = 10)
    {
        WaitToSee(framePoint, isExpected, what, patience);
        return Now;
    }

    /// <summary>Keeps what the window shows now in artifacts/window, to look at.</summary>
    public void Picture(string name)
    {
        var (left, top) = OnDisplay(new(0, Frame.Height));
        var (right, bottom) = OnDisplay(new(Frame.Width, 0));
        using var bitmap = new SKBitmap(right - left, bottom - top);
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
                bitmap.SetPixel(x - left, y - top, new SKColor(0xFF000000 | display.PixelAt(x, y)));
        }

        // Tests side by side may keep a picture of one name at once: each writes its own file and moves it into place.
        var pictures = Directory.CreateDirectory(Path.Combine(Repository.Root, "artifacts", "window")).FullName;
        var drawn = Path.Combine(pictures, $"{name}.{Environment.ProcessId}.png.part");
        using (var file = File.Create(drawn))
            bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        File.Move(drawn, Path.Combine(pictures, name + ".png"), overwrite: true);
    }

    /// <summary>Quits the window as a desktop does, which must go cleanly, and launches the headless game on what it saved.</summary>
    public TestGame Quit()
    {
        var program = game!;
        program.Terminate();
        Assert.Equal(("", 0), (program.StandardError.ReadToEnd(), program.ExitCode));
        var copy = Directory.CreateTempSubdirectory("zephyrine-").FullName;
        Directory.GetFiles(folder).ToList().ForEach(file => File.Copy(file, Path.Combine(copy, Path.GetFileName(file))));
        return TestGame.Continue(Setup with { DataFolder = copy });
    }

    /// <summary>
    /// Lets the game run on that many seconds, keeps a picture of what it shows then where a name is given, and quits as
    /// <see cref="Quit"/> does: the headless game on what the window saved.
    /// </summary>
    public TestGame QuitAfter(string? picture = null, double pause = 2)
    {
        Pause(pause);
        if (picture != null)
            Picture(picture);
        return Quit();
    }

    /// <summary>As <see cref="QuitAfter"/>: how many purchases the saved record holds.</summary>
    public int PurchasesAfter(string? picture = null, double pause = 2)
    {
        using var saved = QuitAfter(picture, pause);
        return DB.Track.BuyNum;
    }

    /// <summary>Kills the window's game at once, as a crash or a power cut does, saving nothing more.</summary>
    public void Kill()
    {
        game!.Kill();
        game.WaitForExit();
    }

    /// <summary>Gives the focus to a window of another program, as a player does who turns to something else for a while.</summary>
    public void TurnAway()
    {
        elsewhere = display.Start("xmessage", "-geometry", "+0+0", "Elsewhere");
        display.Start("xdotool", "search", "--sync", "--name", "xmessage", "windowfocus", "--sync", "%1").WaitForExit();
    }

    /// <summary>
    /// Clicks at a point and, that many seconds after the press, gives the focus to a window of another program, opened
    /// beforehand so that the focus goes at once, as a player does who clicks and turns away straight after.
    /// </summary>
    public void ClickAndTurnAway(Vector2 framePoint, double after)
    {
        OpenElsewhere();
        ClickAndThen(framePoint, after, FocusElsewhere);
    }

    /// <summary>
    /// Clicks at a point and, that many seconds after the press, does what the xdotool words say, as another program or
    /// the player does straight after a click: a window of another program laid over the game, the game's own window hidden.
    /// </summary>
    public void ClickAndThen(Vector2 framePoint, double after, params IEnumerable<string> then)
    {
        var (x, y) = OnDisplay(framePoint);
        display.Start("xdotool", ["mousemove", $"{x}", $"{y}", "mousedown", "1", "sleep", Seconds(ClickHold), "mouseup", "1",
            "sleep", Seconds(after - ClickHold), .. then]).WaitForExit();
    }

    /// <summary>
    /// Opens a window of another program over the whole screen, hidden at first, which the focus does not go to:
    /// <see cref="LayOver"/> shows it over the game, <see cref="TakeAway"/> hides it again.
    /// </summary>
    public void OpenCovering() => OpenCovering($"{VirtualDisplay.Size.Width}x{VirtualDisplay.Size.Height}+0+0");

    /// <summary>As <see cref="OpenCovering()"/>, over a part of the game's frame alone, the rest left in the player's sight.</summary>
    public void OpenCovering(Rect frameArea) => OpenCovering(Geometry(frameArea));

    /// <summary>An X geometry of a part of the frame, as the display lays it out.</summary>
    private static string Geometry(Rect frameArea)
    {
        var (left, top) = OnDisplay(new(frameArea.Min.X, frameArea.Max.Y));
        var (right, bottom) = OnDisplay(new(frameArea.Max.X, frameArea.Min.Y));
        return $"{right - left}x{bottom - top}+{left}+{top}";
    }

    private void OpenCovering(string geometry)
    {
        elsewhere ??= display.Start("xmessage", "-geometry", geometry, "Covering");
        display.Start("xdotool", "search", "--sync", "--name", "xmessage", "windowunmap", "--sync", "%1").WaitForExit();
    }

    /// <summary>
    /// Opens a window of another program over each part of the game's frame, hidden at first, which the focus does not go
    /// to: <see cref="LayOverAll"/> shows them all at once, <see cref="TakeAwayAll"/> hides them all at once.
    /// </summary>
    public void OpenCoverings(params Rect[] frameAreas)
    {
        foreach (var area in frameAreas)
            coverings.Add(display.Start("xmessage", "-geometry", Geometry(area), "Covering"));

        while (Ids("xmessage").Count < frameAreas.Length)
            Pause(0.1);
        Do(TakeAwayAll);
    }

    /// <summary>
    /// As <see cref="OpenCoverings"/>, one window with a title of its own, so that <see cref="LayOverTitled"/> and
    /// <see cref="TakeAwayTitled"/> find it alone among others.
    /// </summary>
    public void OpenCovering(string title, Rect frameArea)
    {
        coverings.Add(display.Start("xmessage", "-title", title, "-geometry", Geometry(frameArea), "Covering"));
        Do("search", "--sync", "--name", title, "windowunmap", "--sync", "%1");
    }

    /// <summary>
    /// As <see cref="OpenCovering(string, Rect)"/>, a window without a border over exactly these pixels of the display, so
    /// that its going exposes them and no others.
    /// </summary>
    public void OpenCovering(string title, (int Left, int Top, int Width, int Height) pixels)
    {
        var geometry = $"{pixels.Width}x{pixels.Height}+{pixels.Left}+{pixels.Top}";
        coverings.Add(display.Start("xmessage", "-bw", "0", "-title", title, "-geometry", geometry, "Covering"));
        Do("search", "--sync", "--name", title, "windowunmap", "--sync", "%1");
    }

    /// <summary>The xdotool words that show the covering window titled so.</summary>
    public static string[] LayOverTitled(string title) => ["search", "--name", title, "windowmap", "%1"];

    /// <summary>The xdotool words that hide the covering window titled so.</summary>
    public static string[] TakeAwayTitled(string title) => ["search", "--name", title, "windowunmap", "%1"];

    /// <summary>The xdotool words that show every covering window of <see cref="OpenCoverings"/> in one go.</summary>
    public static string[] LayOverAll => ["search", "--name", "xmessage", "windowmap", "%@"];

    /// <summary>The xdotool words that hide every covering window of <see cref="OpenCoverings"/> in one go.</summary>
    public static string[] TakeAwayAll => ["search", "--name", "xmessage", "windowunmap", "%@"];

    /// <summary>
    /// Shows the covering window of <see cref="OpenCovering"/> over the game for a second, or where <paramref name="all"/>
    /// every one of <see cref="OpenCoverings"/>, keeps a picture of that, and hides it again, straight after which the
    /// same call does what <paramref name="then"/> says.
    /// </summary>
    public void NoticeGoes(string picture, IEnumerable<string> then, bool all = false)
    {
        Do([.. all ? LayOverAll : LayOver, "sleep", "1"]);
        Picture(picture);
        Do([.. all ? TakeAwayAll : TakeAway, .. then]);
    }

    /// <summary>
    /// The server's ids of the windows whose name holds <paramref name="name"/>, so that xdotool words can name a window
    /// without searching for it, and two requests go to the server in one moment.
    /// </summary>
    public IReadOnlyList<string> Ids(string name)
    {
        using var search = display.Start("xdotool", "search", "--name", name);
        var found = search.StandardOutput.ReadToEnd();
        search.WaitForExit();
        return found.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The xdotool words that show the covering window of <see cref="OpenCovering"/>.</summary>
    public static string[] LayOver => ["search", "--name", "xmessage", "windowmap", "%1"];

    /// <summary>The xdotool words that show the covering window and give it the focus, as a desktop does with a new window.</summary>
    public static string[] LayOverWithFocus => [.. LayOver, "windowfocus", "%1"];

    /// <summary>The xdotool words that hide the game's own window, as a desktop does that minimises it.</summary>
    public static string[] HideGame => ["search", "--name", Device.ProductName, "windowunmap", "%1"];

    /// <summary>
    /// The xdotool words that minimise the game's window, known by its id, as a desktop does: it marks the window hidden
    /// and unmaps it. The virtual display runs no desktop of its own, so xdotool's own minimise does nothing there.
    /// </summary>
    public static string[] MinimiseGame(string game) =>
        ["exec", "--sync", "--args", "9", "xprop", "-id", game, "-f", "_NET_WM_STATE", "32a", "-set", "_NET_WM_STATE", "_NET_WM_STATE_HIDDEN", "windowunmap", game];

    /// <summary>The xdotool words that restore the game's window from <see cref="MinimiseGame"/>, as a desktop does.</summary>
    public static string[] RestoreGame(string game) =>
        ["exec", "--sync", "--args", "5", "xprop", "-id", game, "-remove", "_NET_WM_STATE", "windowmap", game];

    /// <summary>What the mouse or the machine does at a moment of <see cref="Play"/>: seconds from its start, the xdotool words, and how long they take.</summary>
    public readonly record struct Cue(double At, string[] Words, double Takes = 0);

    /// <summary>A click at a moment of <see cref="Play"/>, the button held as a player's finger holds it.</summary>
    public static Cue ClickAt(double at, Vector2 framePoint) => new(at, ClickAfter(0, framePoint), ClickHold);

    /// <summary>
    /// The game stops at a moment of <see cref="Play"/> and runs on that many seconds later, as on a machine so busy that it
    /// gets no time: what it showed stays on the screen, the clicks meanwhile wait for it, and it hears them all at once.
    /// </summary>
    public Cue[] Stall(double at, double seconds) => [new(at, Halt), new(at + seconds, RunOn)];

    /// <summary>The xdotool words that stop the running game, as <see cref="Stall"/> does: it hears nothing until <see cref="RunOn"/>.</summary>
    public string[] Halt => Signal("STOP");

    /// <summary>The xdotool words that let the game that <see cref="Halt"/> stopped run on: it hears all that came meanwhile at once.</summary>
    public string[] RunOn => Signal("CONT");

    /// <summary>Keeps the running game short of time until what this gives back is disposed of.</summary>
    public BusyMachine KeepBusy() => new(game!);

    private string[] Signal(string name) => ["exec", "--sync", "--args", "3", "kill", $"-{name}", $"{game!.Id}"];

    /// <summary>Does the cues in the order of their moments, in one go of the mouse.</summary>
    public void Play(IEnumerable<Cue> cues) => StartPlaying(cues).WaitForExit();

    /// <summary>Starts doing the cues as <see cref="Play"/> does, and leaves the mouse to it.</summary>
    public Process StartPlaying(IEnumerable<Cue> cues)
    {
        var words = new List<string>();
        var done = 0.0;
        foreach (var cue in cues.OrderBy(cue => cue.At))
        {
            words.AddRange(["sleep", Seconds(cue.At - done), .. cue.Words]);
            done = Math.Max(done, cue.At) + cue.Takes;
        }

        return display.Start("xdotool", words);
    }

    /// <summary>Does what xdotool words say now.</summary>
    public void Do(params IEnumerable<string> words) => display.Start("xdotool", words).WaitForExit();

    /// <summary>
    /// The xdotool words that move the covering window of <see cref="OpenCovering"/>, after <see cref="LayOver"/> found it,
    /// so that its top left corner lies at a point of the frame.
    /// </summary>
    public static string[] MoveCovering(Vector2 frameTopLeft)
    {
        var (x, y) = OnDisplay(frameTopLeft);
        return ["windowmove", "%1", $"{x}", $"{y}"];
    }

    /// <summary>The xdotool words that hide the covering window of <see cref="OpenCovering"/>.</summary>
    public static string[] TakeAway => ["search", "--name", "xmessage", "windowunmap", "%1"];

    /// <summary>The xdotool words that show the game's window again, hidden by <see cref="HideGame"/>.</summary>
    public static string[] ShowGame => ["search", "--name", Device.ProductName, "windowmap", "%1"];

    /// <summary>Opens a small window of another program, beside the game, for <see cref="FocusElsewhere"/> to turn to.</summary>
    public void OpenElsewhere()
    {
        elsewhere ??= display.Start("xmessage", "-geometry", "+0+0", "Elsewhere");
        Do("search", "--sync", "--name", "xmessage");
    }

    /// <summary>The xdotool words that give the focus to the window of <see cref="OpenElsewhere"/>.</summary>
    public static string[] FocusElsewhere => ["search", "--name", "xmessage", "windowfocus", "%1"];

    /// <summary>The xdotool words that move the mouse to a point, no button pressed.</summary>
    public static string[] MoveMouse(Vector2 framePoint)
    {
        var (x, y) = OnDisplay(framePoint);
        return ["mousemove", $"{x}", $"{y}"];
    }

    /// <summary>The xdotool words that put the mouse's button down at a point, and leave it down.</summary>
    public static string[] PressAt(Vector2 framePoint)
    {
        var (x, y) = OnDisplay(framePoint);
        return ["mousemove", $"{x}", $"{y}", "mousedown", "1"];
    }

    /// <summary>The xdotool words that wait that many seconds and then click at a point, the button held that long.</summary>
    public static string[] ClickAfter(double seconds, Vector2 framePoint, double hold = ClickHold)
    {
        var (x, y) = OnDisplay(framePoint);
        return ["sleep", Seconds(seconds), "mousemove", $"{x}", $"{y}", "mousedown", "1", "sleep", Seconds(hold), "mouseup", "1"];
    }

    public void Dispose()
    {
        if (elsewhere is { HasExited: false })
            elsewhere.Kill();
        elsewhere?.Dispose();
        foreach (var covering in coverings.Where(covering => !covering.HasExited))
            covering.Kill();
        coverings.ForEach(covering => covering.Dispose());
        if (game is { HasExited: false })
            game.Terminate();
        game?.Dispose();
        display.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The pixel of the display that a point of the frame lies on, where the mouse goes to click it.</summary>
    public static (int X, int Y) OnDisplay(Vector2 framePoint)
    {
        var fromMiddle = (framePoint - (Frame.Size / 2)) * WindowScale;
        return ((VirtualDisplay.Size.Width / 2) + (int)fromMiddle.X, (VirtualDisplay.Size.Height / 2) - (int)fromMiddle.Y);
    }

    private static string Seconds(double seconds) => Math.Max(seconds, 0).ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>How long, from the first window test, the zone must keep clear of a month's last day.</summary>
    /// <remarks>
    /// No longer than two hours: the zone twelve hours behind UTC reaches a month's last day 12 hours before UTC's month
    /// ends, and the one fourteen ahead has left it 14 hours before, so with more some hour of every month has no zone.
    /// </remarks>
    private const double HoursTestsLast = 2;

    /// <summary>UTC, or else the zone nearest it in which the next hours of the tests end no month.</summary>
    internal static TimeZoneInfo AwayFromMonthsEnd(DateTime utc) => Enumerable.Range(-12, 27).OrderBy(Math.Abs).Select(ZoneAt)
        .First(zone => !IsMonthsEnd(TimeZoneInfo.ConvertTimeFromUtc(utc, zone))
            && !IsMonthsEnd(TimeZoneInfo.ConvertTimeFromUtc(utc.AddHours(HoursTestsLast), zone)));

    /// <summary>A zone that many hours ahead of UTC. Zone files name the hours behind with a plus: "Etc/GMT+12" is twelve behind.</summary>
    private static TimeZoneInfo ZoneAt(int hours) => TimeZoneInfo.FindSystemTimeZoneById(hours == 0 ? "Etc/UTC" : $"Etc/GMT{-hours:+0;-0}");

    private static bool IsMonthsEnd(DateTime day) => day.Day == DateTime.DaysInMonth(day.Year, day.Month);

    /// <summary>Where a rehearsal closed the home page's pop-ups and opened a screen, and where a button of it lies.</summary>
    public sealed record Opening(IReadOnlyList<Vector2> PopUps, Vector2 Opener, Vector2 Button);
}
