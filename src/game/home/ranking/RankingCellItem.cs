using Zephyrine.Game.Services.WordFilter;

namespace Zephyrine.Game.Ranking;

/// <summary>One row of the leaderboard.</summary>
public sealed class RankingCellItem : Component
{
    public const float Height = 92;

    private const float Width = 540;
    private const float PlateWidth = 152;

    /// <summary>From the row's right end to the middle of the plate with the score.</summary>
    private const float PlateInset = 86;

    private const float StarSize = 54;

    /// <summary>From the plate's left end to the middle of its star, which stands out past that end.</summary>
    private const float StarX = 12;

    private const float NameX = 162;

    /// <summary>A long name keeps clear of the star after it, shrinking if it must.</summary>
    private const float NameWidth = Width - PlateInset - (PlateWidth / 2) + StarX - (StarSize / 2) - Kit.InkClearance - NameX;

    /// <summary>One for each place of the podium.</summary>
    public required Picture[] spRankIco;

    // These have one more, for all other places.
    public required Picture[] spRootBg;
    public required Picture[] spStarBg;
    public required Color[] colors;

    public required UiImage imgRootBg;
    public required UiImage imgStarBg;
    public required UiImage imgRankIco;
    public required UiImage imgMedalIcon;
    public required UiLabel ttRank;
    public required UiLabel ttName;
    public required UiLabel ttScore;
    public required FilteredText _nameText;

    /// <summary>The player's own row, which keeps its colours at any place.</summary>
    public bool bOwn;

    public int _nRanking { get; private set; }

    public static RankingCellItem Build(bool isOwn)
    {
        Tone[] tones = [Tone.Gold, Tone.Grey, Tone.Orange, Tone.Blue];
        var row = new UiRect(isOwn ? "OwnRow" : "Row").Sized(Width, Height);
        var card = row.AddCard(Tone.Go).Stretched();
        var plate = row.AddCapsule(Skin.Badge(Tone.Go)).Sized(PlateWidth, 50).At(Anchor.Right, -PlateInset, 4);
        plate.Rect.AddIcon(PropID.Star.IconPath, StarSize).At(Anchor.Left, StarX, 2);
        var name = row.AddText("", 29, NameWidth).Aligned(Anchor.Left).Pinned(Anchor.Left, NameX, 4);
        name.ReadsTags = false;
        return row.Add(new RankingCellItem
        {
            bOwn = isOwn,
            spRankIco = [.. Enumerable.Range(1, 3).Select(place => Resources.Require<Picture>($"Rank/{place}"))],
            spRootBg = Array.ConvertAll(tones, Skin.Card),
            spStarBg = Array.ConvertAll(tones, Skin.Badge),
            colors = Array.ConvertAll(tones, tone => tone.TextOutline),
            imgRootBg = card,
            imgStarBg = plate,
            ttRank = row.AddText("", 32, 80).At(Anchor.Left, 52, 4),
            imgRankIco = row.AddIcon(null, 80).At(Anchor.Left, 52, 4),
            imgMedalIcon = row.AddIcon("MedalIcon/1", 58).At(Anchor.Left, 126, 4),
            ttName = name,
            _nameText = name.Owner.Add<FilteredText>(),
            ttScore = plate.Rect.AddText("", 26).Stretched(new(StarX + (StarSize / 2) + 1, 0, 12, 0)),
        });
    }

    public void InitData(int n_ranking, string name, int score)
    {
        _nRanking = n_ranking;
        ttRank.Text = n_ranking >= RankingScrollView.Places ? "100+" : string.Format("{0}", n_ranking + 1);
        (_nameText.Text, ttScore.Text) = (name, Amounts.Count(score));
        imgRankIco.Picture = spRankIco.ElementAtOrDefault(n_ranking);
        imgRankIco.Owner.SetActive(imgRankIco.Picture != null);
        if (bOwn)
            return;

        var look = Math.Min(n_ranking, spRankIco.Length);
        (imgRootBg.Picture, imgStarBg.Picture) = (spRootBg[look], spStarBg[look]);
        ttName.Outlined(colors[look]);
        ttScore.Outlined(colors[look]);
    }
}
