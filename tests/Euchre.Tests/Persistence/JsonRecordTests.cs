/*
 * Checks how JsonRecordWriter turns a record into JSON and how JsonOverwriter puts JSON back into
 * an object that already exists. Most tests fill a record, overwrite it and compare its JSON
 * before and after, so one string comparison covers all the serialized fields. TryOverwrite
 * answers whether the text was a usable JSON object, not whether every value fitted: a value of
 * the wrong type or range is skipped and the call still returns true.
 */
using Engine;

namespace Euchre.Tests.Persistence;

public class JsonRecordTests
{
    [Fact]
    public void WritesSerializedFieldsCompactlyInDeclarationOrder()
    {
        var json = JsonRecordWriter.ToJson(TestRecord.Filled());

        // Pins the format itself: Mood is written as its number, floats in short form, accents
        // unescaped, DateTime with seven fractional digits. Cache and Skipped are absent because
        // they are not serialized.
        Assert.Equal(
            "{\"Number\":-42,\"_flag\":true,\"Mood\":3,\"Ratio\":0.25,\"Text\":\"Cœur \\\"atout\\\" é\","
            + "\"Tint\":{\"r\":0.1,\"g\":0.2,\"b\":0.3,\"a\":0.4},\"Nested\":{\"Count\":3,\"Label\":\"n\"},"
            + "\"Values\":[1,2,3],\"Items\":[{\"Count\":1,\"Label\":\"a\"},{\"Count\":2,\"Label\":\"b\"}],"
            + "\"Small\":200,\"Big\":4000000000,\"Wide\":-9000000000,\"When\":\"2026-03-04T05:06:07.0000000Z\"}",
            json);
    }

    [Fact]
    public void OverwriteRestoresEverySerializedFieldAndLeavesTheRest()
    {
        var json = JsonRecordWriter.ToJson(TestRecord.Filled());
        var fresh = new TestRecord();

        Assert.True(JsonOverwriter.TryOverwrite(json, fresh));

        // Comparing JSON leaves out Cache and Skipped, so the next two lines check that they kept
        // the values of the fresh object.
        Assert.Equal(json, JsonRecordWriter.ToJson(fresh));
        Assert.Equal(7, fresh.Cache);
        Assert.Equal(9, fresh.Skipped);
    }

    [Fact]
    public void UnknownKeysAreIgnoredAndAbsentKeysKeepTheirValues()
    {
        var record = new TestRecord { Number = 5, Text = "kept", Nested = { Count = 8, Label = "inner" } };

        // Nested is merged, not replaced: only Count is named, so Label must survive. The unknown
        // key holds an array with an object in it, which has to be skipped as a whole.
        Assert.True(JsonOverwriter.TryOverwrite("{\"Unknown\":[1,{\"x\":2}],\"Number\":6,\"Nested\":{\"Count\":9}}", record));

        Assert.Equal(6, record.Number);
        Assert.Equal("kept", record.Text);
        Assert.Equal(9, record.Nested.Count);
        Assert.Equal("inner", record.Nested.Label);
    }

    /// <summary>
    /// Each case breaks one field by type, null, fraction or range; Small, for example, holds 0 to
    /// 255, so 256 and -1 are both refused. One bad element in Values or Items makes the whole list
    /// keep its old contents.
    /// </summary>
    [Theory]
    [InlineData("{\"Number\":\"12\"}")]
    [InlineData("{\"Number\":null}")]
    [InlineData("{\"Number\":1.5}")]
    [InlineData("{\"Number\":99999999999}")]
    [InlineData("{\"Small\":256}")]
    [InlineData("{\"Small\":-1}")]
    [InlineData("{\"Big\":-1}")]
    [InlineData("{\"_flag\":0}")]
    [InlineData("{\"Ratio\":1e60}")]
    [InlineData("{\"Ratio\":true}")]
    [InlineData("{\"Text\":null}")]
    [InlineData("{\"Text\":7}")]
    [InlineData("{\"Tint\":null}")]
    [InlineData("{\"Tint\":[1,2]}")]
    [InlineData("{\"Nested\":null}")]
    [InlineData("{\"Values\":null}")]
    [InlineData("{\"Values\":[1,\"two\",3]}")]
    [InlineData("{\"Values\":{\"0\":1}}")]
    [InlineData("{\"Items\":[{\"Count\":1},null]}")]
    [InlineData("{\"Mood\":\"Bold\"}")]
    [InlineData("{\"When\":\"yesterday\"}")]
    public void AValueThatCannotGoIntoItsFieldLeavesTheFieldAsItWas(string json)
    {
        var record = TestRecord.Filled();
        var before = JsonRecordWriter.ToJson(record);

        Assert.True(JsonOverwriter.TryOverwrite(json, record));

        Assert.Equal(before, JsonRecordWriter.ToJson(record));
    }

    [Fact]
    public void TextWrittenInPlaceIsSavedAndReadExactlyAsAStringIs()
    {
        var asString = JsonRecordWriter.ToJson(new StringRecord { Stamp = "Cœur \"atout\" é" });
        var read = new TextRecord();

        Assert.True(JsonOverwriter.TryOverwrite(asString, read));
        Assert.Equal("Cœur \"atout\" é", read.Stamp.ToString());
        Assert.Equal(asString, JsonRecordWriter.ToJson(read));
        // A number cannot go into a text, so the call succeeds and Stamp keeps what was read
        // before.
        Assert.True(JsonOverwriter.TryOverwrite("{\"Stamp\":7}", read));
        Assert.Equal(asString, JsonRecordWriter.ToJson(read));

        read.Stamp.Set(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc), "O", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("{\"Stamp\":\"2026-03-04T05:06:07.0000000Z\"}", JsonRecordWriter.ToJson(read));
    }

    private sealed class TextRecord
    {
        public JsonText Stamp = new();
    }

    private sealed class StringRecord
    {
        public string Stamp = "";
    }

    [Fact]
    public void ValidFieldsBesideABadOneAreStillFilled()
    {
        var record = new TestRecord();

        // Fields are judged one by one, inside Tint too: r is a text and stays 0, g becomes 0.5,
        // and the absent b and a stay 0. Small refuses 300 and Mood takes 3 as Bold.
        JsonOverwriter.TryOverwrite("{\"Number\":\"bad\",\"Text\":\"good\",\"Tint\":{\"r\":\"x\",\"g\":0.5},\"Small\":300,\"Mood\":3}", record);

        Assert.Equal(0, record.Number);
        Assert.Equal("good", record.Text);
        Assert.Equal(new Color(0f, 0.5f, 0f, 0f), record.Tint);
        Assert.Equal(0, record.Small);
        Assert.Equal(TestMood.Bold, record.Mood);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"Number\":1")]
    [InlineData("42")]
    public void TextThatIsNotAJsonObjectLeavesTheTargetUntouched(string json)
    {
        // Starts from a filled record, so that clearing or partly filling the target would show in
        // the comparison.
        var record = TestRecord.Filled();
        var before = JsonRecordWriter.ToJson(record);

        Assert.False(JsonOverwriter.TryOverwrite(json, record));

        Assert.Equal(before, JsonRecordWriter.ToJson(record));
    }

    [Fact]
    public void DeeplyNestedTextIsRejectedInsteadOfOverflowing()
    {
        // Ten thousand open brackets would exhaust the stack of a reader that recurses without a
        // limit, and .NET ends the process on a stack overflow, so the depth has to be refused
        // with a false.
        var json = "{\"Nested\":" + new string('[', 10_000) + new string(']', 10_000) + "}";

        Assert.False(JsonOverwriter.TryOverwrite(json, new TestRecord()));
    }
}
