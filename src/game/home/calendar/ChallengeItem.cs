/*
 * Draws one cell of the calendar's grid and passes its clicks on to ChallengeLayer. Build makes a
 * cell with its faces, numbers and frame hidden, so an untouched cell is a blank. Init then
 * reveals the face and number that fit the day, and IsToday and IsOpen read the day's state back
 * from which number is active. ChallengeLayer uses those to pick a day and its entry button.
 */
namespace Zephyrine.Game;

/// <summary>A day of the calendar. Until it is given one it is a blank that only takes room.</summary>
public sealed class ChallengeItem : Component
{
    public required UiImage _img_sel;
    public required UiImage _img_passed;
    public required UiLabel _txt_passed;
    public required UiLabel _txt_failed;
    public required UiLabel _txt_cur;
    public required UiLabel _txt_lock;
    public required MButton _btn_click;

    private ChallengeLayer? _challengeLayer;

    public int Day { get; private set; }

    /// <summary>Today, and still to be won.</summary>
    public bool IsToday => _txt_cur.IsActive();

    /// <summary>
    /// True for a day that can be played: today, or an earlier day that was missed. Won, locked and
    /// blank cells show neither of these numbers.
    /// </summary>
    public bool IsOpen => IsToday || _txt_failed.IsActive();

    public static SceneObject Build()
    {
        var cell = new UiRect("Blank");
        var frame = cell.AddPlate(Tone.Violet.Face, 24).Named("Frame").Stretched(new(-6, -6, -6, -4)).Hidden();
        frame.Rect.Animated(new Clip("chosen", 1.2).Pulse(1.05).Looping());
        var button = AddFace(Tone.Cream).Rect.AsButton();
        var passed = AddFace(Tone.Go);
        passed.Rect.AddSign(Tone.Gold, "Icons/check", 36).At(Anchor.TopRight, -9, -9);
        var locked = AddNumber().Plain(Theme.SoftInk.WithAlpha(0.7f));
        locked.Rect.AddPlate(Tone.Cream.Deep.WithAlpha(0.2f), 18).Stretched(new(0, 0, 0, -6));
        cell.Add(new ChallengeItem
        {
            _img_sel = frame,
            _btn_click = button,
            _img_passed = passed,
            _txt_lock = locked,
            _txt_passed = AddNumber().Outlined(Tone.Go.TextOutline),
            _txt_cur = AddNumber().Outlined(Theme.GoldOutline),
            _txt_failed = AddNumber().OnCream(),
        });
        return cell;

        UiImage AddFace(Tone tone)
        {
            var face = cell.AddCard(tone).Stretched().Hidden();
            face.DetailScale = 0.66f;
            return face;
        }

        UiLabel AddNumber() => cell.AddText("", 34).Stretched(new(0, 0, 0, 6)).Hidden();
    }

    /// <summary>
    /// Reveals one number without hiding the others, so it is meant for a fresh cell; the calendar
    /// builds new cells instead of filling old ones again.
    /// </summary>
    public void Init(ChallengeLayer challengeLayer, bool completed, bool unlock, bool isCur, int day)
    {
        (_challengeLayer, Day, Owner.Name) = (challengeLayer, day, $"Day{day}");
        _img_passed.Owner.SetActive(unlock && completed);
        _btn_click.Owner.SetActive(unlock && !completed);
        if (isCur)
            _btn_click.Owner.Require<UiImage>().Picture = Skin.Card(Tone.Gold);
        // The order of the tests matters. A future day is locked before anything else is asked,
        // and a won today shows the passed number, so IsToday is then false.
        var number = !unlock ? _txt_lock : completed ? _txt_passed : isCur ? _txt_cur : _txt_failed;
        number.Text = $"{day}";
        number.Show();
    }

    public void Select(bool b) => _img_sel.Owner.SetActive(b);

    /// <summary>
    /// Does nothing while no calendar has been set by Init.
    /// </summary>
    public void OnClick() => _challengeLayer?.SelectChallengeItem(this);

    protected override void OnStarted() => _btn_click.onClick += _ => OnClick();
}
