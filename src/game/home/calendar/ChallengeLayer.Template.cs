/*
 * Builds the calendar page: the month's bar with its boxes, the sheet of days and the entry
 * buttons. Build creates the ChallengeLayer first and lets three methods fill its fields with the
 * parts they add. The other parts of the class use these fields without null checks, so they must
 * be filled before OnCreated runs. Texts, box pictures and day cells are left empty here and
 * supplied when the month is shown.
 */
namespace Zephyrine.Game;

public sealed partial class ChallengeLayer
{
    private const float SheetWidth = 680;
    private const float CellWidth = 82, CellGap = 9;

    [Template("Prefabs/SceneMain/CalendarPage")]
    private static SceneObject Build()
    {
        var page = Kit.Screen();
        var calendar = page.Add(new ChallengeLayer { _pfb = new(ChallengeItem.Build) });
        calendar.AddMonthBar(page.AddCard(Tone.Indigo).Sized(SheetWidth, 236).At(0, 362).Rect);
        calendar.AddSheet(page.AddCard().Sized(SheetWidth, 566).At(0, -63).Rect);
        calendar.AddEntries(page.AddNode("Entries").At(0, -415).Animated(new Clip("idle", 1.8).Pulse(1.03).Looping()));
        return page;
    }

    /// <summary>
    /// Hooks up an entry button and returns the image that SetButtonSt switches on and off, with
    /// the caption that takes the date.
    /// </summary>
    private static (UiImage Face, UiLabel Caption) Wire(MButton entry, Action<MButton> onClick)
    {
        entry.onClick += onClick;
        return (entry.Owner.Require<UiImage>(), entry.Caption);
    }

    private void AddMonthBar(UiRect card)
    {
        card.AddEffect(Fx.Twinkle(620, 120, rate: 3)).At(0, 20);
        card.AddRibbon("Calendar.Title", Tone.Violet, 580).At(Anchor.Top, 0, -2).Scaled(0.86f);
        var bar = card.AddBar(Tone.Gold, BarWidth, 38).At(-2, -46);
        _img_pro = bar.Fill;
        daysWon = bar.Caption.At(Anchor.Left, BarWidth * 0.75f);

        // The anchor is a fraction of the bar's width, here 24.35 / 554, or about 0.044. An offset
        // of 554 - 24.35 from it reaches the right end, where labels and boxes start out; PlaceBox
        // later moves the first two back.
        var anchor = new Vector2(MarkInset / BarWidth, 0.5f);
        (_txt_stage1, _txt_stage2, _txt_stage3) = (AddLabel(), AddLabel(), AddLabel());
        _btn_boxs = [AddBox("Box1", OnClickBox1), AddBox("Box2", OnClickBox2), AddBox("Box3", OnClickBox3)];

        UiLabel AddLabel() => bar.AddText("", 24, 110).At(anchor, BarWidth - MarkInset, LabelY);

        // A box does not swell when pressed, which would fight its pulse.
        MButton AddBox(string name, Action onClick)
        {
            var box = bar.AddNode(name).Sized(96).At(anchor, BarWidth - MarkInset, BoxY);
            // ShowBox finds "Shine" and "Tick" by these names and expects both to exist, so they
            // must be renamed together.
            box.AddEffect(Fx.Rays(150, Fx.Gold)).Named("Shine");
            // Has no picture yet, because ShowBox loads the open or closed chest for the box's
            // state.
            box.AddIcon(null, 92).At(0, 6);
            box.AddSign(Tone.Go, "Icons/check", 40).Named("Tick").At(32, -18);
            return box.Add(new MButton { onClick = _ => onClick() });
        }
    }

    private void AddSheet(UiRect sheet)
    {
        var head = sheet.AddCard(Tone.Red).Sized(SheetWidth, 98).Pinned(Anchor.Top).Rect;
        foreach (var x in (float[])[-190, 190])
        {
            head.AddPlate(Tone.Red.Deep, 14).Sized(28).At(Anchor.Top, x, -18);
            head.AddCapsule(Skin.Badge(Tone.Grey), "Ring").Sized(20, 56).At(Anchor.Top, x, 2);
        }

        _txt_calendar = head.AddText("", 46, 330).Outlined(Tone.Red.TextOutline).At(0, 4);
        _btn_last = head.AddIconButton("LastMonth", "Icons/left", Tone.Blue, size: 64).At(Anchor.Left, 54, 2);
        _btn_next = head.AddIconButton("NextMonth", "Icons/right", Tone.Blue, size: 64).At(Anchor.Right, -54, 2);

        // Uses the same cell width and gap as the grid of days, so that each weekday stands over
        // its column.
        var weekdays = sheet.AddRow(CellGap, "Weekdays").Sized(SheetWidth, 34).At(Anchor.Top, 0, -119);
        for (var day = 1; day <= DaysInWeek; day++)
        {
            // DayOfWeek counts from Sunday as 0, while the row starts on Monday: 1 gives Monday
            // and 7 % 7 = 0 gives Sunday. Days 6 and 7, the weekend, are red.
            weekdays.AddLabel($"Calendar.{(DayOfWeek)(day % DaysInWeek)}", Theme.SmallSize, CellWidth)
                .Plain(day > (int)DayOfWeek.Friday ? Tone.Red.Face : Theme.SoftInk);
        }

        // Seven columns make a row a week. The square cell size is a starting value: FitWeeks
        // changes the height to suit the number of weeks.
        _grid_c = sheet.AddNode("Days").Stretched(new(0, 144, 0, 26))
            .Add(new UiGrid { Columns = DaysInWeek, CellSize = new(CellWidth), Spacing = new(CellGap, 8) });
    }

    private void AddEntries(UiRect place)
    {
        // The three entries share one place, which works because SetButtonSt never shows two of
        // them together.
        var free = place.AddButton("PlayFree", null, Tone.Go, width: 440, height: 112);
        (_img_enter_free, _txt_enter_free) = Wire(free, BtnOnClickFree);

        var advert = place.AddButton("PlayForAdvert", null, Tone.Gold, width: 480, height: 112).WithIcon("Icons/video");
        (_img_enter_ads, _txt_enter_ads) = Wire(advert, BtnOnClickAds);

        var gold = place.AddButton("PlayForGold", null, Tone.Go, width: 540, height: 112).Priced();
        (_img_enter_gold, _txt_enter_gold) = Wire(gold, BtnOnClickGold);
        // The caption is laid out anew to share the button with the price counter at its right.
        _txt_enter_gold.Stretched(new(28, 0, 190, 13));
        _txt_gold = gold.Rect.AddCounter(PropID.Money.IconPath, 130).At(Anchor.Right, -92, 6).Amount;
    }
}
