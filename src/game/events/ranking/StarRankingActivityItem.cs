/*
 * Draws one row of the ranking, in the list, as the player's pinned row and for the winners in the
 * reward dialog. AddTo builds the row without content and Init fills it from a StarRankingData.
 * Init sets the medal, the number and the own mark on or off in every call, so a row can be filled
 * again with other data.
 */
namespace Zephyrine.Game.Task_Activity;

/// <summary>Shows a row of the ranking: a medal or a number, a name and a score.</summary>
public sealed class StarRankingActivityItem : Component
{
    public const float Height = 96;

    /// <summary>Gold, silver, bronze and every other place.</summary>
    private static readonly Tone[] Tones = [Tone.Gold, Tone.Grey with { Light = Color.White }, Tone.Orange, Tone.Cream];

    public required UiLabel nameTex;
    public required UiLabel scoreTex;
    public required UiImage rankImg;
    public required UiImage bgImg;
    public required UiImage scoreImg;
    public UiLabel? rankTex;

    /// <summary>Marks the player's own row.</summary>
    public required SceneObject ownMark;

    private readonly Picture[] rankSp = RankingKit.Medals();
    /// <summary>
    /// Backgrounds and score bars run parallel to Tones, so one index picks a matching pair. Tones
    /// needs one entry more than there are medals.
    /// </summary>
    private readonly Picture[] bgSp = Array.ConvertAll(Tones, Skin.Card);
    private readonly Picture[] scoreSp =
        Array.ConvertAll(Tones, tone => Skin.BarFill(tone with { Light = tone.Deep, Face = tone.Deep }));

    public static StarRankingActivityItem AddTo(UiRect? parent)
    {
        var row = new UiRect("Rank", parent).Sized(540, Height);
        var card = row.AddCard().Stretched();
        var score = row.AddCapsule(Skin.Trough, "Score").Sized(150, 48).At(Anchor.Right, -92, 5);
        score.Rect.AddIcon("Props/prop1", 60).At(Anchor.Left, 4, 2);
        return row.Add(new StarRankingActivityItem
        {
            bgImg = card,
            scoreImg = score,
            scoreTex = score.Rect.AddText("", 28, 106).At(14, 0),
            nameTex = row.AddText("", 30, 230).OnCream().Aligned(Anchor.Left).At(Anchor.Left, 222, 5),
            rankImg = row.AddIcon(null, 84).At(Anchor.Left, 56, 7),
            rankTex = row.AddText("", 36, 70).At(Anchor.Left, 56, 5),
            ownMark = row.AddImage("Activity/Common/arrow").Scaled(0.5f).At(Anchor.Left, 6, 5).Owner,
        });
    }

    public void Init(StarRankingData data)
    {
        // Places 1 to 3 give 0 to 2, and those from 4 on give 3, the plain look: place 50 is
        // min(49, 3) = 3. The place must be at least 1, as 0 would index at -1.
        var look = Math.Min(data.ranking - 1, RankingKit.Podium);
        var hasMedal = look < RankingKit.Podium;
        (nameTex.Text, scoreTex.Text) = (data.name, Amounts.Count(data.score));
        (bgImg.Picture, scoreImg.Picture) = (bgSp[look], scoreSp[look]);
        rankTex?.Text = $"{data.ranking}";
        rankTex?.Owner.SetActive(!hasMedal);
        // There are only three medals, so a look of 3 yields null here, not an exception.
        rankImg.Picture = rankSp.ElementAtOrDefault(look);
        rankImg.Owner.SetActive(hasMedal);
        ownMark.SetActive(data.isOwn);
    }
}
