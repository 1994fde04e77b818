/*
 * Covers the way a stage's balloons get their places: choosing a shape for a count, turning it
 * into points, and handing those points to shells, hidden, heaped and remaining balloons. The
 * placing tests compose a small stage and use Column, whose points differ only in height, so a
 * slot's Y tells which point it got. The placing steps share one pool of points, and a point
 * handed out must leave it. A blank game supplies the tables, which some tests change.
 */
using static Zephyrine.Game.CBType;

namespace Zephyrine.Tests;

public sealed class PlacementTests : IDisposable
{
    private readonly TestGame game = TestGame.StartBlank();

    private static GameLevelManager Level => GameLevelManager.Instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(10, 7, 7)]
    [InlineData(10, 5, 6)]
    [InlineData(30, 50, 26)]
    [InlineData(10, 50, 10)]
    public void A_count_without_a_shape_gets_a_stand_in(int lastKey, int groups, int expected)
    {
        var shapes = ConfigManager.Instance.ConfigBalloonShape;
        // Removing 5 leaves a gap within the table, and the limit cuts off its end. ToList copies
        // the keys first, so that removing does not disturb the enumeration.
        foreach (var key in shapes.Keys.Where(key => key > lastKey || key == 5).ToList())
            shapes.Remove(key);
        // A gap is filled by the next larger shape, so 5 gives 6. Past the end, 50 groups get 10
        // from a table that stops there, but 26 from one that stops at 30.
        Assert.Equal(expected, Level.GetConfigBalloonShape(groups).ID);
    }

    [Fact]
    public void Points_repeat_only_when_the_shape_runs_out()
    {
        var name = ConfigManager.Instance.ConfigBalloonShape[10].ShapeTemplate;
        var centre = new Vector3(0, 100, 0);

        var points = Level.GetPositionList(name, centre, 33, out var block);

        Assert.Equal((33, ShapeBlocks.Globe), (points.Count, block));
        // Shape 10 holds 30 points for 10 triples. The first 30 results must be all of them, moved
        // by the centre and in any order; only the 3 beyond may repeat.
        Assert.Equal(ShapeData.Load(name)!.Points.Select(point => point + centre).ToHashSet(), points.Take(30).ToHashSet());
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("../ShapeData/Ball_3")]
    public void A_shape_that_is_not_packaged_gives_random_points(string name)
    {
        // Announced before the call, because the lookup reports an error that names the shape.
        game.ExpectError(name);
        Assert.Equal(12, Level.GetPositionList(name, Vector3.Zero, 12, out _).Distinct().Count());
    }

    [Fact]
    public void Names_from_the_tables_stay_in_their_folders()
    {
        // Shows that the template exists, so the nulls below come from refusing the ".." and not
        // from a missing file.
        Assert.NotNull(Resources.Load<Template>("GamePlay/Bubble"));
        Assert.Null(Resources.Load<Template>(BalloonLooks.TemplateFolder + "../Bubble"));
        Assert.Null(Resources.Load<Template>(ShapeBlocks.Folder + "../Bubble"));
        Assert.Null(ObjectPoolManager.Instance.GetTexture("GamePlay/BallTextures/../BallTextures/Mystery"));
    }

    /// <summary>
    /// The faults sit at successive depths: a list as the root, a number for an entry, no
    /// coordinates, and a coordinate that is not a number. Each must give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("""{"PositionList": [3]}""")]
    [InlineData("""{"PositionList": [{"Position": []}]}""")]
    [InlineData("""{"PositionList": [{"Position": [{"x": "left"}]}]}""")]
    public void A_malformed_shape_file_is_no_shape(string text) => Assert.Null(ShapeData.Parse(text));

    [Fact]
    public void Shells_go_on_top()
    {
        var stage = CompositionTests.Compose(new() { BibFillingNum = ["2000012|0"] }, 2);
        var left = Level.BallInBallToTop(stage, Column(4), Vector3.Zero);
        // Heights run from 0 to 3; the shell takes 3, and the other points are returned.
        Assert.Equal((3, 3), (stage.SlotsOf(e_cbt_ballinball)[0].position.Y, left.Count));
    }

    /// <summary>
    /// Gold takes the innermost point, 0. With a hide number of 1, one balloon of the common triple
    /// goes to the core at 1 and two to the surface at 8 and 7; with 3, all go inwards. That uses 4
    /// of 9 points and leaves 5.
    /// </summary>
    [Theory]
    [InlineData(1, new float[] { 1, 8, 7 })]
    [InlineData(3, new float[] { 1, 2, 3 })]
    public void A_hidden_triple_is_split_between_core_and_surface(int hideNumber, float[] expected)
    {
        var mechanism = new LevelMechanism { Special = [0, 1], HideType = [0, 1, 0, 0, 0, 0, 1], HideNumber = hideNumber };
        var stage = CompositionTests.Compose(mechanism, 1, 2, 3);

        var left = Level.HiddenBall(mechanism, stage, Column(9), Vector3.Zero);

        Assert.Equal(0, stage.SlotsOf(e_cbt_gold).Single(slot => slot.isSetPos).position.Y);
        Assert.Equal(expected, stage.SlotsOf(e_cbt_common).Where(slot => slot.isSetPos).Select(slot => slot.position.Y));
        Assert.Equal(5, left.Count);
    }

    [Fact]
    public void A_heaped_triple_lies_together_and_the_rest_get_the_points_that_are_left()
    {
        var mechanism = new LevelMechanism { HeapType = [0, 0, 0, 0, 0, 0, 1] };
        var stage = CompositionTests.Compose(mechanism, 1, 2, 3, 4);
        var points = Column(12);

        Level.HeapBall(mechanism, stage, points);
        // Listed before the rest are placed, while only the heap has positions.
        var heap = stage.AllSlots().Where(slot => slot.isSetPos).ToList();
        // HeapBall has to take its points out of this same list; otherwise two balloons would
        // share a place and fewer than 12 positions would be distinct.
        Level.SetSurplusPosition(stage, points, "unused", Vector3.Zero, 12);

        Assert.Single(heap.DistinctBy(slot => slot.commonBid));
        // Three different heights that span 2 are neighbours in the column.
        Assert.Equal(2, heap.Max(slot => slot.position.Y) - heap.Min(slot => slot.position.Y));
        Assert.Equal(12, stage.AllSlots().DistinctBy(slot => slot.position).Count());
    }

    [Fact]
    public void A_new_block_replaces_the_old_one_and_the_largest_serves_any_count()
    {
        Level.BuildBlock(ShapeBlocks.Globe, 9);
        var first = Level.BlockObj;
        Level.BuildBlock(ShapeBlocks.Globe, 9999);

        Assert.False(first.IsAlive());
        Assert.True(Level.BlockObj!.IsActive);
        // No box covers 9999 balloons, so the last row's scale is used.
        Assert.Equal(ConfigManager.Instance.ConfigBoundingBox.Values.Last().Scale, Level.BlockObj.LocalScale.X);
    }

    /// <summary>Points at the heights 0, 1, 2..., in random order.</summary>
    private static List<Vector3> Column(int count) =>
        Level.ScrambleInPosPoint([.. Enumerable.Range(0, count).Select(y => new Vector3(0, y, 0))]);
}
