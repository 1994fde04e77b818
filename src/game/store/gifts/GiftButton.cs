/*
 * Shows one offered gift as a home button and opens its dialog when pressed. GiftButtonsBox builds
 * it and calls init on each refresh, on reused buttons too. When the countdown ends, the column
 * refreshes and drops the expired gift.
 */
namespace Zephyrine.Game;

/// <summary>A gift's button on the home screen, with the time that is left of it.</summary>
public sealed class GiftButton : Component
{
    public required UiLabel timerTxt;
    public required MButton openBtn;
    public required UiImage icon;
    public cfbt_Gift cfg = null!;

    private GiftData? data;
    private cfbt_Stores? storeCfg;
    private Tween? tw;

    /// <param name="index">Its place in the column.</param>
    public void init(cfbt_Gift cfg, int index)
    {
        (this.cfg, data, storeCfg) = (cfg, DB.GiftStalls.GetGiftDataById(cfg.id), GiftDataMgr.ins.GetStoreCfg(cfg));
        // For single-row gifts, index 0 gives look 2 and later ones look 1.
        var look = GiftDataMgr.ins.IsSingleRow(cfg) ? Math.Clamp(2 - index, 1, 2) : 3;
        icon.Picture = LoadMgr.LoadSprite($"GiftIcon/GiftIcon_{look}_Home");
        // Without this, a reused button's old countdown would keep writing to the same label.
        tw?.Kill();
        tw = GiftButtonsBox.ShowTimeLeft(timerTxt, cfg, data, () => GiftButtonsBox.ins?.RefreshButton());
    }

    internal static SceneObject Build()
    {
        var side = new KitSideButton(null, nameof(GiftButton), null, Tone.Pink, null);
        side.Icon.Sized(96).Rect.Animated(new Clip("beckon", 2.6).Hop(10, seconds: 0.35).Squash(0.1, 2, 0.35, 0.6).Looping());
        side.Add(new GiftButton { timerTxt = side.Caption.AsClock(), openBtn = side.Button, icon = side.Icon });
        return side;
    }

    /// <summary>
    /// The fields are read at the press, so the latest init decides which gift opens.
    /// </summary>
    protected override void OnCreated() => openBtn.onClick += _ => GiftDialog.Open(false, cfg, data, storeCfg);
}
