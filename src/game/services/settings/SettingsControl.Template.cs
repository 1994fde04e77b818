/*
 * Builds the settings dialog in code: the switches, the buttons, the footer and the language list,
 * wired to the handlers of SettingsControl. Build adds the component first, because the later
 * steps store their parts in its fields and use its methods as click handlers. The sizes here
 * describe the collapsed list, and LayOutList later changes the panel, the list and the rows
 * together.
 */
using System.Numerics;

namespace Zephyrine.Game;

public sealed partial class SettingsControl
{
    /// <summary>
    /// Height is the panel with the list collapsed. With four languages the open list is 280 high,
    /// so LayOutList makes the panel 960 + 280 - 70 = 1170 and moves the rows down by 210.
    /// </summary>
    private const float ListWidth = 436, RowWidth = 520, Height = 960;

    /// <summary>The buttons under the language list, which move down, as the panel grows, to make room for it while it is open.</summary>
    private UiRect rowsBelow = null!;

    [Template(TemplatePath)]
    [Template("Prefabs/SceneMain/SettingLayer")]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>("Settings.Title", height: Height);
        var settings = dialog.Owner.Add<SettingsControl>();
        settings.btnSound = AddSwitch(panel, "Sound", "Icons/sound", -172);
        settings.btnMusic = AddSwitch(panel, "Music", "Icons/music", 0);
        settings.btnVibrate = AddSwitch(panel, "Vibration", "Icons/vibration", 172);
        settings.BuildButtons(panel);
        settings.BuildFooter(panel);
        settings.BuildLanguageList(panel);
        // Added after the list's shade and so above it, which keeps it within reach while the list
        // is expanded.
        dialog.closeBtn = panel.AddCloseButton();
        dialog.closeBtn.onClick = settings.ClickClose;
        return dialog.Owner;
    }

    private static MButton AddSwitch(UiRect panel, string name, string icon, float x)
    {
        panel.AddLabel($"Settings.{name}", 26, 160).OnCream().At(Anchor.Top, x, -242);
        var button = panel.AddIconButton(name, icon, Tone.Go, size: 112).GreyWhenOff().At(Anchor.Top, x, -158);
        var slash = button.Rect.AddPlate(Color.White, 9).Named("Slash").Sized(18, 108).Turned(45).At(0, 6).Hidden().Rect;
        slash.AddPlate(Tone.Red.Face, 6).Stretched(new(3));
        // The slash is the sign for "off", so it shows exactly when the event reports that the
        // button is not on.
        button.eventInteractable += on => slash.SetActive(!on);
        return button;
    }

    private void BuildButtons(UiRect panel)
    {
        // A node without height at the panel's top, so the buttons' offsets count from there, and
        // moving this one node moves them all.
        rowsBelow = panel.AddNode("Rows").Sized(RowWidth, 0).Pinned(Anchor.Top);
        AddButton("Account", "user", Tone.Go, ClickLogin, new(0, -452), 520);
        // Two buttons of 252 centred at -134 and 134 leave a gap of 16 and together span 520, the
        // width of the Account button.
        AddButton("Privacy", "shield", Tone.Blue, () => OnClickPrivacy(""), new(-134, -560));
        AddButton("Terms", "document", Tone.Blue, () => OnClickTerms(""), new(134, -560));
        AddButton("Contact", "mail", Tone.Blue, ClickBtnContactUs, new(-134, -668));
        AddButton("Quit", "exit", Tone.Red, ClickQuitBtn, new(134, -668));

        void AddButton(string name, string icon, Tone tone, Action onClick, Vector2 place, float width = 252) =>
            rowsBelow.AddButton(name, $"Settings.{name}", tone, onClick, width, 92)
                .WithIcon($"Icons/{icon}").At(Anchor.Top, place.X, place.Y);
    }

    private void BuildFooter(UiRect panel)
    {
        var footer = panel.AddWell().Sized(520, 136).At(Anchor.Bottom, 0, 140).Rect;
        ttVersion = footer.AddText("", Theme.SmallSize, 400).OnCream().Aligned(Anchor.Left).Pinned(Anchor.Left, 26, 40);
        // The text runs from 26 to 436, which keeps it clear of the copy button, whose left edge
        // is at 520 - 48 - 28 = 444.
        txtUserID = footer.AddText("", Theme.SmallSize, 410).OnCream().Aligned(Anchor.Left).Legible(lines: 2)
            .Pinned(Anchor.Left, 26, -22);
        footer.AddIconButton("CopyId", "Icons/copy", Tone.Blue, ClickUserId, 56).At(Anchor.Right, -48, 20);
    }

    /// <summary>
    /// Built last, so that the expanded list lies over the buttons. Its sheet frames the languages alone. The buttons under
    /// it move down while it is open, so that it covers none of them, and they show as they are: a clear sheet over the rest
    /// of the dialog only takes a tap beside the list, which folds it.
    /// </summary>
    private void BuildLanguageList(KitPanel panel)
    {
        var backdrop = panel.AddShade(Color.Clear);
        backdrop.BlocksInput = true;
        // The tap flips the state kept on btnExpand. The shade is active only while the list is
        // expanded, so here the flip can only fold it.
        backdrop.Owner.Add(new MButton { onClick = _ => ClickBtnExpand(btnExpand) });
        shade = backdrop.Owner;
        languageBox = panel.AddNode("LanguageBox").Sized(RowWidth, CellHeight).Pinned(Anchor.Top, 0, -296);
        // The sheet stops 520 - 436 = 84 short of the box's right edge, which leaves room for the
        // expand button of 68.
        var sheet = languageBox.AddImage("Account/list").Named("Sheet").Stretched(new(0, 0, RowWidth - ListWidth, 0));
        // Stops a tap on the list's own frame from reaching the shade beneath and folding the
        // list.
        sheet.BlocksInput = true;

        pScroll = languageBox.AddScrollList(0, name: "Languages").Sized(ListWidth, CellHeight).Pinned(Anchor.TopLeft);
        cellContent = pScroll.Content;
        var track = pScroll.Rect.AddNode("ScrollBar").Stretched(new(ListWidth - 16, 20, 8, 20));
        scrollBar = track.Add(new UiScrollBar { View = pScroll, Handle = track.AddPlate(Tone.Violet.Face, 4).Rect });

        spBtnExpand = [Resources.Require<Picture>("Icons/up"), Resources.Require<Picture>("Icons/down")];
        btnExpand = languageBox.AddIconButton("Expand", "Icons/down", Tone.Violet, size: 68).Pinned(Anchor.TopRight, 0, 2);
        btnExpand.onClick = ClickBtnExpand;

        // One group for all the cells: ClickBtnItem only turns the new tick on, and relies on the
        // group to turn the old one off.
        var group = new UiToggleGroup();
        pCell = new(() => BuildCell(group));
    }

    /// <summary>
    /// Other methods find the parts by the names "Value", "Toggle" and "Line", so a name changed
    /// here must change there too.
    /// </summary>
    private UiRect BuildCell(UiToggleGroup group)
    {
        var cell = new UiRect("Language").Sized(ListWidth, CellHeight);
        cell.Add(new MButton { m_penetrate = true, onClick = ClickBtnItem });
        cell.AddIcon("Icons/globe", 44).At(Anchor.Left, 42);
        cell.AddText("", 32, 270).OnCream().Named("Value").Aligned(Anchor.Left).Pinned(Anchor.Left, 80);
        cell.AddPlate(Theme.Sand, 1).Named("Line").Sized(ListWidth - 40, 3).Pinned(Anchor.Bottom);

        // The whole cell is the button; the tick only shows the choice.
        var tick = cell.AddRadio("Toggle", 46).At(Anchor.Right, -44);
        (tick.Group, tick.Enabled, tick.Owner.Require<UiImage>().BlocksInput) = (group, false, false);
        return cell;
    }
}
