namespace Zephyrine.Game;

public sealed partial class GameHelpCtrl
{
    /// <summary>How far below the panel's top the slots and the introduction are placed from.</summary>
    private const float ContentDrop = 482;
    private const float FootHeight = 200;
    private const float SlotSize = 132;
    /// <summary>Three steps share the streak's card, inside its frame.</summary>
    private const float StepWidth = 184, StepHeight = 230, StepGap = 4;

    /// <summary>
    /// A step's chest, and the plate of its boosters under it, in the step: the plate is as tall as a booster's icon over its
    /// count needs.
    /// </summary>
    private const float ChestSize = 80, ChestY = 56, PlateHeight = 100, PlateY = -38;

    /// <summary>The streak's bar, in thirds, with room at its ends inside the card.</summary>
    private const float BarWidth = 534;

    /// <summary>Around the gifts on a step's plate, which is as wide as they need, and between them.</summary>
    private const float GiftsPadding = 10, GiftSpacing = 5;

    /// <summary>A booster's icon under a step: as many as a step can hold fill its plate, which stays inside the step.</summary>
    private const float GiftSize = (StepWidth - GiftsPadding - ((GameHelpManager.MostSteps - 1) * GiftSpacing)) / GameHelpManager.MostSteps;

    /// <summary>A booster's icon over its count, within the plate's rim.</summary>
    private const float GiftHeight = PlateHeight - 4;

    /// <summary>Shown in the place of the streak's panel.</summary>
    private SceneObject hero = null!;

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>(null, height: 800, width: 660);
        var help = dialog.Owner.Add(new GameHelpCtrl { m_pDialog = dialog, m_textTitle = panel.Title });
        help.tdLevelObjHard = AddDifficulty(panel, "Hard", "Booster.Hard", "Icons/hard", Tone.Orange);
        help.tdLevelObjCrazy = AddDifficulty(panel, "Crazy", "Booster.Crazy", "Icons/crazy", Tone.Violet);
        help.hero = panel.AddHero("Gifts/balloons", 250).At(Anchor.Top, 0, -196);
        help.BuildStreak(panel);

        var content = panel.AddNode("Content").At(Anchor.Top, 0, -ContentDrop);
        help.BuildSlots(content);
        help.BuildIntroduction(content);
        help.playButton = panel.AddButton("Play", "Booster.Play", Tone.Go, help.BtnOnClickPlay, 400, 116).At(Anchor.Bottom, 0, 118);
        help.m_closeBtn = panel.AddCloseButton(help.BtnOnClickClose).Owner;
        return dialog.Owner;
    }

    private static UiRect AddDifficulty(UiRect panel, string name, string key, string iconPath, Tone tone)
    {
        var tag = panel.AddBadge(tone, size: 64).Named(name).Sized(290, 64).At(Anchor.Top, 0, 76);
        tag.Caption.Stretched(new(64, 0, 20, 0)).SetLKey(key);
        tag.AddIcon(iconPath, 88).At(Anchor.Left, 20, 6);
        return tag;
    }

    /// <summary>A slot's face in another colour, with a sign on its corner.</summary>
    private static UiRect AddMark(UiRect button, string name, Tone tone, string signPath)
    {
        var mark = button.AddCapsule(Skin.Button(tone), name).Stretched().Rect;
        mark.SiblingIndex = 0;
        mark.AddSign(tone, signPath, 50).At(Anchor.TopRight, -8, -8);
        return mark;
    }

    private static KitBadge AddCornerBadge(UiRect button, string name, Tone tone, string? iconPath = null) =>
        button.AddSign(tone, iconPath, 52).Named(name).At(Anchor.BottomRight, -8, 18);

    /// <summary>The panel is as tall as what it shows.</summary>
    private void Arrange()
    {
        hero.SetActive(!m_panelWinningStreak.ActiveSelf);
        if (hero.ActiveSelf)
            (m_panelProp.LocalPosition, m_panelPropIntroduce.LocalPosition) = (new(0, 25, 0), new(0, -70, 0));

        var introduction = m_panelPropIntroduce.ActiveSelf ? m_panelPropIntroduce.Height + 10 : 0;
        m_pDialog.tfRoot!.SetHeight(ContentDrop - m_panelPropIntroduce.LocalPosition.Y + introduction + FootHeight);
    }

    private void BuildStreak(UiRect panel)
    {
        var card = panel.AddCard(Tone.Blue).Named("Streak").Sized(576, 312).At(Anchor.Top, 0, -232).Rect;
        card.AddIcon("Activity/Icon/streak", 64).At(Anchor.TopLeft, 50, -40);
        card.AddLabel("Streak.Title", 34, 380).At(Anchor.Top, 0, -38);
        card.AddIconButton("Explain", "Icons/info", Tone.Gold, BtnOnClickExplain, 52).At(Anchor.TopRight, -46, -42);
        (m_panelWinningStreak, m_ws_progress) = (card, GameHelpCrownRush.AddBar(card, BarWidth).At(Anchor.Top, 0, -92).Fill);

        for (var i = 0; i < GameHelpManager.MostSteps; i++)
        {
            var step = card.AddNode($"Step{i + 1}").Sized(StepWidth, StepHeight).At((i - 1) * (StepWidth + StepGap), -56);
            m_ws_icons.Add(step.AddIcon(GameHelpCrownRush.StepIcon(i), ChestSize).At(0, ChestY));
            m_ws_bgs.Add(step.AddPlate(Theme.Cream, 20).Sized(StepWidth, PlateHeight).At(0, PlateY).Rect);
            var gifts = step.AddNode("Gifts").Sized(StepWidth, GiftHeight).Pinned(Anchor.Left).At(Anchor.TopLeft, 0, PlateY - (StepHeight / 2));
            var grid = new UiGrid { Rows = 1, CellSize = new(GiftSize, GiftHeight), Spacing = new(GiftSpacing, 0) };
            m_ws_groups.Add(gifts.Add(grid));
        }

        m_propIconLightning = Icon(PropID.Lightning);
        m_propIconExtraTime = Icon(PropID.ExtraTime);
        m_propIconEnlarge = Icon(PropID.Enlarge);

        static Template Icon(PropID booster) => new(() => GameHelpItem.Build(new UiRect(), booster, new(GiftSize, GiftHeight)).Owner, booster + "Gift");
    }

    private void BuildSlots(UiRect content)
    {
        m_panelProp = content.AddNode("Slots").At(0, -42);
        m_panelProp.AddLabel("Booster.Choose", 30).OnCream().At(0, 102);
        Action[] clicks = [BtnOnClickLightning, BtnOnClickExtraTime, BtnOnClickEnlarge];
        foreach (var (i, booster) in GameHelpManager.Boosters.Index())
            BuildSlot(m_panelProp.AddNode($"{booster}Slot").At((i - 1) * 182, -6), booster, clicks[i]);
    }

    private void BuildSlot(UiRect slot, PropID booster, Action onClick)
    {
        var button = slot.AddIconButton(booster.ToString(), booster.IconPath, Tone.Violet, onClick, SlotSize);
        var face = button.Rect;
        button.Icon.Sized(SlotSize * 0.72f);
        m_iconProps.Add(button);
        m_hintSelectDot.Add(AddMark(face, "Selected", Tone.Go, "Icons/check"));
        m_hintNumberText.Add(AddCornerBadge(face, "Count", Tone.Red).Caption);
        m_hintMoreDot.Add(AddCornerBadge(face, "More", Tone.Go, "Icons/plus"));
        m_adsAdds.Add(AddCornerBadge(face, "Advert", Tone.Gold, "Icons/video"));

        var countdown = face.AddBadge(Tone.Indigo, size: 44).Named("Countdown").Sized(150, 44).At(Anchor.Bottom, 0, 12);
        var mark = AddMark(face, "Unlimited", Tone.Teal, "Icons/infinity");
        m_ulimiteds.Add(slot.Add(new GameHelpUnlimited { m_select = mark, m_root = countdown, m_time = countdown.Caption.AsClock() }));

        var cover = slot.AddCapsule(Skin.Button(Tone.Grey), "Lock").Sized(face.Width, face.Height).Rect;
        cover.AddIcon("Icons/lock", 70).At(0, 26);
        m_locks.Add(cover);
        m_lockLvs.Add(cover.AddText("", 30, SlotSize - 12).Outlined(Tone.Grey.TextOutline).At(0, -27));
    }

    private void BuildIntroduction(UiRect content)
    {
        var card = content.AddCard(Tone.Indigo).Named("Introduction").Sized(560, 144).Pinned(Anchor.Top).At(0, -137).Rect;
        card.AddEffect(Fx.Rays(150), Fx.Twinkle(90, 90, rate: 3)).At(Anchor.Left, 80, 4);
        m_imgPropIntroduce = card.AddIcon(null, 100).At(Anchor.Left, 80, 4);
        m_textPropIntroduce = card.AddText("", 27).Wrapped().Sized(390, 120).Aligned(Anchor.Left).At(66, 5);
        m_panelPropIntroduce = card;
    }
}
