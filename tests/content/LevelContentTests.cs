using System.Reflection;
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;
using static Zephyrine.Game.CBType;

namespace Zephyrine.Tests;

/// <summary>Checks the shipped level tables. The cure for a failure is usually in tools/Plan.cs.</summary>
public sealed class LevelContentTests : ContentCheck
{
    private const int Draws = 5;

    public LevelContentTests() => Tables.Init();

    private static ConfigManager Tables => ConfigManager.Instance;

    private static GameLevelManager Level => GameLevelManager.Instance;

    private static (CBType Kind, int Level)[] Guides =>
    [
        (e_cbt_ballinball, cf_const.BallWrapGuideUnlockLevel), (e_cbt_time, cf_const.TimeBalloonGuideUnlockLevel),
        (e_cbt_lighting, cf_const.LightingBalloonGuideUnlockLevel), (e_cbt_gold, cf_const.GoldBalloonGuideUnlockLevel),
        (e_cbt_random, cf_const.RandomBalloonGuideUnlockLevel), (e_cbt_ice, cf_const.IceBalloonGuideUnlockLevel),
        (e_cbt_bullet, cf_const.BulletBalloonGuideUnlockLevel), (e_cbt_frozentime, cf_const.FreezeBalloonGuideUnlockLevel),
    ];

    [Theory]
    [InlineData(-10)]
    [InlineData(0)]
    [InlineData(30)]
    public void Every_stage_composes_into_one_that_can_be_cleared(int grade)
    {
        GameLevelDifficultyGrading.Instance.UseTestLv(grade);
        foreach (var level in Tables.ConfigBalloonInnerLevels.Values)
        {
            for (var draw = 0; draw < Draws * level.Stage.Count; draw++)
            {
                var stage = draw % level.Stage.Count;
                CheckStage(At("BalloonInnerLevel", $"{level.ID}, stage {stage + 1}"), level.ID, Compose(level.ID, stage));
            }
        }
    }

    [Fact]
    public void Each_guide_level_holds_its_own_special_and_no_other()
    {
        var guideLevels = Tables.ConfigBalloonInnerLevels.Keys.Where(HDifficultyControl.Instance.IsGuideLevel).ToList();
        Assert.Equal(13, guideLevels.Count);
        foreach (var level in guideLevels)
        {
            var expected = Guides.Where(guide => guide.Level == level).Select(guide => guide.Kind).Append(e_cbt_common);
            Assert.Equal(expected, Compose(level, 0).AllSlots().Select(slot => slot.type).Distinct());
        }
    }

    [Fact]
    public void Levels_run_without_gaps_and_use_only_unlocked_kinds()
    {
        Assert.Equal(Enumerable.Range(1, 200), Tables.ConfigBalloonInnerLevels.Keys);
        Assert.Equal(Tables.ConfigBalloonInnerLevels.Keys, Tables.ConfigBalloonMechanismLevel.Keys);
        Assert.All(Tables.ConfigBalloonInnerLevels, level =>
        {
            DB.User.Maxlv = level.Key - 1;
            Assert.Equal(level.Key, level.Value.ID);
            Assert.Empty(level.Value.Stage.SelectMany(stage => stage.Groups).Except(Level.GetUnlockBalloons()));
        });
    }

    /// <summary>Specials, fillers and grades draw on all unlocked kinds, so any two of them can meet in a level.</summary>
    [Fact]
    public void Every_kind_is_unlocked_once_and_differs_by_more_than_hue()
    {
        var kinds = Tables.ConfigBalloonModles.Values.Where(model => ModelIds.IsOrdinary(model.ID)).ToList();
        Assert.Equal(kinds.Select(kind => kind.ID), DataCfg.cfgLevelUnlocks.SelectMany(row => row.unlockIds ?? []));
        Assert.Distinct(kinds.Select(kind => (kind.Prefab, kind.Texture)));
        Assert.All(kinds, kind => Assert.Equal($"{kind.ID}", DataCfg.cfgModels[$"{kind.ID}"].prefab.Split('_')[1]));

        // Seen from below, where faces and emblems are out of sight, the motifs round the knots must tell them apart.
        var below = kinds.ToDictionary(kind => kind.Texture, Below);
        foreach (var (first, second) in below.SelectMany((a, i) => below.Skip(i + 1), (a, b) => (a, b)))
            Assert.True(Apart(first.Value, second.Value) >= 0.1, $"{first.Key} and {second.Key} look alike from below");
    }

    /// <summary>
    /// A print that repeats round the body must also reach the bands nearer its top and bottom, which are all that shows
    /// when the balloon is seen from above or below. Straight from below every kind but the plain one shows a motif round
    /// its knot, since faces, emblems and the heads' ears are out of sight there.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindsButPlain))]
    public void Prints_reach_towards_the_top_and_the_bottom(string skin)
    {
        var model = Tables.ConfigBalloonModles.Values.Single(model => ModelIds.IsOrdinary(model.ID) && model.Texture == skin);
        Assert.InRange(Below(model).OfType<bool>().Average(marked => marked ? 1.0 : 0.0), 0.05, 0.95);
        if (!RepeatingPrints.Contains(skin))
            return;

        using var bitmap = Skin(skin, 120, 200);

        // Rows are degrees from the waist; from 45 to 85 lies the shoulder, seen from straight above.
        double Painted(int from, int to) => Enumerable.Range(from + 100, to - from)
            .SelectMany(row => Enumerable.Range(0, 120).Select(column => bitmap.GetPixel(column, row).Alpha > 128))
            .Average(painted => painted ? 1.0 : 0.0);
        Assert.InRange(Painted(-85, -45), 0.05, 0.95);
        Assert.InRange(Painted(45, 85), 0.05, 0.95);
        Assert.True(Crown(bitmap, -100) >= 0.05 && Crown(bitmap, 97) >= 0.05, "the poles are bare");
    }

    public static TheoryData<string> KindsButPlain => [.. JsonDocument.Parse(
            File.ReadAllText(Path.Combine(Repository.Content, "Json", "BalloonModel.json"))).RootElement.EnumerateObject()
        .Select(row => row.Value.TryGetProperty("Texture", out var skin) ? skin.GetString()! : "Plain")
        .Where(skin => skin != "Plain")];

    private static readonly HashSet<string> RepeatingPrints =
        ["Dots", "Star", "Stripes", "Zigzag", "Sweetheart", "Bands", "Checks", "Meadow"];

    /// <summary>
    /// A face or an emblem is drawn once a side, so from straight above such a balloon shows only its crown. Everything
    /// past the skin's top edge takes the colours of its last rows; painted there, the crown carries a motif of its own:
    /// over the body, the top rows show more than one colour.
    /// </summary>
    [Theory]
    [InlineData("Smiley")]
    [InlineData("Monster")]
    [InlineData("Planet")]
    [InlineData("Moon")]
    [InlineData("Clouds")]
    [InlineData("Whale")]
    [InlineData("Tennis")]
    [InlineData("Lolly")]
    [InlineData("Burger")]
    [InlineData("Penguin")]
    [InlineData("Chick")]
    public void Emblems_give_the_crown_a_motif(string skin)
    {
        using var bitmap = Skin(skin, 120, 200);
        Assert.InRange(Crown(bitmap, -100), 0.05, 1);

        // The twenty rows below the top edge, seen from straight above as a disc round the pole.
        var top = Enumerable.Range(0, 20).SelectMany(row => Enumerable.Range(0, 120)
            .Select(column => new Vector2((column + 0.5f) / 120, 1 - ((row + 0.5f) / 200)))).ToList();
        var model = Tables.ConfigBalloonModles.Values.Single(model => ModelIds.IsOrdinary(model.ID) && model.Texture == skin);
        Assert.InRange(Pattern(model, top).Average(marked => marked ? 1.0 : 0.0), 0.05, 0.95);
    }

    /// <summary>
    /// The balloon as a camera straight below it sees it, on a grid of points under the body, where the surface faces
    /// downwards: whether each point shows a colour other than the one most of them show, or null where it shows none.
    /// </summary>
    private static bool?[] Below(ConfigBalloonModle model)
    {
        var seen = Lowest(BalloonBody.Named(model.Prefab)!.Mesh);
        var facing = seen.Index().Where(cell => cell.Item?.Facing < -0.7f).ToList();
        var marks = Pattern(model, [.. facing.Select(cell => cell.Item!.Value.Uv)]);
        var grid = new bool?[seen.Length];
        foreach (var (i, cell) in facing.Index())
            grid[cell.Index] = marks[i];
        return grid;
    }

    private const int BelowCells = 48;
    private const float BelowReach = 0.72f;

    /// <summary>For each point of the grid, the spot of the skin on the lowest triangle above it and how far down it faces.</summary>
    private static (float Z, float Facing, Vector2 Uv)?[] Lowest(Mesh mesh)
    {
        static float At(int cell) => BelowReach * (((2 * cell) + 1f) / BelowCells - 1);
        static int Cell(float at) => Math.Clamp((int)(((at / BelowReach) + 1) * BelowCells / 2), 0, BelowCells - 1);

        var lowest = new (float Z, float Facing, Vector2 Uv)?[BelowCells * BelowCells];
        foreach (var corners in mesh.Indices.Chunk(3).Select(corners => corners.Select(index => mesh.Vertices[index]).ToArray()))
        {
            var (a, b, c) = (corners[0].Position, corners[1].Position, corners[2].Position);
            var area = ((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y));
            if (MathF.Abs(area) < 1e-7f)
                continue;
            var facing = (corners[0].Normal + corners[1].Normal + corners[2].Normal).Z / 3;
            for (var row = Cell(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))); row <= Cell(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))); row++)
            {
                for (var column = Cell(MathF.Min(a.X, MathF.Min(b.X, c.X))); column <= Cell(MathF.Max(a.X, MathF.Max(b.X, c.X))); column++)
                {
                    var (x, y) = (At(column), At(row));
                    var wb = (((x - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (y - a.Y))) / area;
                    var wc = (((b.X - a.X) * (y - a.Y)) - ((x - a.X) * (b.Y - a.Y))) / area;
                    var z = a.Z + (wb * (b.Z - a.Z)) + (wc * (c.Z - a.Z));
                    ref var seen = ref lowest[(row * BelowCells) + column];
                    if (wb >= 0 && wc >= 0 && wb + wc <= 1 && (seen is not { } above || z < above.Z))
                        seen = (z, facing, ((1 - wb - wc) * corners[0].Uv) + (wb * corners[1].Uv) + (wc * corners[2].Uv));
                }
            }
        }
        return lowest;
    }

    /// <summary>
    /// The share of the points where two balloons seen from below differ, in outline or in pattern. A pattern that only
    /// swaps which of its colours is the more common one counts as the same.
    /// </summary>
    private static double Apart(bool?[] first, bool?[] second)
    {
        var union = first.Zip(second).Where(pair => pair.First.HasValue || pair.Second.HasValue).ToList();
        var outline = union.Count(pair => pair.First.HasValue != pair.Second.HasValue);
        var both = union.Where(pair => pair.First.HasValue && pair.Second.HasValue).ToList();
        var differs = both.Count(pair => pair.First != pair.Second);
        return (outline + Math.Min(differs, both.Count - differs)) / (double)union.Count;
    }

    private static double Crown(SKBitmap bitmap, int row) => Enumerable.Range(row + 100, 3)
        .SelectMany(y => Enumerable.Range(0, bitmap.Width).Select(x => bitmap.GetPixel(x, y).Alpha > 128 ? 1.0 : 0.0))
        .Average();

    /// <summary>
    /// Side-on, a flat balloon shows only its rim. Every skin on such a body must paint a pattern there, and one that differs
    /// from the other skins' on that body by more than its colours, so that the kinds still tell apart.
    /// </summary>
    [Theory]
    [InlineData("Heart")]
    [InlineData("Star")]
    [InlineData("Flower")]
    public void Flat_bodies_show_each_print_on_the_rim(string body)
    {
        var rim = RimPoints(BalloonBody.Named(body)!.Mesh);
        var patterns = Tables.ConfigBalloonModles.Values.Where(model => ModelIds.IsOrdinary(model.ID) && model.Prefab == body)
            .ToDictionary(model => model.Texture, model => Pattern(model, rim));
        Assert.True(patterns.Count >= 4);
        Assert.All(patterns, print => Assert.True(
            print.Value.Average(marked => marked ? 1.0 : 0.0) is >= 0.05 and <= 0.95, $"{print.Key} shows one colour side-on"));
        foreach (var (first, second) in patterns.SelectMany((a, i) => patterns.Skip(i + 1), (a, b) => (a, b)))
        {
            var differs = first.Value.Zip(second.Value, (a, b) => a != b ? 1.0 : 0.0).Average();
            Assert.True(Math.Min(differs, 1 - differs) >= 0.1, $"{first.Key} and {second.Key} look alike side-on");
        }
    }

    /// <summary>Points of the skin spread over the triangles that face sideways, away from the balloon's front and back.</summary>
    private static List<Vector2> RimPoints(Mesh mesh)
    {
        Vector3[] weights = [new(1 / 3f), new(2 / 3f, 1 / 6f, 1 / 6f), new(1 / 6f, 2 / 3f, 1 / 6f), new(1 / 6f, 1 / 6f, 2 / 3f)];
        return [.. mesh.Indices.Chunk(3).Select(corners => corners.Select(index => mesh.Vertices[index]).ToArray())
            .Where(corners => MathF.Abs(Vector3.Normalize(Vector3.Cross(
                corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position)).Y) < 0.6f)
            .Where(corners => MathF.Abs(Cross(corners[1].Uv - corners[0].Uv, corners[2].Uv - corners[0].Uv)) > 1e-6f)
            .SelectMany(corners => weights.Select(w => (w.X * corners[0].Uv) + (w.Y * corners[1].Uv) + (w.Z * corners[2].Uv)))];

        static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
    }

    /// <summary>Which of the points show a colour other than the one most of them show.</summary>
    private static bool[] Pattern(ConfigBalloonModle model, List<Vector2> points)
    {
        using var bitmap = Skin(model.Texture, 256, 256);
        var body = BalloonLooks.ParseColor(model.MatColor);
        var colours = points.Select(uv =>
        {
            var paint = bitmap.GetPixel((int)(uv.X * 255.99f), (int)((1 - uv.Y) * 255.99f));
            var shown = Color.Lerp(body, new(paint.Red / 255f, paint.Green / 255f, paint.Blue / 255f), paint.Alpha / 255f);
            return new Vector3(shown.R, shown.G, shown.B);
        }).ToList();
        var most = colours.GroupBy(colour => Vector3.Round(colour * 8)).MaxBy(alike => alike.Count())!.First();
        return [.. colours.Select(colour => Vector3.Distance(colour, most) > 0.15f)];
    }

    private static SKBitmap Skin(string name, int width, int height)
    {
        using var drawing = new SKSvg();
        drawing.Load(Path.Combine(Repository.Content, "GamePlay", "BallTextures", name + ".svg"));
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        var size = drawing.Picture!.CullRect;
        canvas.Scale(width / size.Width, height / size.Height);
        canvas.DrawPicture(drawing.Picture);
        return bitmap;
    }

    [Fact]
    public void Replayed_levels_exist_and_teach_nothing()
    {
        Assert.Equal(Enumerable.Range(0, 10), Tables.ConfigBalloonHighQualityLevel.Keys);
        Assert.Equal(Enumerable.Range(0, 32), Tables.ConfigCalendarChallenge.Keys);
        var pools = Tables.ConfigBalloonHighQualityLevel.Values.Select(row => row.LevelId);
        Assert.All(pools.Append(Tables.ConfigCalendarChallenge[0].LevelPool), pool =>
        {
            Assert.NotEmpty(pool);
            Assert.DoesNotContain(pool, level => level <= 2 || HDifficultyControl.Instance.IsGuideLevel(level));
            Assert.Empty(pool.Except(Tables.ConfigBalloonInnerLevels.Keys));
        });
    }

    [Fact]
    public void Every_count_has_a_shape_with_room_for_its_balloons()
    {
        Assert.Equal(Enumerable.Range(1, Tables.ConfigBalloonShape.Count), Tables.ConfigBalloonShape.Keys);
        Assert.All(Tables.ConfigBalloonShape, row =>
        {
            var shape = ShapeData.Load(row.Value.ShapeTemplate)!;
            var box = Tables.ConfigBoundingBox.Values.First(box => box.Min <= 3 * row.Key && 3 * row.Key <= box.Max);
            Assert.True(shape.Points.Count >= 3 * row.Key);
            Assert.NotNull(Resources.Load<Template>(ShapeBlocks.Folder + shape.BlockName));
            Assert.DoesNotContain(shape.Points, point => point.Length() > box.Scale);
            Assert.All(shape.Points, point => Assert.Single(shape.Points, other => Vector3.Distance(point, other) < 1));
        });
    }

    [Fact]
    public void Init_keeps_the_held_tables_and_reload_replaces_them()
    {
        var held = Tables.ConfigNewBalloonDifficulty;
        Assert.Equal(Enumerable.Range(-10, 41), held.Keys);
        Tables.Init();
        Assert.Same(held, Tables.ConfigNewBalloonDifficulty);
        Tables.Reload();
        Assert.NotSame(held, Tables.ConfigNewBalloonDifficulty);
    }

    [Fact]
    public void A_table_that_cannot_be_read_again_is_kept()
    {
        var held = Tables.ConfigBalloonInnerLevels;
        var packaged = typeof(Resources).GetField("files", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null);
        ((Dictionary<string, string>)packaged!).Remove("Json/BalloonInnerLevel.json");
        Tables.Reload();
        Assert.Same(held, Tables.ConfigBalloonInnerLevels);
    }

    private static Dictionary<string, List<CBClass>> Compose(int level, int stage)
    {
        DB.User.Maxlv = level - 1;
        Level.m_currentLevel = level;
        var row = Tables.ConfigBalloonInnerLevels[level].Stage[stage];
        var mechanism = LevelMechanism.Of(Tables.ConfigBalloonMechanismLevel[level], stage);
        return Level.ClassificationCalculation(row, mechanism, [.. row.Groups]);
    }

    private static void CheckStage(ContentRules check, int level, Dictionary<string, List<CBClass>> stage)
    {
        foreach (var (model, count) in stage.AllModels().CountBy(model => model))
        {
            check.Holds(ModelIds.IsOrdinary(model) && Tables.ConfigBalloonModles.ContainsKey(model), $"{model} must be a kind");
            check.Holds(count % 3 == 0, $"the balloons of model {model} must make triples");
        }
        var groups = stage.AllModels().Count() / 3;
        check.Holds(Tables.ConfigBalloonShape.ContainsKey(groups), $"{groups} groups must have a shape");
        check.Holds(stage.SlotsOf(e_cbt_ballinball).TrueForAll(shell => shell.bibBtt!.number == 0), "shells must be full");
        foreach (var (kind, first) in Guides)
            check.Holds(level >= first || stage.SlotsOf(kind).Count == 0, $"{kind} must wait for its guide");

        // Triples that are frozen, struck or shot crack no ice.
        var ice = stage.SlotsOf(e_cbt_ice).Count;
        var struck = (stage.SlotsOf(e_cbt_lighting).Count / 3 * cf_const.LightninBballoonEliminateNum)
            + (stage.SlotsOf(e_cbt_bullet).Count / 3 * cf_const.BulletBalloonEliminateNum);
        check.Holds(ice == 0 || groups - ice - struck >= 3 * ice, "each ice balloon must have three merges to thaw it");
    }
}
