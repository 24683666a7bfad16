/*
 * Pins down which values stay distinct and what survives being written and read: integers against
 * doubles, timestamps, NaN and nested maps. The checks use DocValue directly, the text form made
 * by DocumentJson, and a database file that is closed and opened again.
 */
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.Tests.Cloud;

public sealed class DocValueTests
{
    [Fact]
    public void IntegerAndDoubleAreDistinct()
    {
        Assert.NotEqual(DocValue.FromInt64(1), DocValue.FromDouble(1.0));
        // The kind follows from how the number is written: "1" is an integer, while a point or an
        // exponent makes a double, even for whole numbers such as 1.0 and 1e3.
        Assert.Equal(DocValueKind.Integer, DocumentJson.Parse("1").Kind);
        Assert.Equal(DocValueKind.Double, DocumentJson.Parse("1.0").Kind);
        Assert.Equal(DocValueKind.Double, DocumentJson.Parse("1e3").Kind);
        // The ".0" must be written out, or reading the text back would give an integer.
        Assert.Equal("1.0", DocumentJson.ToJson(DocValue.FromDouble(1.0), indented: false));
        Assert.Throws<InvalidOperationException>(() => DocValue.FromInt64(1).AsDouble());
    }

    [Fact]
    public async Task IntegerAndDoubleStayDistinctThroughTheDatabase()
    {
        using var world = new CloudWorld();
        await world.Database.Admin.SetAsync("config/Types", Fields.Of(("i", 1L), ("d", 1.0), ("big", long.MaxValue), ("nan", double.NaN)));
        // Reopening makes the reads below come from the file.
        world.Reopen();
        DocumentSnapshot read = (await world.Database.Admin.GetAsync("config/Types"));
        Assert.Equal(DocValue.FromInt64(1), read.GetValue("i"));
        Assert.Equal(DocValue.FromDouble(1.0), read.GetValue("d"));
        // A double cannot hold long.MaxValue exactly, so an exact match shows that the number was
        // not stored as one.
        Assert.Equal(long.MaxValue, read.GetValue("big")!.AsInt64());
        Assert.True(double.IsNaN(read.GetValue("nan")!.AsDouble()));
    }

    [Theory]
    [InlineData("{\"a\":1,\"b\":2.5,\"c\":[1,\"x\",true,null],\"d\":{\"e\":{}}}")]
    [InlineData("{\"t\":{\"$timestamp\":{\"seconds\":1736121600,\"nanos\":5}}}")]
    [InlineData("{\"m\":{\"$map\":{\"$timestamp\":1}}}")]
    [InlineData("{\"neg\":-0.0,\"exp\":1E+20}")]
    public void JsonRoundTripsWithoutLoss(string json)
    {
        DocValue value = DocumentJson.Parse(json);
        DocValue again = DocumentJson.Parse(DocumentJson.ToJson(value));
        // Compares values and not text, so layout and number style may change. In the "$map" row,
        // the wrapper keeps a plain map with a "$timestamp" key from being read as a timestamp.
        Assert.Equal(value, again);
    }

    [Fact]
    public void TimestampJsonIsTheTimestampType()
    {
        DocValue value = DocumentJson.Parse("{\"$timestamp\":{\"seconds\":10,\"nanos\":20}}");
        Assert.Equal(new DocTimestamp(10, 20), value.AsTimestamp());
        Assert.Equal(DocTimestamp.Zero.ToDateTimeOffset(), DateTimeOffset.UnixEpoch);
    }

    /// <summary>
    /// The refusal comes when the array is built, before any write is attempted.
    /// </summary>
    [Fact]
    public void SentinelsCannotGoIntoArrays() =>
        Assert.Throws<ArgumentException>(() => DocValue.FromArray(DocValue.ServerTimestamp));
}
