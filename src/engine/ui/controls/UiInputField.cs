/*
 * Turns presses and the frame's keystrokes into edits of one string with a caret. A press takes
 * the shared focus; from then on OnFrame hands keystrokes to Take, which changes text through Edit
 * and moves the caret through MoveCaret. Both end in Show, which copies the state to the label,
 * placeholder and caret. Changed follows an edit that altered the text, and EditEnded follows the
 * loss of focus, whether by key, outside press, disabling or another field's Focus.
 */
namespace Zephyrine.Engine;

/// <summary>One line of editable text. A press gives it the focus; Enter, Escape or a press elsewhere ends the edit.</summary>
public class UiInputField : Component, IPressHandler, IClickHandler
{
    private const float CaretWidth = 3;
    private const double BlinkSeconds = 1;

    /// <summary>
    /// Shared by all fields, so at most one has the focus.
    /// </summary>
    private static UiInputField? focused;

    private UiRect? caret;
    private double caretMovedAt;
    private string text = "";

    public event Action<string>? Changed;

    public event Action<string>? EditEnded;

    /// <summary>Shows the text, shrinking it where it is long.</summary>
    public required UiLabel Label { get; init; }

    /// <summary>Shown while the field is empty and not being edited.</summary>
    public SceneObject? Placeholder { get; init; }

    /// <summary>The most characters that can be typed; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Decides which typed characters get in.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public bool IsFocused => focused == this;

    /// <summary>How many characters stand before the caret.</summary>
    public int CaretIndex { get; private set; }

    public string Text
    {
        get => text;
        // Puts the caret at the end and skips MaxLength and Accepts, which only typing obeys.
        set => Edit(value, value.Length);
    }

    public void Focus()
    {
        if (IsFocused || !IsRunning)
            return;
        // The other field must finish first: its EndEdit clears Input.WantsText, which is then set
        // again here.
        focused?.EndEdit();
        (focused, Input.WantsText) = (this, true);
        MoveCaret(text.Length);
    }

    public void EndEdit()
    {
        if (!IsFocused)
            return;
        (focused, Input.WantsText) = (null, false);
        Show();
        // Raised last, so a handler finds the field already unfocused and may focus it again.
        EditEnded?.Invoke(text);
    }

    public void OnPress(Pointer pointer)
    {
        Focus();
        var x = Label.Rect.ScreenToLocal(pointer.Position).X;
        // Both ends are candidates, so empty text still offers index 0.
        MoveCaret(Enumerable.Range(0, text.Length + 1).Where(IsBoundary).MinBy(index => MathF.Abs(Label.PlaceOf(index).X - x)));
    }

    public void OnRelease(Pointer pointer) { }

    /// <summary>A tap on the field is not a tap on whatever holds it.</summary>
    public void OnClick(Pointer pointer) { }

    protected override void OnCreated()
    {
        Label.ReadsTags = false;
        caret = new("Caret", Label.Owner);
        caret.Add(new UiImage { BlocksInput = false });
        Show();
    }

    protected override void OnDisabled() => EndEdit();

    protected internal override void OnFrame()
    {
        // Focus is checked before each stroke: with "a", Enter, "b" in one frame, "b" is dropped.
        for (var i = 0; IsFocused && i < Input.Keystrokes.Count; i++)
            Take(Input.Keystrokes[i]);
        if (IsFocused && IsPressedElsewhere())
            EndEdit();
        if (IsFocused)
            ShowCaret();
    }

    private bool IsPressedElsewhere()
    {
        for (var i = 0; i < Input.Touches.Count; i++)
        {
            var touch = Input.Touches[i];
            // A touch that hits nothing gives null, which also counts as elsewhere.
            if (touch.Phase == TouchPhase.Began && UiPointers.HitTest(touch.Position)?.IsWithin(Owner) != true)
                return true;
        }

        return false;
    }

    private void Take(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.None:
                Type(stroke.Text);
                break;
            case Key.Enter or Key.KeypadEnter or Key.Escape:
                EndEdit();
                break;
            case Key.Backspace:
                // At index 0 the neighbour is 0 too, so the text stays the same and Changed is not
                // raised.
                Edit(text[..Neighbour(-1)] + text[CaretIndex..], Neighbour(-1));
                break;
            case Key.Delete:
                Edit(text[..CaretIndex] + text[Neighbour(1)..], CaretIndex);
                break;
            case Key.Left or Key.Right:
                MoveCaret(Neighbour(stroke.Key == Key.Left ? -1 : 1));
                break;
            case Key.Home or Key.End:
                MoveCaret(stroke.Key == Key.Home ? 0 : text.Length);
                break;
        }
    }

    private void Type(string typed)
    {
        // Going by runes lets a surrogate pair in whole or not at all. It counts as two towards
        // MaxLength: with 4 of 5 used, an emoji is refused but a later letter fits.
        foreach (var rune in typed.EnumerateRunes())
        {
            var piece = rune.ToString();
            var hasRoom = MaxLength <= 0 || text.Length + piece.Length <= MaxLength;
            if (hasRoom && piece.All(character => !char.IsControl(character) && (Accepts?.Invoke(character) ?? true)))
                Edit(text.Insert(CaretIndex, piece), CaretIndex + piece.Length);
        }
    }

    private bool IsBoundary(int index) => index == 0 || index == text.Length || !char.IsLowSurrogate(text[index]);

    private int Neighbour(int direction)
    {
        // Steps over a surrogate pair: in "a😀b", going left from 3 lands on 2, inside the pair,
        // and so moves on to 1.
        var index = Math.Clamp(CaretIndex + direction, 0, text.Length);
        return IsBoundary(index) ? index : index + direction;
    }

    private void Edit(string newText, int caretIndex)
    {
        var hasChanged = newText != text;
        text = newText;
        // Comes after the text is stored, because Show displays it, and before Changed, so
        // handlers see the new caret.
        MoveCaret(caretIndex);
        if (hasChanged)
            Changed?.Invoke(text);
    }

    private void MoveCaret(int index)
    {
        (CaretIndex, caretMovedAt) = (index, Time.RealElapsed);
        // Text can be set before OnCreated makes the caret; OnCreated then shows it.
        if (caret != null)
            Show();
    }

    private void Show()
    {
        Label.Text = text;
        Placeholder?.SetActive(text.Length == 0 && !IsFocused);
        caret!.SetActive(IsFocused);
    }

    private void ShowCaret()
    {
        // Counting from the last move keeps a moving caret lit: 0.3 s after it is lit, at 0.7 s
        // clear, at 1.2 s lit again.
        var isLit = (Time.RealElapsed - caretMovedAt) % BlinkSeconds < BlinkSeconds / 2;
        caret!.Require<UiImage>().Color = isLit ? Label.Color : Color.Clear;
        caret.Size = new(CaretWidth, Label.FittedFontSize * 1.1f);
        caret.LocalPosition = new(Label.PlaceOf(CaretIndex), 0);
    }
}
