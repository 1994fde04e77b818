/*
 * Exercises the elements that the collect-element event adds to balloons: gold layers, butterflies
 * and stickers. StartWithEvent goes through a real launch with the event open, while Start takes
 * an earlier level, marks six balloons as gold by hand and sets up one kind of element itself,
 * which gives known counts. The tests then pick, merge or restart and look at materials, views and
 * the event's counters.
 */
namespace Zephyrine.Tests;

public sealed class EventBalloonTests
{
    /// <summary>
    /// Keys into the table of element types, as used by Start.
    /// </summary>
    private const int Butterflies = 1, Stickers = 2, GoldLayers = 10;

    private static CollectElementGamePlay Elements => CollectElementGamePlay.Instance!;

    /// <summary>A level entered after a real launch, so that the collect-element event runs.</summary>
    internal static TestGame StartWithEvent(int level)
    {
        var game = TestGame.Start(level - 1, arrange: () => StoreScenes.PutOnHome());
        // The event has to be open before the level is entered, since the level sets up its
        // elements on the way in.
        CollectElementActivity.Instance!.Open();
        BlackCutDialog.EnterGame();
        game.WaitForLevel();
        return game;
    }

    [Fact]
    public void Mystery_balloons_look_alike_until_they_are_picked_even_beside_gold_layers()
    {
        using var game = StartWithEvent(27);
        var mysteries = game.All(CBType.e_cbt_random);
        var mask = Resources.Require<Material>("GamePlay/Mats/Mat_Balloon_Random");
        Assert.NotEmpty(mysteries);
        Assert.All(mysteries, ball => Assert.Same(mask, ball.View.Material));
        // Makes sure that the level does have gold layers, or the check above would not cover the
        // two side by side.
        Assert.Contains(game.Cluster, IsGilded);

        game.Pick(mysteries[0]);
        // A pick lifts the mask and puts back the material that the balloon had before.
        Assert.Same(mysteries[0].originMaterial, mysteries[0].View.Material);
    }

    [Fact]
    public void Each_model_has_one_gold_layer_and_each_plain_pick_strips_one()
    {
        using var game = Start(GoldLayers, out var gold);
        Assert.Equal((6, 3), (Elements.GoldBalloonCount, Elements.GetTotalGoldBalloonCount()));
        // The list holds two balloons per model, one model after the other, so 0, 2 and 4 are the
        // first of each.
        Assert.Equal([gold[0], gold[2], gold[4]], gold.Where(IsGilded));

        game.Pick(gold[0]);
        Assert.Equal(2, gold.Count(IsGilded));
        // This balloon never had a layer, so the one lost belongs to another model: 3, then 2,
        // then 1.
        game.Pick(gold[1]);
        Assert.Single(gold, IsGilded);
    }

    [Fact]
    public void A_pick_scares_a_butterfly_from_the_nearest_balloon_that_has_one()
    {
        using var game = Start(Butterflies, out var gold);
        // Looks for a plain balloon, since picking a gold one or a shell would test something
        // else. The search relies on this level having one whose nearest carrier is not the first
        // in the cluster.
        var picked = game.Cluster.Find(ball => !ball.IsShell && !gold.Contains(ball) && NearestTo(ball) != game.Cluster[0])!;
        // Worked out before the pick, because the distance counts from the place that the balloon
        // leaves.
        var loser = NearestTo(picked);
        game.Pick(picked);
        Assert.Single(loser.Obj.AllInTree<ElementButterflyView>());
        Assert.Equal(5, Scene.FindAll<ElementButterflyView>().Count);

        Ball NearestTo(Ball ball) =>
            ((Ball[])[game.Cluster[0], gold[0], gold[2], gold[4]]).MinBy(each => each.Obj.GetDistance(ball.Obj))!;
    }

    [Theory]
    [InlineData(Butterflies)]
    [InlineData(Stickers)]
    [InlineData(GoldLayers)]
    public void Nothing_of_an_element_outlives_its_level(int kind)
    {
        using var game = Start(kind, out _);
        // The restarted level is older than the event and nobody sets up elements in it, so
        // whatever shows up afterwards is a leftover.
        BalloonGameMgr.I!.mainFlowCtrl.Restart();
        game.WaitForLevel();
        game.MergeTriple();
        Assert.False(game.Shows<ElementBase>() || game.Shows<ElementButterflyView>());
        // Checks the second texture as well as the material, so a trace left on a balloon's own
        // material is noticed too.
        Assert.All(game.Cluster, ball => Assert.Equal((false, null), (IsGilded(ball), ball.View.Material.SecondTexture)));
        Assert.Equal((0, 0), (Elements.GoldBalloonCount, Elements.GetTotalGoldBalloonCount()));
    }

    [Fact]
    public void An_unknown_kind_leaves_the_balloons_alone()
    {
        using var game = TestGame.StartLevel(8);
        // Gives the level a gold balloon, so that the count of 0 comes from the unknown kind and
        // not from a lack of gold.
        game.Cluster[0].Features = (int)CBType.e_cbt_gold;
        Elements.SetUpStage(new() { Type = 9 });
        game.MergeTriple();
        Assert.Equal(0, Elements.GetTotalGoldBalloonCount());
    }

    /// <summary>
    /// Compares by reference: gilded balloons share the one loaded material, and a copy that looks
    /// the same would not count.
    /// </summary>
    private static bool IsGilded(Ball ball) =>
        ReferenceEquals(ball.View.Material, Resources.Require<Material>("GamePlay/Mats/Mat_GoldLayer_1"));

    /// <summary>A level from before the event, given two gold balloons of each of three models.</summary>
    private static TestGame Start(int kind, out List<Ball> gold)
    {
        var game = TestGame.StartLevel(8);
        var models = game.Cluster.Where(ball => !ball.IsShell).GroupBy(ball => ball.Type).Take(3);
        gold = [.. models.SelectMany(model => model.Take(2))];
        // Must come before SetUpStage, which chooses the balloons for its elements by this mark.
        gold.ForEach(ball => ball.Features = (int)CBType.e_cbt_gold);
        Elements.SetUpStage(ConfigManager.Instance.ConfigCollectElementType[kind]);
        return game;
    }
}
