namespace Zephyrine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();

    private string StorePath => Path.Combine(game.DataFolder, Preferences.FileName);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ValuesKeepTheirTypesAcrossARestart()
    {
        Preferences.SetInt("int", int.MinValue);
        Preferences.SetFloat("float", 2);
        Preferences.SetFloat("nan", float.NaN);
        Preferences.SetString("text'; --", "12");
        Preferences.SetInt("gone", 1);
        game.Step();
        Preferences.Delete("gone");

        game.Restart();

        Assert.Equal(int.MinValue, Preferences.GetInt("int"));
        Assert.Equal(2, Preferences.GetFloat("float"));
        Assert.Equal(float.NaN, Preferences.GetFloat("nan"));
        Assert.Equal("12", Preferences.GetString("text'; --"));
        Assert.Equal(-1, Preferences.GetInt("float", -1));
        Assert.False(Preferences.Has("gone"));

        Preferences.DeleteAll();
        game.Restart();
        Assert.Empty(Preferences.Keys);
    }

    [Fact]
    public void AKillKeepsFinishedFramesAndNothingOfTheCurrentOne()
    {
        Preferences.SetInt("gold", 100);
        game.Step();
        Preferences.SetInt("gold", 0);
        Preferences.SetInt("hints", 3);

        game.RestartAfterKill();

        Assert.Equal((100, 0), (Preferences.GetInt("gold"), Preferences.GetInt("hints")));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    public void ADamagedFileIsSetAsideAndTheLastGoodCopyUsed(string damage)
    {
        Preferences.SetInt("level", 7);
        byte[] damaged = [];

        game.Restart(() =>
        {
            var good = File.ReadAllBytes(StorePath);
            damaged = damage switch { "garbage" => [.. good.Select(_ => (byte)'x')], "truncated" => good[..^3000], _ => [] };
            File.WriteAllBytes(StorePath, damaged);
        });

        Assert.Equal((7, 1), (Preferences.GetInt("level"), Preferences.Restores));
        Assert.Equal(damaged, File.ReadAllBytes(StorePath + ".damaged-1"));
    }

    // What a run stored after the copy is lost with the damaged file, so each restore is told from the file it was copied
    // from: the count is stored at once, and the copy made after a restore holds it.
    [Fact]
    public void EachRestoreIsCountedInTheFileAndItsNextCopy()
    {
        Preferences.SetInt("level", 7);
        Assert.Equal(0, Preferences.Restores);

        game.Restart(Ruin);
        game.RestartAfterKill();
        Assert.Equal(1, Preferences.Restores);

        game.Restart(Ruin);
        Assert.Equal((7, 2), (Preferences.GetInt("level"), Preferences.Restores));

        void Ruin() => File.WriteAllBytes(StorePath, new byte[File.ReadAllBytes(StorePath).Length]);
    }

    // A count refused as the file opens goes with the next commit that the disk takes, with everything else of the run, or,
    // where the disk takes nothing for the whole run, as the next run opens: a file that lost it would number its uploads as
    // the copy did before the restore.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARestoreCountThatTheDiskRefusesIsStoredWithTheNextCommit(bool takenInTheRun)
    {
        Preferences.SetInt("level", 7);
        game.AllowError("Cannot save the preferences");
        game.Restart(() =>
        {
            File.WriteAllBytes(StorePath, new byte[File.ReadAllBytes(StorePath).Length]);
            RefusingDisk.RefuseWrites(StorePath + ".backup");
        });
        game.Step();
        Assert.Equal((7, 1), (Preferences.GetInt("level"), Preferences.Restores));

        if (takenInTheRun)
        {
            RefusingDisk.TakeWrites(StorePath);
            game.Step();
            game.RestartAfterKill();
        }
        else
            game.RestartAfterKill(() => RefusingDisk.TakeWrites(StorePath));
        game.RestartAfterKill();

        Assert.Equal((7, 1), (Preferences.GetInt("level"), Preferences.Restores));
    }

    // A note whose work reached elsewhere is deleted from the copy too, so a restore does not bring it back to do again, and
    // what took its place is written into the copy as the file holds it; the rest of the copy is still the file as the run
    // opened it.
    [Fact]
    public void TheKeysAmendedInTheCopyAreWhatARestoreFinds()
    {
        Preferences.SetInt("level", 7);
        Preferences.SetString("note", "to do");
        Preferences.SetString("gone", "sent");
        game.Step();
        game.RestartAfterKill();
        Preferences.SetInt("level", 8);
        Preferences.Delete("note");
        Preferences.DeleteFromCopy("note");
        Preferences.SetString("queue", "on its way");
        Preferences.KeepInCopy("queue");
        Preferences.Delete("gone");
        Preferences.KeepInCopy("gone");
        game.Step();
        Preferences.SetString("queue", "delivered");
        game.Step();

        var onDisk = Directory.GetFiles(game.DataFolder, Preferences.FileName + "*")
            .Where(path => !path.EndsWith("-shm") && !path.EndsWith("-wal")).ToDictionary(path => path, File.ReadAllBytes);
        game.Restart(() =>
        {
            Array.ForEach(Directory.GetFiles(game.DataFolder, Preferences.FileName + "*"), File.Delete);
            foreach (var (path, bytes) in onDisk)
                File.WriteAllBytes(path, path == StorePath ? new byte[bytes.Length] : bytes);
        });

        Assert.Equal((7, false, "on its way", false, 1),
            (Preferences.GetInt("level"), Preferences.Has("note"), Preferences.GetString("queue"), Preferences.Has("gone"), Preferences.Restores));
    }

    // A run whose commits the disk refuses may hand out what the file never holds, an upload's number, and may do the work of
    // a note that the file still holds: killed, the next run opens as after a restore, on the file or on its copy, and
    // neither brings the note back, nor loses what took its place.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunKilledWhileTheDiskRefusedItsCommitsLeavesTheNextAsAfterARestore(bool ruined)
    {
        Preferences.SetString("note", "to do");
        game.Step();
        game.RestartAfterKill();
        game.AllowError("Cannot save the preferences");
        RefusingDisk.RefuseWrites(StorePath);
        Preferences.SetInt("level", 8);
        Preferences.Delete("note");
        Preferences.DeleteFromCopy("note");
        Preferences.SetString("queue", "on its way");
        Preferences.KeepInCopy("queue");
        game.Step();

        if (ruined)
            game.KillWithTheFileRuined();
        else
            game.RestartAfterKill(() => RefusingDisk.TakeWrites(StorePath));

        Assert.Equal((0, false, "on its way", 1),
            (Preferences.GetInt("level"), Preferences.Has("note"), Preferences.GetString("queue"), Preferences.Restores));
    }

    /// <summary>
    /// A pledge stands from the moment it is made; one taken back stands until the next commit and is gone after it, whether
    /// the disk takes that commit or not, so that a run killed then leaves the next without it. Made again before that
    /// commit, it stands.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void APledgeTakenBackIsGoneAfterTheNextCommitWhetherTheDiskTakesItOrNot(bool refusing, bool madeAgain, bool stands)
    {
        Assert.True(Preferences.Pledge("batch 5"));
        game.Step();
        if (refusing)
        {
            game.AllowError("Cannot save the preferences");
            RefusingDisk.RefuseWrites(StorePath);
        }

        Preferences.SetInt("gold", 100);
        Preferences.TakeBack("batch 5");
        Assert.True(Preferences.Pledged("batch 5"));
        if (madeAgain)
            Preferences.Pledge("batch 5");
        game.Step();
        Assert.Equal(stands, Preferences.Pledged("batch 5"));

        game.RestartAfterKill();
        Assert.Equal((stands, refusing ? 0 : 100), (Preferences.Pledged("batch 5"), Preferences.GetInt("gold")));
    }

    /// <summary>
    /// A pledge taken back stands for the last good copy made before, which may still hold what relied on it: a file taken
    /// from that copy finds it, though the file itself does not, and a copy made again after holds it no more. A pledge made
    /// after the copy stands beside the file, and is gone from a file taken from that copy.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, true)]
    public void APledgeTakenBackStandsForTheCopyMadeBefore(bool ruined, bool copiedAgain, bool takenBackStands, bool madeAfterStands)
    {
        Preferences.Pledge("sign-in");
        game.Restart();
        Preferences.Pledge("batch 6");
        Preferences.TakeBack("sign-in");
        game.Step();
        if (copiedAgain)
            game.Restart();
        if (ruined)
            game.KillWithTheFileRuined();
        else
            game.RestartAfterKill();

        Assert.Equal((takenBackStands, madeAfterStands), (Preferences.Pledged("sign-in"), Preferences.Pledged("batch 6")));
    }

    /// <summary>
    /// A file of an older build, which kept no pledges beside it, counts every pledge as standing through the run that opens
    /// it: one asked of is made and stands after, one taken back is gone, and once that run has committed, one that it never
    /// asked of stands no more.
    /// </summary>
    [Fact]
    public void AFileOfAnOlderBuildCountsEveryPledgeThatItsRunDoesNotTakeBack()
    {
        Preferences.Pledge("ended");
        game.Restart(() => OlderBuild.Left(StorePath));
        Preferences.TakeBack("ended");
        game.Step();
        Assert.Equal((true, false), (Preferences.Pledged("asked"), Preferences.Pledged("ended")));

        game.RestartAfterKill();
        Assert.Equal((true, false, false), (Preferences.Pledged("asked"), Preferences.Pledged("ended"), Preferences.Pledged("never asked")));
    }

    [Fact]
    public void WithBothCopiesDamagedTheGameStartsAfreshAndKeepsThem()
    {
        game.Restart(() =>
        {
            File.WriteAllText(StorePath, "first");
            File.WriteAllText(StorePath + ".backup", "second");
        });
        Preferences.SetInt("level", 1);
        game.Restart();

        Assert.Equal(1, Preferences.GetInt("level"));
        Assert.Equal("first", File.ReadAllText(StorePath + ".damaged-1"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".damaged-2"));
    }
}
