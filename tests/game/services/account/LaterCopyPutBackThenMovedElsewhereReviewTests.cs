namespace Zephyrine.Tests;

/// <summary>
/// Review: after a file put back, a copy of this install's upload under its former name lands, and then a copy of the new
/// name's last upload, which puts the gold back to where the new name left it. The second install then reads that and
/// uploads the bag. Its twin: the former name's copy lands alone, and the second install reads what it left and wins back
/// the 30 it took, besides the same move. Both leave the account and this install's file the same: the new name's last
/// upload writes no number that it does not already hold, and the second install's upload says nothing of what it read.
/// Only the second install knew which gold it read, and it never writes that, so this install mends both alike: the 30
/// goes up again, owed in the twin and paid twice after the later copy, rather than lose the twin's win.
/// </summary>
public sealed class LaterCopyPutBackThenMovedElsewhereReviewTests() : AccountTests(withProgress: true)
{
    private const int HintsHeld = 7;
    private const string NumbersPath = "Bag.batches.";

    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up. Here 10 won (1,260), a restart, a kill that ruins the file, the account
    /// taken; 3 wins of 10 under the new name (1,290). The first win's upload is stored again (1,260), and, where
    /// <paramref name="laterCopy"/>, then the third win's (1,290); there the account read, <paramref name="prop"/> moved by
    /// <paramref name="amount"/>, and 30 won where no later copy put it back; here 1 gold won. The account shows the same
    /// before this install reads, and every side ends at 1,321 and what was moved there.
    /// </summary>
    [Theory]
    [InlineData(true, PropID.Hint, 1)]
    [InlineData(false, PropID.Hint, 1)]
    [InlineData(true, PropID.Money, 5)]
    [InlineData(false, PropID.Money, 5)]
    public void ACopyPutBackByTheNewNamesLastReadsAsAWinOverItElsewhere(bool laterCopy, PropID prop, int amount)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var (first, later) = game.WinsAcrossAFilePutBack(folders, server, 10);
        Assert.Equal((1290, 1290), (game.Gold, server.Progress.Gold));

        var moved = prop == PropID.Money ? amount : 0;
        var numbers = BagNumbers();
        foreach (var (path, number) in Newtonsoft.Json.Linq.JObject.Parse(first.Body))
        {
            if (path.StartsWith(NumbersPath, StringComparison.Ordinal))
                numbers[path[NumbersPath.Length..]] = (long)number!;
        }

        server.Receive(first);
        if (laterCopy)
            server.Receive(later[^1]);
        game.OnTheOtherInstall(folders, () =>
        {
            Assert.Equal(laterCopy ? 1290 : 1260, game.Gold);
            Spending.OnItsOwn(() =>
            {
                DB.Bag.Modify(prop, amount);
                if (!laterCopy)
                    DB.Bag.Modify(PropID.Money, 30);
            });
            game.Wait(12);
            var hints = HintsHeld + (prop == PropID.Hint ? amount : 0);
            Assert.Equal((1290 + moved, hints), (server.Progress.Gold, (int)server.Record()["Bag"]!["prop"]!["Hint"]!));
            var held = BagNumbers();
            Assert.Equal(numbers, held.Where(name => numbers.ContainsKey(name.Key)).ToDictionary());
            Assert.Equal([1L], held.Where(name => !numbers.ContainsKey(name.Key)).Select(name => name.Value));
        });
        game.WinGold(1);
        Assert.Equal((1321 + moved, 1321 + moved), (game.Gold, server.Progress.Gold));
    }

    private Dictionary<string, long> BagNumbers() => server.Record()["Bag"]!["batches"]!.ToObject<Dictionary<string, long>>()!;

    protected override void Closing() => server.Release();
}
