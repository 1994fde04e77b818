/*
 * Gives count events a shared carousel page, tied to one event by the subclass's Activity. Build
 * lays out the card and adds a LoopBaseDialog, which sets the title and places the gifts;
 * OnCreated recolours the card by the first stage's BannerStyle. SetStyle writes to images that
 * Build assigns, so Build must have run before it.
 */
namespace Zephyrine.Game.ScrollBanner;

/// <summary>A count event's page: its track of gifts, in the style that its first stage names.</summary>
public abstract class CountBanner : ScrollBannerBase
{
    private static readonly StyleInfo[] styleInfos =
        [new(Style.Red, Tone.Red), new(Style.Green, Tone.Go), new(Style.Blue, Tone.Blue)];

    private UiImage imageBackground = null!;
    private UiImage imageLoadingBg = null!;
    private UiImage imageStageBg = null!;
    private UiLabel textTitle = null!;

    public enum Style { Red, Green, Blue }

    public Style CurrentStyle { get; private set; }

    protected abstract CountActivity? Activity { get; }

    public override bool GetStatus() => Activity?.IsUnderWay() ?? false;

    public override void OnClickShowDialog() => Activity?.ShowDialog();

    public void SetStyle(Style style)
    {
        CurrentStyle = style;
        // A cast to Style accepts numbers outside the enum, so a style may have no row: 7 would
        // stay in CurrentStyle but be drawn in the first row's red.
        var info = Array.Find(styleInfos, each => each.Style == style) ?? styleInfos[0];
        (imageBackground.Picture, imageLoadingBg.Picture, imageStageBg.Picture) = (info.Background, info.LoadingBg, info.StageBg);
        textTitle.Outlined(info.ShadowColor);
    }

    protected override void OnCreated()
    {
        // A missing event and an empty stage list both fail this pattern, and the page keeps the
        // red that Build gave it.
        if (Activity?.LoadAllStage() is [var first, ..])
            SetStyle((Style)first.BannerStyle);
    }

    protected SceneObject Build(LoopBaseDialog.ActivityLoopType type)
    {
        imageBackground = Page(this, Tone.Red);
        var card = imageBackground.Rect;
        imageStageBg = card.AddCard().Sized(592, 124).At(0, -22);
        textTitle = card.AddText("", 34, 360).Aligned(Anchor.Left).Named("Title").At(-106, 66);
        var track = Owner.Add(new LoopBaseDialog
        {
            loopType = type,
            textTitle = textTitle,
            textDuration = card.AddCountdown().Sized(180, 48).At(206, 66).Amount,
        });
        // AddTrack also sets the track's bar, count and gift row; without that row LoopBaseDialog
        // adds no gifts when it starts.
        imageLoadingBg = track.AddTrack(card.AddNode("Track").At(0, -8)).Fill;
        return Owner;
    }

    public sealed record StyleInfo(Style Style, Tone Tone)
    {
        public Picture Background => Skin.Card(Tone);

        public Picture LoadingBg => Skin.BarFill(Tone);

        public Picture StageBg => Skin.Card(new(Color.White, Tone.Light.Lighter(0.6f), Tone.Deep));

        public Color ShadowColor => Tone.TextOutline;
    }
}
