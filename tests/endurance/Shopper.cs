using System.Security.Cryptography;
using System.Text;

namespace Zephyrine.Tests;

/// <summary>
/// A player in a process of its own, who buys in the store and collects the rewards until it is killed. It prints the
/// record that it starts from, and the record after every frame, once that frame is saved. It plays four times as fast as
/// a player would.
/// </summary>
internal static class Shopper
{
    public const string Role = "shopper";

    /// <summary>A frame lasts at least this long, so that a kill can land in the frame after a print.</summary>
    private const int FrameMilliseconds = 4;

    /// <summary>Plays on a data folder: endlessly, or until the given number of frames has been reported.</summary>
    /// <remarks>The game is left undisposed on purpose, since that would delete the folder.</remarks>
    public static int Play(string folder, int seed, int frames)
    {
        var played = 0;
        var isNew = !File.Exists(Path.Combine(folder, Preferences.FileName));
        var setup = new TestSetup
        {
            DataFolder = folder,
            Seed = seed,
            Now = new TestSetup().Now.AddHours(seed),
            AtLaunch = () => Report("start", frames == 0),
            AfterFrame = () =>
            {
                Report($"frame {++played}", played == frames);
                System.Threading.Thread.Sleep(FrameMilliseconds);
            },
        };
        try
        {
            var game = isNew
                ? TestGame.Start(levelsCleared: 30, gold: 10, () => StoreScenes.PutOnHome(), setup)
                : TestGame.Continue(setup);
            var random = new Random(seed);
            while (true)
                BuyAndCollect(game, random);
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }
    }

    /// <summary>The key under which the file counts its restores.</summary>
    public const string RestoresKey = "Preferences.Restores";

    /// <summary>
    /// A short print of every key and value in the record, which tells two records apart. The count of the file's restores is
    /// the file's own, not the player's: a run after one whose commit the disk refused counts one.
    /// </summary>
    public static string PrintOfRecord()
    {
        var text = new StringBuilder();
        foreach (var key in Preferences.Keys.Where(key => key != RestoresKey).Order(StringComparer.Ordinal))
            text.Append(key).Append('=').Append(ValueOf(key)).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }

    private static string ValueOf(string key)
    {
        const string Absent = "\0";
        if (Preferences.GetString(key, Absent) is var text and not Absent)
            return "text " + text;
        return Preferences.GetInt(key, 1) == Preferences.GetInt(key, 2)
            ? "int " + Preferences.GetInt(key)
            : "float " + BitConverter.SingleToInt32Bits(Preferences.GetFloat(key));
    }

    private static void Report(string what, bool isLast)
    {
        Console.WriteLine($"{what} {PrintOfRecord()}");
        if (isLast)
            Environment.Exit(0);
    }

    /// <summary>Takes whatever pops up at home, and then buys a random offer in the store.</summary>
    private static void BuyAndCollect(TestGame game, Random random)
    {
        game.TapThrough(() => game.IsAtHome && game.CanTap("Gold/Plus"), "Buy");
        game.TapAndSettle("Gold/Plus");
        var offers = new List<UiRect>();
        game.WaitUntil(() => (offers = game.ControlsInReach().FindAll(control => control.Name == "Buy")).Count > 0, 2, "an offer");
        var offer = offers[random.Next(offers.Count)];

        // A pause first, so that the offer has lain there long enough to be bought.
        game.Wait(0.7);
        game.Tap(offer);
        game.CollectRewards();
        game.Wait(random.NextDouble());
    }
}
