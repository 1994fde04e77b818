/*
 * Pins down how Json maps text to records and to untyped values, and which texts it refuses. Most
 * tests read Sample, whose base Row adds a protected field, so inherited and non-public state is
 * covered too. TryRead answers false for text that does not fit, where Read throws.
 */
using Newtonsoft.Json;

namespace Zephyrine.Tests;

public sealed class JsonTests
{
    [Fact]
    public void ARecordIsItsPublicAndProtectedFieldsInOrder()
    {
        // The comparison is of exact text, so order counts: id comes first although the base
        // declares it, unlock and Unlock stay apart, the enum is the number 5, and the property
        // Twice is not written.
        const string Text = """{"id":4,"unlock":1,"Unlock":2,"list":[7],"map":{"9":"a","-1":"b"},"grid":[[1,2],[3,4]],"place":"""
            + """{"x":1.5,"y":0.0,"z":-2.0},"day":5,"when":"2027-03-09T10:00:00"}""";

        Assert.Equal(Text, Json.Write(Json.Read<Sample>(Text)));
    }

    [Fact]
    public void WhatTheTextDoesNotNameExactlyKeepsItsDefault()
    {
        // "ID" differs in case, so id stays 1 and Twice gives 2. Had the property been read, 8
        // would have made id 4. A null leaves the list its initial [1].
        var sample = Json.Read<Sample>("""{"ID": 9, "list": null, "Twice": 8, "other": {"id": [1]}}""")!;

        Assert.Equal(2, sample.Twice);
        Assert.Equal([1], sample.list);
    }

    [Fact]
    public void UntypedValuesSurviveARoundTrip()
    {
        // The date must stay text, or its +08:00 could be lost, and "$type" must stay an ordinary
        // key that selects no type.
        const string Text = """{"n":3,"f":0.5,"date":"2027-03-09T10:00:00+08:00","o":{"$type":"x","a":[1,null]}}""";

        Assert.Equal(Text, Json.Write(Json.Read<Dictionary<string, object>>(Text)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("<html>")]
    [InlineData("[1]")]
    [InlineData("""{"id": 1""")]
    [InlineData("""{"id": 1, "other": {"a": [""")]
    [InlineData("""{"id": 1} trailing""")]
    [InlineData("""{"id": "many"}""")]
    [InlineData("""{"id": 99999999999999999999}""")]
    [InlineData("""{"list": {"a": 1}}""")]
    [InlineData("""{"grid": [[1], [1, 2]]}""")]
    [InlineData("""{"place": 3}""")]
    public void TextThatDoesNotFitGivesNothing(string text) => Assert.False(Json.TryRead<Sample>(text, out _));

    [Theory]
    [InlineData("""{"code": 1, "data": {"User": {"maxlv": 4""")]
    [InlineData("""{"code": 1, "data": [1, 2""")]
    [InlineData("""{"code": 1,""")]
    public void TextCutOffInsideAnObjectGivesNoObject(string text)
    {
        Assert.False(Json.TryRead<Newtonsoft.Json.Linq.JObject>(text, out _));
        Assert.False(Json.TryRead<Dictionary<string, object?>>(text, out _));
        // Cut at the first comma and closed, the same text becomes {"code": 1} and reads well, so
        // the refusals above come from the cut alone.
        Assert.True(Json.TryRead<Newtonsoft.Json.Linq.JObject>(text[..text.IndexOf(',')] + "}", out _));
    }

    [Fact]
    public void EndlessNestingIsAnOrdinaryFailure() =>
        Assert.ThrowsAny<JsonException>(() => Json.Read<object>(new string('[', 100_000)));

    public class Row
    {
        protected int id = 1;
    }

    public sealed class Sample : Row
    {
        public int unlock;
        public int Unlock;
        public List<int> list = [1];
        public Dictionary<int, string> map = [];
        public int[,] grid = { };
        public Vector3 place;
        public DayOfWeek day;
        public DateTime when;

        public int Twice { get => id * 2; set => id = value / 2; }
    }
}
