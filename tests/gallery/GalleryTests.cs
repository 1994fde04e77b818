namespace Zephyrine.Tests;

public class GalleryTests
{
    public static TheoryData<string> Names => [.. GalleryEntry.All.Select(entry => entry.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Picture_is_arranged_without_errors_and_shows_something(string name) =>
        GalleryEntry.All.Single(entry => entry.Name == name).Arrange(_ =>
        {
            var list = new DrawList();
            list.Compose();
            Assert.False(list.Batches.IsEmpty);
        });
}
