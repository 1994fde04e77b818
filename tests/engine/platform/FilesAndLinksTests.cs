/*
 * Checks how names become paths, what a write leaves on disk, and which links reach the device.
 * xUnit builds the class anew for each case, so the engine starts with the field and ends in
 * Dispose, and nothing opened or written through one instance's device counts in another.
 */
namespace Zephyrine.Tests;

public sealed class FilesAndLinksTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// "a/../b..json" climbs back no further than the folder itself, so it passes.
    /// "a/../../tables-too/x" ends in a sibling whose name also begins with "tables", which a bare
    /// prefix comparison would let through.
    /// </summary>
    [Theory]
    [InlineData("Json/table.json", true)]
    [InlineData("a/../b..json", true)]
    [InlineData("../outside", false)]
    [InlineData("a/../../tables-too/x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData(@"..\outside", false)]
    [InlineData("C:outside", false)]
    [InlineData("nul\0", false)]
    [InlineData(".", false)]
    [InlineData("", false)]
    public void ANameMustStayInsideItsFolder(string name, bool allowed) =>
        Assert.Equal(allowed, Files.TryPathIn(Files.InData("tables"), name, out _));

    [Fact]
    public void AWriteReplacesTheFileOrLeavesNoTrace()
    {
        var path = Files.InData("folder/file.txt");
        Files.Write(path, "the first, longer text");
        // Six bytes replace twenty-two, so a write over the old content without cutting it would
        // leave a tail.
        Files.Write(path, "气球");
        Assert.Equal("气球"u8, Files.ReadBytes(path));

        // A folder in the target's place makes the write fail, and the listing afterwards shows
        // whether a half-made file stayed behind.
        Directory.CreateDirectory(Files.InData("folder/taken"));
        Assert.True(Files.IsDiskError(Record.Exception(() => Files.Write(Files.InData("folder/taken"), "text"))));
        Assert.Equal([path], Files.List(Files.InData("folder")));
    }

    [Theory]
    [InlineData("https://example.com/a?b=c", true)]
    [InlineData("HTTP://example.com", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void OnlyWebLinksAreOpened(string link, bool opens)
    {
        Assert.Equal(opens, Links.Open(link));
        Assert.Equal(opens, game.Device.OpenedLinks.Count == 1);
    }

    [Fact]
    public void AMailsTextCannotAddFields()
    {
        Links.OpenMail("help@example.com", "Hi?", "id&cc=x#1");

        Assert.Equal("mailto:help@example.com?subject=Hi%3F&body=id%26cc%3Dx%231", game.Device.OpenedLinks.Single().AbsoluteUri);
    }
}
