/*
 * Shows a spinner for half a second before an interstitial, then hands over to whatever was set as
 * its action. ShowBefore is the way in: it decides whether an advert is due, and either puts up
 * the notice with the advert and the dialog chained behind it, or opens the dialog at once.
 * OnStarted sets the countdown, and OnFrame runs it down, removes the notice and calls the action.
 */
namespace Zephyrine.Game;

/// <summary>Half a second's warning before an interstitial.</summary>
public sealed class GameInterstitialDialog : DialogBase
{
    public const string TemplatePath = "Prefabs/GameInterstitialDialog";

    public UiImage _imgRing = null!;
    public UiLabel _textExplain = null!;
    public MButton _btnClose = null!;

    private float _time;
    private Action? _action;

    /// <summary>Opens a victory dialog, after the notice and an interstitial when one is due.</summary>
    public static void ShowBefore(string dialogPath, bool hasCooled = true)
    {
        // The cooldown is the caller's to check; leaving out hasCooled counts as cooled. The list
        // of levels without adverts is compared with Curlv + 1.
        var isDue = hasCooled && AdManager.I.bInterstitialAdOk && !DB.User.AdFree
            && !cf_const.InterstitialDisableLvs.Contains(DB.User.Curlv + 1);
        // If the notice can't be created the dialog opens directly, so the player is not left
        // without it. The advert's result is ignored: its callback opens the dialog either way.
        if (isDue && SceneMgr.AddTopNode<GameInterstitialDialog>(TemplatePath) is { } notice)
            notice.SetAction(() => Global.ShowNextInterstitial(_ => Open(), INTER_PLACE.AdVictoryNew, "AdVictoryNew"));
        else
            Open();

        void Open() => SceneMgr.AddTopNode<SceneObject>(dialogPath);
    }

    /// <summary>What follows the notice.</summary>
    public void SetAction(Action? action) => _action = action;

    protected override void OnCreated()
    {
        base.OnCreated();
        _imgRing.Owner.RotateBy(new(0, 0, -360), 1).Eased(Ease.Linear).Looped();
        _textExplain.Owner.ScaleTo(1.1f, 0.25).Looped(LoopMode.BackAndForth);
        _btnClose.onClick += _ => _Close();
    }

    protected override void OnStarted()
    {
        _btnClose.Hide();
        _time = 0.5f;
    }

    protected override void OnFrame()
    {
        // The first test makes this fire once: after the frame that takes _time to zero or below,
        // later frames return here. It also holds the action back before OnStarted has set the
        // time, as the field starts at 0.
        if (_time <= 0 || (_time -= Time.Delta) > 0)
            return;
        _btnClose.Show();
        Owner.Destroy();
        _action?.Invoke();
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var notice = Kit.Overlay<GameInterstitialDialog>();
        notice.HoldsLevel = false;
        var card = notice.Rect.AddCard(Tone.Indigo).Sized(520, 380).Rect;
        notice._imgRing = card.AddIcon("Icons/spinner", 200).At(0, 50);
        card.AddIcon("Icons/video", 76).At(0, 50);
        notice._textExplain = card.AddLabel("Interstitial.Notice", 36, 430).At(0, -110);
        notice._btnClose = card.AddIconButton("Close", "Icons/close", Tone.Red, size: 76).At(Anchor.TopRight, -16, -20);
        return notice.Owner;
    }
}
