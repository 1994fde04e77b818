namespace Zephyrine.Tests;

/// <summary>
/// The base of the tests that follow every reference in the shipped content. A test collects all broken rules, and fails
/// with one line for each: the table, the row and the rule.
/// </summary>
public abstract class ContentCheck : IDisposable
{
    private readonly TestGame game = TestGame.StartRecord();
    private readonly List<string> failures = [];

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        game.Dispose();
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    /// <summary>The rules for one place: a row, or a table as a whole.</summary>
    protected ContentRules At(string table, object? row = null) => new(row == null ? table : $"{table}, row {row}", failures);

    protected IEnumerable<(T Row, ContentRules Check)> Rows<T>(string table, IList<T> rows) =>
        rows.Select((row, position) => (row, At(table, position)));

    protected IEnumerable<(TKey Key, T Row, ContentRules Check)> Rows<TKey, T>(string table, IDictionary<TKey, T> rows) =>
        rows.Select(pair => (pair.Key, pair.Value, At(table, $"\"{pair.Key}\"")));
}
