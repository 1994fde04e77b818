namespace Zephyrine.Game;

/// <summary>
/// The placeholder for a full-screen advert. Game time stands still behind it, as it would on a phone, so it runs on real time.
/// It closes by itself when its countdown is over, and answers whether it got that far.
/// </summary>
public sealed class AdvertCard : Component
{
    public const float Duration = 3;

    private const string TemplatePath = "Adverts/AdvertCard";
    private const float ArtHeight = 50;

    private UiImage art = null!;
    private UiLabel hint = null!;
    private KitBar progress = null!;
    private Action<bool>? closed;
    private double startedAt;
    private int secondsShown;

    public static AdvertCard Show(bool isRewarded, Action<bool> closed)
    {
        var card = Resources.Require<Template>(TemplatePath).Instantiate<AdvertCard>(SceneMgr.tfSuperRoot);
        card.closed = closed;
        card.hint.SetLKey(isRewarded ? "Advert.RewardHint" : "Advert.BreakHint");
        return card;
    }

    protected override void OnEnabled()
    {
        Time.IsHeld = true;
        startedAt = Time.RealElapsed;
        Draw(0);
    }

    protected override void OnDisabled() => Time.IsHeld = false;

    protected override void OnFrame()
    {
        var elapsed = (float)(Time.RealElapsed - startedAt);
        if (elapsed < Duration)
            Draw(elapsed);
        else
            Close(watched: true);
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = Kit.Screen();
        root.Add(new UiLayer { Order = DrawOrder.Adverts });
        root.Add(new UiImage { Color = Theme.Night });
        var card = root.Add<AdvertCard>();

        var panel = new KitPanel(root, "Advert.Title", new(640, 1000)).Toned(Tone.Violet, Tone.Gold).At(0, 30);
        card.art = AddPoster(panel.AddCard(Tone.Blue).Sized(540, 600).At(0, 100).Rect);
        card.hint = panel.AddParagraph(null, 520, 100, size: 32).At(0, -280);
        card.progress = panel.AddBar(Tone.Gold, 520, 56).At(0, -390);
        card.progress.Caption.AsClock();
        root.AddButton("Skip", "Advert.Skip", Tone.Blue, () => card.Close(watched: false), 240, 84).At(Anchor.Bottom, 0, 90);
        return root;
    }

    /// <summary>Fills the poster and gives the picture that floats on it.</summary>
    private static UiImage AddPoster(UiRect poster)
    {
        poster.AddImage("Backdrops/cloud1").Scaled(0.6f).At(-170, 236);
        poster.AddImage("Backdrops/cloud2").Scaled(0.75f).At(170, 130);
        var airship = poster.AddIcon("Gifts/airship", 380);
        poster.AddLabel("Advert.Slogan", 46).At(0, -210);
        return airship;
    }

    private void Draw(float elapsed)
    {
        art.At(14 * MathF.Sin(elapsed * 1.3f), ArtHeight + (12 * MathF.Sin(elapsed * 2.4f)));
        progress.Fill.FillAmount = elapsed / Duration;
        var secondsLeft = (int)MathF.Ceiling(Duration - elapsed);
        if (secondsLeft != secondsShown)
            progress.Caption.Text = $"{secondsShown = secondsLeft}";
    }

    private void Close(bool watched)
    {
        Owner.Destroy();
        closed?.Invoke(watched);
    }
}
