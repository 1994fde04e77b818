/*
 * Drives toggles, an input field and a button through simulated taps, typing and key presses, then
 * checks the state they end in. Each test builds its controls with Box and sends input through
 * Game. Input order matters, because typing reaches the field only while it has the focus.
 */
namespace Zephyrine.Tests;

public sealed class ControlTests : UiTestBase
{
    [Fact]
    public void AGroupKeepsOneToggleOnAndALoneOneFlips()
    {
        var group = new UiToggleGroup();
        var first = Box(x: -200).Add(new UiToggle { Group = group, IsOn = true, Mark = Box(1, 1) });
        var second = Box(x: 200).Add(new UiToggle { Group = group });
        var lone = Box().Add(new UiToggle { IsOn = true });

        Game.Tap(second);
        // Tapping the member that is already on leaves it on.
        Game.Tap(second);
        Game.Tap(lone);

        Assert.Equal((false, false, true, false), (first.IsOn, first.Mark!.IsActive, second.IsOn, lone.IsOn));
    }

    [Fact]
    public void AFieldEditsAtItsCaretWhileItHasTheFocus()
    {
        var field = Field();
        field.MaxLength = 6;
        Game.Type("lost");
        Game.Tap(field);
        Assert.True(Input.WantsText);

        // The tab is dropped and one Backspace takes the whole emoji, leaving "ab" with the caret
        // after "a". The limit of six then admits only "气球12", and Home with Delete removes the
        // "a".
        Game.Type("a😀\tb");
        Game.Press(Key.Left);
        Game.Press(Key.Backspace);
        Game.Type("气球12345");
        Game.Press(Key.Home);
        Game.Press(Key.Delete);
        Game.Press(Key.Enter);
        Game.Type("lost");

        Assert.Equal(("气球12b", "气球12b", false), (field.Text, field.Label.Text, Input.WantsText));
    }

    [Fact]
    public void TheEditEndsBeforeAButtonElsewhereIsClicked()
    {
        var heard = new List<string>();
        var field = Field();
        field.EditEnded += heard.Add;
        var ok = Box(y: -200).Add<UiButton>();
        ok.Clicked += () => heard.Add("ok");

        Game.Tap(field);
        Game.Type("Ada");
        Game.Tap(ok);

        Assert.Equal(["Ada", "ok"], heard);
    }

    private UiInputField Field()
    {
        var box = Box(400, 60);
        return box.Add(new UiInputField { Label = Box(400, 60, box).Add<UiLabel>() });
    }
}
