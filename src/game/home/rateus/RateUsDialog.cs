/*
 * Asks for one to five stars and runs the caller's callback when it is done. ShowRateUs decides
 * whether the dialog is due, and OnStarted turns the row of nodes made by Build into star buttons
 * that report to UpdateShowStar. Choosing a star enables the rate button; that button and the
 * close button both end in Close, which logs the choice and runs the callback.
 */
namespace Zephyrine.Game;

/// <summary>Asks for a rating after one particular level. Only a happy player is sent on to the store's page.</summary>
public sealed class RateUsDialog : DialogBase
{
    private const string TemplatePath = "Prefabs/RateUsDialog";
    private const string RatedKey = "RateUs_IsRate";

    public Picture normalStar = null!;
    public Picture shineStar = null!;
    public UiRect stars = null!;
    public MButton closeButton = null!;
    public MButton rateButton = null!;
    public Action? closeCall;

    private readonly List<StarButton> starButtons = [];

    /// <summary>The chosen star, counted from 0.</summary>
    private int starIndex;

    /// <summary>
    /// The level must match exactly, so a player who has gone past it is no longer asked. Only Rate
    /// sets the stored flag; closing the dialog leaves it unset.
    /// </summary>
    public static bool CanShow() => !StorageMgr.GetBool(RatedKey) && DB.User.Curlv == cf_const.unlockRateUsLv;

    /// <param name="closeCall">Runs when the dialog has closed, or at once when it is not due.</param>
    public static void ShowRateUs(Action? closeCall)
    {
        // The callback also runs at once when the dialog cannot be added, so a caller waiting for
        // it is not left hanging.
        if (CanShow() && SceneMgr.AddTopNode<RateUsDialog>(TemplatePath) is { } dialog)
            dialog.closeCall = closeCall;
        else
            closeCall?.Invoke();
    }

    public void UpdateShowStar(int index)
    {
        rateButton.interactable = true;
        rateButton.Show();
        if (index < 0 || index >= starButtons.Count)
            return;
        starIndex = index;
        // Every star up to the chosen one shines: index 2 lights places 0, 1 and 2, which makes
        // three stars.
        foreach (var (place, star) in starButtons.Index())
            star.starImage.Picture = place <= index ? shineStar : normalStar;
    }

    protected override void OnStarted()
    {
        // A star's place is its position among the children, so the order in which Build adds the
        // nodes sets the rating.
        foreach (var (place, star) in stars.Children.Index())
            starButtons.Add(star.Add(new StarButton(place, UpdateShowStar)));
        closeButton.onClick += _ => Close();
        rateButton.onClick += _ => Rate();
        // Rating stays off until UpdateShowStar runs, so Rate cannot be clicked without a choice.
        rateButton.interactable = false;
        LogEvent.I.Track("Rate_Us_Open").CommonAttr().Send();
        _Open();
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<RateUsDialog>("RateUs.Title", height: 800);
        dialog.normalStar = Resources.Require<Picture>("Icons/star-empty");
        dialog.shineStar = Resources.Require<Picture>("Props/prop1");
        panel.AddHero("Mascot/happy", 270, rays: 360).At(0, 186);
        panel.AddParagraph("RateUs.Text", 500, 96, size: 32).At(0, 0);
        dialog.stars = panel.AddWell().Sized(520, 124).At(0, -132).Rect.AddRow(spacing: 2, "Stars");
        for (var i = 1; i <= 5; i++)
            dialog.stars.AddNode($"Star{i}").Sized(96).AddImage(dialog.normalStar).Sized(92);
        dialog.rateButton = panel.AddButton("Rate", "RateUs.Rate", Tone.Go).GreyWhenOff().At(Anchor.Bottom, 0, 116);
        dialog.closeButton = panel.AddCloseButton();
        return dialog.Owner;
    }

    private void Rate()
    {
        StorageMgr.SetBool(RatedKey, true);
        // The index counts from 0, so above 2 means four or five stars. Lower ratings are also
        // stored as rated, but open no page.
        if (starIndex > 2 && Settings.RateUsLink != "")
            Links.Open(Settings.RateUsLink);
        Close();
    }

    private void Close()
    {
        // The number sent is the index, so five stars are logged as 4.
        LogEvent.I.Track("Rate_Us_Close").Add("StarNum", starIndex).CommonAttr().Send();
        _Close(closeCall);
    }
}
