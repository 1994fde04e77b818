/*
 * Checks the static helpers for time and date texts, JSON values, circle hits and curves, mostly
 * by comparing results with numbers that can be worked out by hand. The JSON test is a round trip:
 * WrittenFile writes the values with the helper's own writer, and the readers must get them back.
 * Only the date test needs a running game, because its results depend on the clock and the chosen
 * language.
 */
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

public sealed class GameHelperTests
{
    /// <summary>
    /// 3725.5 seconds are 1 hour, 2 minutes and 5.5 seconds. Form 1 drops the hour instead of
    /// counting 62 minutes, and an unknown form gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(3725.5f, 1, "02:05")]
    [InlineData(3725.5f, 2, "01:02:05")]
    [InlineData(3725.5f, 3, "01:02:05:500")]
    [InlineData(59.999f, 1, "00:59")]
    [InlineData(5, 4, "")]
    public void Times_are_cut_off_and_never_rounded(float seconds, int form, string expected) =>
        Assert.Equal(expected, GameHelper.GetFormatTimeFromFloat(seconds, form));

    [Fact]
    public void Dates_have_a_stamp_and_a_text_for_every_month()
    {
        using var game = TestGame.StartBlank(new() { Now = new(2024, 2, 10) });
        // The stamp is the two-digit year followed by the day of the year: 10 February is day 31 +
        // 10 = 41, hence 24041.
        Assert.Equal(24041, GameHelper.GetUTCNowTime());
        Assert.Equal("Jan 2027", GameHelper.GetYearAndMonthStr(2027, 1));
        Assert.Equal("Play Dec 3", GameHelper.GetPlayMonthAndDayStr(12, 3));
        Assert.Equal("December 3 complete!", GameHelper.GetCompleteMonthAndDayStr(12, 3));
        // Months outside 1 to 12 give an empty text and don't throw.
        Assert.Equal("", GameHelper.GetMonthAndDayStr(13, 3));
        Assert.Equal(("Sep 28", ""), (GameHelper.GetMonthAndDayStr(9, 28), GameHelper.GetYearAndMonthStr(2027, 0)));

        LanguageManager.Instance.Language = nameof(SystemLanguage.ChineseSimplified);
        Assert.Equal(("9月28日", "2027年1月"), (GameHelper.GetMonthAndDayStr(9, 28), GameHelper.GetYearAndMonthStr(2027, 1)));
    }

    [Fact]
    public void Json_values_read_back_where_the_decimal_mark_is_a_comma()
    {
        // The culture covers both writing and reading, so a number formatted or parsed by the
        // current culture would show up here.
        using var comma = ForeignCulture.DecimalComma();
        var file = Json.Read<JObject>(WrittenFile())!;
        Assert.Equal(new(0.1f, -2.5f, 3), GameHelper.GetVector3ByJson(file["point"]));
        Assert.Equal(new(0.25f, 0, 1, 0.5f), GameHelper.GetColorByJson(file["colour"]));
        Assert.Equal(["a", null], GameHelper.GetListStringByJson(file["texts"]));
        // A number and a quoted number must read alike, with the point as decimal mark.
        Assert.Equal((1.5f, 1.5f), (GameHelper.GetFloatByJson(file["number"]), GameHelper.GetFloatByJson(file["quoted"])));
        Assert.Equal((true, 0), (GameHelper.GetBooleanByJson(file["flag"]), GameHelper.GetIntByJson(file["absent"])));
    }

    /// <summary>
    /// The circle has radius 1 around the origin. The segment from 2 to 5 lies on a line through
    /// the centre but starts beyond the rim, so it misses; the last one starts inside and leaves.
    /// </summary>
    [Theory]
    [InlineData(-5, 0.5f, 5, 0.5f, true)]
    [InlineData(-5, 1.5f, 5, 1.5f, false)]
    [InlineData(2, 0, 5, 0, false)]
    [InlineData(0.5f, 0, 5, 5, true)]
    public void A_segment_meets_a_circle_only_between_its_ends(float x1, float y1, float x2, float y2, bool expected) =>
        Assert.Equal(expected, GameHelper.LineSegmentIntersectCircle(new(x1, y1), new(x2, y2), Vector2.Zero, 1));

    [Fact]
    public void Curves_run_from_end_to_end()
    {
        List<Vector3> controls = [new(0, 0, 0), new(0, 8, 0), new(8, 8, 0), new(8, 0, 0)];
        // Two steps give three points, the start included. Halfway, the cubic's weights are 1, 3,
        // 3, 1 over 8: x = (3·8 + 8) / 8 = 4 and y = (3·8 + 3·8) / 8 = 6.
        Assert.Equal([controls[0], new(4, 6, 0), controls[3]], GameHelper.GetDrawingPoints(controls, 2));
        // This curve has one control point and leaves out its start. Halfway, the weights are 1,
        // 2, 1 over 4, which gives (2, 6).
        Assert.Equal([new(2, 6, 0), controls[2]], GameHelper.GetBeizerList(controls[0], controls[1], controls[2], 2));
    }

    private static string WrittenFile()
    {
        using var text = new StringWriter();
        using var writer = new Newtonsoft.Json.JsonTextWriter(text);
        // The values are written as named properties, which the writer accepts only inside an open
        // object.
        writer.WriteStartObject();
        GameHelper.WriterJsonValue(writer, "point", new Vector3(0.1f, -2.5f, 3));
        GameHelper.WriterJsonValue(writer, "colour", new Color(0.25f, 0, 1, 0.5f));
        GameHelper.WriterJsonValue(writer, "texts", ["a", ""]);
        GameHelper.WriterJsonValue(writer, "number", 1.5);
        GameHelper.WriterJsonValue(writer, "quoted", "1.5");
        GameHelper.WriterJsonValue(writer, "flag", true);
        writer.WriteEndObject();
        return text.ToString();
    }
}
