/*
 * Pins down which .NET value a JSON text decodes to, which loose input is tolerated, how a tree is
 * written back and which input counts as a failure. Null is also a valid decoded value, so tests
 * for malformed text look at the success flag. The later tests cover JsonHelper, which reads typed
 * values, lists, objects and dates out of decoded data, with Named as the sample object.
 */
using CsCheck;

namespace Vistrel.Tests;

public class JsonTests
{
    /// <summary>
    /// A point or an exponent makes a number a float; otherwise it is an int, or a long when too
    /// large, as 3000000000 is. An unknown escape vanishes with its letter, so \q leaves nothing.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("-7", -7)]
    [InlineData("3000000000", 3000000000L)]
    [InlineData("1.0", 1f)]
    [InlineData("1e3", 1000f)]
    [InlineData(" \t\r\ntrue", true)]
    [InlineData("false", false)]
    [InlineData("null", null)]
    [InlineData(@"""\u00E9\u00e9\/\q\n""", "éé/\n")]
    public void A_value_is_typed_by_how_it_is_written(string text, object? expected)
    {
        Assert.Equal(expected, JSON.JsonDecode(text, out var success));
        Assert.True(success);
    }

    /// <summary>
    /// Commas are optional and surplus ones are skipped, the last of two equal keys wins, and text
    /// after the first value is ignored. Floats are written with the digits of their double value,
    /// which is why 0.1 comes back as 0.100000001490116.
    /// </summary>
    [Theory]
    [InlineData("[1 2]", "[1, 2]")]
    [InlineData("[,]", "[]")]
    [InlineData("""{,,"a":1,}""", """{"a":1}""")]
    [InlineData("""{"a":1 "a":2}""", """{"a":2}""")]
    [InlineData("{}rest", "{}")]
    [InlineData("""{"a" : 0.5,"b":[true,null,{"c":"é/"}]}""", """{"a":0.5, "b":[true, null, {"c":"\u00e9/"}]}""")]
    [InlineData("[0.1, 1.0, 1e-6, 1e20]", "[0.100000001490116, 1, 9.99999997475243E-07, 1.00000002004088E+20]")]
    public void Lenient_text_is_written_back_in_one_form(string text, string expected) =>
        Assert.Equal(expected, JSON.JsonEncode(JSON.JsonDecode(text)));

    /// <summary>
    /// The leniency has limits: a missing comma passes, but a missing colon, an unclosed bracket or
    /// a cut-off escape fails. So do numbers out of range, such as twenty nines for a long or 1e999
    /// for a float.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("99999999999999999999")]
    [InlineData("1-2")]
    [InlineData("1e999")]
    [InlineData("+1")]
    [InlineData(".5")]
    [InlineData("[truex]")]
    [InlineData("[1-2, 3]")]
    [InlineData("[1")]
    [InlineData("[}")]
    [InlineData("""{"a" 1}""")]
    [InlineData("\"open")]
    [InlineData("\"\\")]
    [InlineData("\"\\u12")]
    [InlineData("\"\\u12zz\"")]
    public void Malformed_text_fails(string text)
    {
        JSON.JsonDecode(text, out var success);
        Assert.False(success);
    }

    [Theory]
    [InlineData("[")]
    [InlineData("""{"a":""")]
    public void Deep_nesting_is_an_error_and_not_a_stack_overflow(string opening)
    {
        // A stack overflow cannot be caught and would end the whole test run, so the reader has to
        // give up by itself at some depth.
        Assert.Null(JSON.JsonDecode(string.Concat(Enumerable.Repeat(opening, 500_000)), out var success));
        Assert.False(success);
    }

    [Fact]
    public void Any_text_survives_a_round_trip() =>
        Gen.String.Sample(text => Assert.Equal(text, JSON.JsonDecode(JSON.JsonEncode(text))));

    /// <summary>
    /// The alphabet holds only characters that mean something to the reader, so that short random
    /// strings get past its first check. The decoded result is ignored; only an exception fails the
    /// test.
    /// </summary>
    [Fact]
    public void Noise_never_throws() =>
        Gen.String[Gen.Char["{}[]:,\"\\u01-.etrnl "], 0, 24].Sample(text => { JSON.JsonDecode(text); }, iter: 20_000);

    [Fact]
    public void A_tree_that_JSON_cannot_express_is_refused_whole()
    {
        var cycle = new JsonList();
        cycle.Add(cycle);

        Assert.Null(JSON.JsonEncode(cycle));
        // One value that cannot be written makes the whole result null, even though the entry
        // beside it is fine.
        Assert.Null(JSON.JsonEncode(new JsonTable { ["ok"] = 1, ["when"] = DateTime.UnixEpoch }));
        Assert.Null(JSON.JsonEncode(new JsonList { DayOfWeek.Monday }));
    }

    [Fact]
    public void Keyed_reads_tell_an_absent_value_from_one_of_another_kind()
    {
        var table = (JsonTable)JSON.JsonDecode("""{"int":-2, "long":3000000000, "bool":true, "null":null, "x":1.5}""")!;

        // The default of 7 cannot be mistaken for a converted value. Missing and null give the
        // default in both readers, but a bool gives 0 as a float and 7 as a long.
        string[] keys = ["missing", "null", "int", "long", "bool"];
        Assert.Equal([7, 7, -2, 0, 0], keys.Select(key => JsonHelper.SafeFloat(table, key, 7)));
        Assert.Equal([7, 7, -2, 3000000000, 7], keys.Select(key => JsonHelper.SafeLong(table, key, 7)));
        Assert.Equal(7, JsonHelper.SafeInt(table, "null", 7));
        Assert.True(JsonHelper.SafeBool(table, "bool", false));
        Assert.Throws<InvalidCastException>(() => JsonHelper.SafeInt(table, "x", 7));
        Assert.Throws<InvalidCastException>(() => JsonHelper.SafeBool(table, "int", false));
        Assert.Equal(new Vector2(1.5f, 0), JsonHelper.SafeVector2(table));
    }

    /// <summary>
    /// An item that is neither an int nor a float becomes 0 and keeps its place, so the result is
    /// as long as the list.
    /// </summary>
    [Theory]
    [InlineData("""[1, 2.5, true, null, "3", 3000000000]""", new[] { 1f, 2.5f, 0, 0, 0, 0 })]
    [InlineData("[]", new float[0])]
    [InlineData("null", null)]
    public void A_float_list_reads_each_item_as_a_float(string text, float[]? expected) =>
        Assert.Equal(expected, JsonHelper.FloatArrayFromJson(JSON.JsonDecode(text) as JsonList));

    [Fact]
    public void Objects_fill_themselves_and_a_list_of_them_keeps_its_gaps()
    {
        var list = (JsonList)JSON.JsonDecode("""[{"name":"a"}, null, {}]""")!;

        Assert.Equal(["a", null, ""], JsonHelper.ArrayFromJson<Named>(list)!.Select(item => item?.Name));
        Assert.Null(JsonHelper.FromJson<Named>(null));
        Assert.Null(JsonHelper.ArrayFromJson<Named>(null));
        var error = Assert.Throws<InvalidCastException>(() => JsonHelper.ArrayFromJson<Named>([new JsonTable(), 5]));
        Assert.Contains("Item 1", error.Message);
    }

    [Fact]
    public void Dates_keep_their_second_and_their_kind()
    {
        // The bounds are the first and the last second that a DateTime can hold.
        Gen.Long[-62_135_596_800, 253_402_300_799].Sample(seconds => seconds.FromUnixTime().ToUnixTime() == seconds);
        Assert.Equal(DateTimeKind.Utc, JsonHelper.ToDateTime("2024-05-01T10:00:00Z").Kind);
        Assert.Equal(DateTimeKind.Unspecified, JsonHelper.ToDateTime("2024-05-01T10:00:00").Kind);
    }

    private sealed class Named : JsonObject
    {
        /// <summary>
        /// The initial value shows whether FromJson ran: an empty table must give an empty name,
        /// not this one.
        /// </summary>
        public string Name { get; private set; } = "unread";

        public override void FromJson(JsonTable table) => Name = table.GetValueOrDefault("name") as string ?? "";
    }
}
