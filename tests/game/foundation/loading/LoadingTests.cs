/*
 * Checks how tables, text, art and stored values load when their source is missing, broken or out
 * of bounds. The test game's engine starts with the test object and is disposed after the test,
 * since the loaders and stores are reached through statics. Tests put a file or value in place
 * first, then read it back.
 */
using Row = System.Collections.Generic.Dictionary<string, string>;

namespace Zephyrine.Tests;

public sealed class LoadingTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("""[{"id": "downloaded"}]""", true, "downloaded")]
    [InlineData("""[{"id": "downloaded"}]""", false, "1")]
    [InlineData("""[{"id": "downl""", true, "1")]
    [InlineData("""{"another": "shape"}""", true, "1")]
    [InlineData("", true, "1")]
    public void ADownloadedTableWinsOnlyWhenAllowedAndSound(string download, bool allowed, string firstId)
    {
        Util.File.WriteFile("Segment/cf_lang.json", download);

        // A refused or unreadable download falls back to the table whose first id is "1", while
        // LoadNormalJson gives null there. Cut-off JSON, an object in place of an array and an
        // empty file count as unreadable.
        Assert.Equal(firstId, LoadMgr.LoadJsonByGroup<Row[]>("cf_lang", "Segment", allowed)![0]["id"]);
        Assert.Equal(firstId == "downloaded", LoadMgr.LoadNormalJson<Row[]>("cf_lang", "Segment", allowed) is not null);
    }

    [Fact]
    public void NoNameReachesOutOfTheUpdateFolder()
    {
        Files.Write(Files.InData("secret.txt"), "secret");

        Assert.Null(LoadMgr.LoadText("../secret"));
        Assert.Throws<ArgumentException>(() => Util.File.WriteFile("../secret.txt", "overwritten"));
    }

    [Fact]
    public void WhatIsMissingGivesNothingAndLeavesNothing()
    {
        Assert.Null(LoadMgr.LoadRes("Prefabs/Nothing"));
        Assert.Null(LoadMgr.LoadRes<DataBase>("Adverts/AdvertBanner"));
        Assert.Null(LoadMgr.LoadAtlasSprite("Icons", "nothing"));
        // A load that gives null must not leave an instance behind in the scene.
        Assert.Empty(Scene.Roots);

        Assert.Same(LoadMgr.LoadSprite("Icons/check"), LoadMgr.LoadAtlasSprite("Icons", "check"));
    }

    [Fact]
    public void StoredValuesThatCannotBeReadGiveTheDefault()
    {
        StorageMgr.SetInt("two", 2);
        StorageMgr.SetString("garbage", "[1,");
        StorageMgr.SetObject("list", new[] { 1, 2 });

        // The stored 2 reads as false, not as the default true. The broken text does give the
        // default, which GetObject takes as JSON.
        Assert.False(StorageMgr.GetBool("two", true));
        Assert.Equal(DateTime.MaxValue, StorageMgr.GetDateTime("garbage", DateTime.MaxValue));
        Assert.Equal([9], StorageMgr.GetObject<int[]>("garbage", "[9]")!);
        Assert.Equal([1, 2], StorageMgr.GetObject<int[]>("list", "[9]")!);
    }
}
