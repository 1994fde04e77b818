using System.Diagnostics;
using SkiaSharp;

namespace Zephyrine.Tests;

/// <summary>Takes the account's record in the real window, against an account service whose download takes 3 s.</summary>
public sealed class AccountWindowTests() : AccountTests(withProgress: true)
{
    private const float WindowScale = 960 / Frame.Height;
    private const int StepByStep = 221;

    /// <summary>The title of the shop page, at the top of the frame.</summary>
    private static readonly Vector2 ShopTitle = new(360, 1228);
    private static readonly string[] Way = ["Settings", "Account", "SignIn", "Google", "Online", "Sure"];

    private readonly VirtualDisplay display = new();
    private readonly string folder = Directory.CreateTempSubdirectory("zephyrine-").FullName;

    /// <summary>A folder named in ZEPHYRINE_PICTURES receives pictures of the window along the way, to be looked at.</summary>
    private readonly string? pictures = Environment.GetEnvironmentVariable("ZEPHYRINE_PICTURES") is [_, ..] named
        ? Directory.CreateDirectory(named).FullName
        : null;

    [Fact]
    public void The_account_taken_in_the_window_shows_and_holds_what_a_restart_shows()
    {
        var (places, closes) = SaveGameAndFindTheWay();
        Color[] taken;
        File.WriteAllText(Path.Combine(folder, Settings.FileName), server.Setup.Settings);
        var (downloads, uploads) = (Downloads(), server.Uploads.Count);
        server.Hold(request => request is { Method: "GET", Path: "/data" });
        var release = Task.Run(async () =>
        {
            while (Downloads() == downloads)
                await Task.Delay(20);
            await Task.Delay(TimeSpan.FromSeconds(3));
            server.Release();
        });

        var game = StartGame();
        try
        {
            WaitForHome();
            foreach (var (name, place) in places)
            {
                Click(place);
                if (name == "Google")
                    WaitUntil(() => release.IsCompleted, "the download, held for 3 s");
                System.Threading.Thread.Sleep(TimeSpan.FromSeconds(3));
            }

            WaitUntil(() => server.Uploads.Count > uploads, "an upload after the take");
            Save("taken");

            // The account's dialog and then the settings close, and the home screen's pop-ups have their turn.
            foreach (var close in closes)
            {
                Click(close);
                System.Threading.Thread.Sleep(TimeSpan.FromSeconds(2));
            }

            System.Threading.Thread.Sleep(TimeSpan.FromSeconds(2));
            Save("taken-home");
            taken = GoldAndLevelChest();
        }
        finally
        {
            game.Terminate();
        }

        game = StartGame();
        try
        {
            WaitForHome();
            System.Threading.Thread.Sleep(TimeSpan.FromSeconds(3));
            Click(closes[^1]);
            System.Threading.Thread.Sleep(TimeSpan.FromSeconds(2));
            Save("restarted-home");

            var differ = GoldAndLevelChest().Zip(taken).Count(pair => Distance(pair.First, pair.Second) > 0.1f);
            Assert.True(differ < taken.Length / 100, $"{differ} of {taken.Length} pixels of the gold and the level chest differ.");
        }
        finally
        {
            game.Terminate();
        }

        using var restarted = TestGame.Continue(server.Setup with { DataFolder = folder });
        Assert.Equal(server.Progress, AccountPlay.DeviceProgress);
        Assert.Equal((41, 1250), server.Progress);
        Assert.Equal((int)server.Record()["Chest"]!["idLv"]!, DB.Chest.IdLv);
    }

    /// <summary>
    /// Both devices signed in to one account. The player opens the shop from the gold counter; the other device wins 500 gold
    /// (1750 on the account), and this one buys the shop's first pack. The read before its upload takes the other's gold: the
    /// shop stays, its count reads both devices' gold, and both sides hold it.
    /// </summary>
    [Fact]
    public void The_shop_stays_open_while_the_other_devices_gold_arrives()
    {
        var (places, closes) = SaveGameAndFindTheWay();
        var (more, buy, collect, wallet, pack) = FindTheShop();
        File.WriteAllText(Path.Combine(folder, Settings.FileName), server.Setup.Settings);
        var uploads = server.Uploads.Count;

        var game = StartGame();
        Color[] before, after, shopBefore, shopAfter;
        try
        {
            WaitForHome();
            foreach (var (_, place) in places)
            {
                Click(place);
                System.Threading.Thread.Sleep(TimeSpan.FromSeconds(3));
            }

            WaitUntil(() => server.Uploads.Count > uploads, "an upload after the take");
            foreach (var close in closes)
            {
                Click(close);
                System.Threading.Thread.Sleep(TimeSpan.FromSeconds(2));
            }

            Click(more);
            System.Threading.Thread.Sleep(TimeSpan.FromSeconds(2));
            Save("shop-open");
            (before, shopBefore) = (Around(wallet), Around(ShopTitle));

            server.Record()["Bag"]!["prop"]!["Money"] = 1750;
            Click(buy);
            WaitUntil(() => server.Progress.Gold == 1750 + pack, "the pack and the other device's gold on the account");
            System.Threading.Thread.Sleep(TimeSpan.FromSeconds(2));
            Save("shop-bought");
            Click(collect);
            System.Threading.Thread.Sleep(TimeSpan.FromSeconds(2));
            Save("shop-after");
            (after, shopAfter) = (Around(wallet), Around(ShopTitle));
        }
        finally
        {
            game.Terminate();
        }

        int Differ(Color[] one, Color[] other) => one.Zip(other).Count(pair => Distance(pair.First, pair.Second) > 0.1f);
        Assert.True(Differ(shopBefore, shopAfter) < shopBefore.Length / 100, "The shop's title is gone.");
        Assert.True(Differ(before, after) > before.Length / 100, "The shop's gold count did not change.");
        using var restarted = TestGame.Continue(server.Setup with { DataFolder = folder });
        Assert.Equal((1750 + pack, 1750 + pack), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    protected override void Closing()
    {
        display.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Leaves this device's own game, 9 levels in, in the folder, and plays the way to the account's record in a run without a
    /// window to learn where each control of it is. That run stops short of the take, so the account is left as it was.
    /// </summary>
    private (List<(string Name, Vector2 Place)> Way, List<Vector2> Closes) SaveGameAndFindTheWay()
    {
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup with { Now = DateTime.UtcNow });
        game.TapThrough(() => game.IsAtHome);
        game.Restart(whileClosed: () => Directory.GetFiles(game.DataFolder).ToList()
            .ForEach(file => File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true)));
        game.TapThrough(() => game.IsAtHome);
        var (places, closes) = (new List<(string, Vector2)>(), new List<Vector2>());
        foreach (var name in Way)
        {
            game.WaitUntil(() => TestGame.PointOn(name) != null);
            places.Add((name, TestGame.PointOn(name)!.Value));
            if (name == Way[^1])
                break;
            game.Tap(name);
            game.Wait(1);
            if (name is "Settings" or "Account")
                closes.Insert(0, TestGame.PointOn("Close")!.Value);
        }

        // The first offer that the account's home screen pops up, Step by Step, is closed at its corner too.
        game.Tap("Close");
        var offer = GiftDataMgr.ins.GetGiftCfgById(StepByStep)!;
        GiftDialog.Open(false, offer, DB.GiftStalls.GetGiftDataById(StepByStep) ?? DB.GiftStalls.AddGiftData(offer), null);
        game.Wait(1);
        closes.Add(TestGame.PointOn("Close")!.Value);
        return (places, closes);
    }

    /// <summary>
    /// Plays, without a window and against an account of its own, a take of the account and the way into the shop and
    /// through a purchase of its first pack, to learn where the controls are and how much gold the pack holds.
    /// </summary>
    private static (Vector2 More, Vector2 Buy, Vector2 Collect, Vector2 Wallet, int Pack) FindTheShop()
    {
        using var rehearsal = new LoopbackServer().WithProgress();
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: rehearsal.Setup with { Now = DateTime.UtcNow });
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        var more = TestGame.PointOn("Gold/Plus")!.Value;
        game.Tap("Gold/Plus");
        game.Wait(2);
        var buy = TestGame.PointOn(TestGame.Controls().First(control => control.Path.EndsWith("StoreMinPropGift/Buy", StringComparison.Ordinal)))!.Value;
        var wallet = Scene.FindAll<GoldControl>().Single(counter => counter.IsRunning).Rect.ScreenBounds.Center;
        var gold = DB.Bag.GetProp(PropID.Money);
        game.TapAt(buy);
        game.Wait(2);
        return (more, buy, TestGame.PointOn("Collect")!.Value, wallet, DB.Bag.GetProp(PropID.Money) - gold);
    }

    // A box of the window about a point of the frame.
    private Color[] Around(Vector2 framePoint) => [.. Pixels(framePoint + new Vector2(-70, 22), framePoint + new Vector2(70, -22))];

    private int Downloads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });

    private void WaitForHome()
    {
        // The home screen has a navigation bar where the loading screen has grass; it takes taps after its first pop-ups.
        WaitUntil(() => display.ColorAt(OnDisplay(new(4, 20)).X, OnDisplay(new(4, 20)).Y) is var color && color.B > color.G + 0.2f,
            "the navigation bar");
        System.Threading.Thread.Sleep(TimeSpan.FromSeconds(2));
    }

    private static void WaitUntil(Func<bool> condition, string what)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); System.Threading.Thread.Sleep(50))
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"Expected {what}.");
    }

    private void Click(Vector2 framePoint)
    {
        var (x, y) = OnDisplay(framePoint);
        display.Start("xdotool", "mousemove", $"{x}", $"{y}", "mousedown", "1", "sleep", "0.1", "mouseup", "1").WaitForExit();
    }

    private void Save(string name)
    {
        if (pictures == null)
            return;
        using var bitmap = new SKBitmap(VirtualDisplay.Size.Width, VirtualDisplay.Size.Height);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var color = display.ColorAt(x, y);
                bitmap.SetPixel(x, y, new SKColor((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255)));
            }
        }

        using var file = File.Create(Path.Combine(pictures, name + ".png"));
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    /// <summary>The gold on the home screen's top bar, and the level chest's bar below it: their captions, without the icons that move.</summary>
    private Color[] GoldAndLevelChest() => [.. Pixels(new(300, 1246), new(390, 1205)), .. Pixels(new(120, 1148), new(220, 1100))];

    private IEnumerable<Color> Pixels(Vector2 topLeft, Vector2 bottomRight)
    {
        var ((left, top), (right, bottom)) = (OnDisplay(topLeft), OnDisplay(bottomRight));
        return Enumerable.Range(top, bottom - top).SelectMany(y => Enumerable.Range(left, right - left).Select(x => display.ColorAt(x, y)));
    }

    private static (int X, int Y) OnDisplay(Vector2 framePoint)
    {
        var fromMiddle = (framePoint - (Frame.Size / 2)) * WindowScale;
        return ((VirtualDisplay.Size.Width / 2) + (int)fromMiddle.X, (VirtualDisplay.Size.Height / 2) - (int)fromMiddle.Y);
    }

    private Process StartGame() => display.Start("dotnet", [Processes.Game, "--data-dir", folder]);
}
