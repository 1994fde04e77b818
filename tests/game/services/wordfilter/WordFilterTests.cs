/*
 * Tests word masking at two levels: a bare TextFilter given its own list, then an input field and
 * a label in a running game that share the packaged list.
 */
using Zephyrine.Game.Services.WordFilter;

namespace Zephyrine.Tests;

public sealed class WordFilterTests
{
    /// <summary>
    /// The longest word at a position wins, so "abcd" gives four stars, but "xabcx" falls back to
    /// "ab". Matches don't overlap: after "abc" is masked, "bcd" can't claim the remaining "d".
    /// </summary>
    [Theory]
    [InlineData("ab|abcd", "xabcx", "x**cx", true)]
    [InlineData("ab|abcd", "ab abcd", "** ****", true)]
    [InlineData("abc|bcd", "abcd", "***d", true)]
    [InlineData("abc|bd", "aabd", "aa**", true)]
    [InlineData("Bad", "bad", "bad", false)]
    [InlineData("foo ", "foo", "foo", false)]
    [InlineData("foo ", "foo bar", "****bar", true)]
    [InlineData("ab", "ab [a:b]", "ab [a:b]", true)]
    [InlineData("| |x", "a b", "a b", false)]
    [InlineData("ab", "", "", false)]
    public void WordsAreFoundAndMasked(string words, string text, string masked, bool blocked)
    {
        var filter = new TextFilter();
        // "| |x" splits into an empty entry, a space and "x"; the first two must match nothing.
        filter.LoadKeyWords(words.Split('|'));

        Assert.Equal((masked, blocked), (filter.AlterWord(text, '*'), filter.CheckWord(text)));
    }

    [Fact]
    public void FieldsAndLabelsUseThePackagedListUnlessTheyNameAnother()
    {
        using var game = TestGame.StartBlank();
        TextFilterCenter.LoadPackagedWords();
        var field = SceneMgr.tfTopRoot.AddInputField("Name");
        var verdicts = new List<bool>();
        field.Owner.Add<BlockedTextInput>()._onValidation += verdicts.Add;

        foreach (var text in (string[])["Robin", " the idiot"])
        {
            game.Tap(field);
            game.Type(text);
            field.EndEdit();
        }

        // True means the text was accepted, with one verdict per ended edit.
        Assert.Equal([true, false], verdicts);

        var label = SceneMgr.tfTopRoot.AddText("").Owner.Add<FilteredText>();
        label.Text = "Idiot!";
        Assert.Equal("*****!", label.Text);
        (label._customFilter, label.Text) = ("chat", "Idiot!");
        // Under the name "chat", the packaged list no longer masks the same text.
        Assert.Equal("Idiot!", label.Text);
    }
}
