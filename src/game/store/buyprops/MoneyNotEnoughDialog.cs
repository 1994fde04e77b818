/*
 * Shows the free-gold reward, the number of adverts left today and a button to watch one. The
 * watching, the lock and the payment are done by FreeGold.WatchAdvert, which calls Redraw after it
 * has lowered the shared counter in DB.User.
 */
namespace Zephyrine.Game;

/// <summary>Offers the free-gold advert to a player who cannot pay.</summary>
public sealed class MoneyNotEnoughDialog : DialogShow
{
    public const string TemplatePath = "Prefabs/MoneyNotEnoughDialog";

    /// <summary>Runs when the gold has been collected.</summary>
    public Action? cback;

    /// <summary>Gets true while the advert runs, and false after it.</summary>
    public Action<bool>? lockCloseBtn;
    public Action? func_close;

    private UiLabel amount = null!;
    private UiLabel advertsLeft = null!;
    private MButton watchButton = null!;

    protected override void OnStarted()
    {
        base.OnStarted();
        Redraw();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Tied to the object's end rather than to the close button, so it runs however the dialog
        // goes away.
        func_close?.Invoke();
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<MoneyNotEnoughDialog>("Store.NeedGold", height: 700);
        dialog.Rect.AddWallet();
        panel.AddHero("Store/gold4", 250).At(0, 140);
        dialog.amount = panel.AddText("", 64).Golden().At(0, 6);
        panel.AddParagraph("Store.NeedGoldText", 500, 90).At(0, -92);
        dialog.watchButton = panel.AddButton("Watch", "Store.Free", Tone.Gold, dialog.Watch)
            .WithIcon("Icons/video").GreyWhenOff().At(Anchor.Bottom, 0, 126);
        dialog.advertsLeft = dialog.watchButton.Rect.AddBadge(Tone.Red, size: 54).At(Anchor.TopRight, -8, -6).Caption;
        dialog.closeBtn = panel.AddCloseButton(dialog.ClickClose);
        return dialog.Owner;
    }

    /// <summary>
    /// The lock and the reward callback are read at the click, so the opener may set them after the
    /// dialog is created.
    /// </summary>
    private void Watch() => FreeGold.WatchAdvert(watchButton, lockCloseBtn, Redraw, cback);

    private void Redraw()
    {
        (amount.Text, advertsLeft.Text) = ($"+{cf_const.freeGoldReward}", $"{Math.Max(0, DB.User.SurFreeGoldNum)}");
        // WatchAdvert turns the button on before it redraws, so this line has the last word: after
        // the last advert the counter is 0 and the button goes off again.
        watchButton.interactable = DB.User.SurFreeGoldNum > 0;
    }
}
