namespace Zephyrine.Tests;

/// <summary>What the tests of the record against the account service stand on: the record and the tables loaded as at start-up, with no scene.</summary>
public abstract class ServiceRecordTests : AccountTests
{
    protected readonly TestGame game;

    protected ServiceRecordTests() => game = TestGame.StartRecord(server.Setup);

    protected override void Closing() => game.Dispose();
}
