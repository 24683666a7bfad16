/*
 * Pins down how DocValue keeps its types apart and how they survive as JSON. The stored form must
 * give back an equal value after ToJson and Parse, or after a trip through the database. The write
 * form also understands sentinels such as increments, which are instructions to a commit and have
 * no stored form.
 */
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.Tests.Cloud.Documents;

public sealed class DocValueTests
{
    [Fact]
    public void IntegerAndDoubleAreDistinct()
    {
        Assert.NotEqual(DocValue.FromInt64(1), DocValue.FromDouble(1.0));
        // The spelling of a number decides its kind: a decimal point or an exponent makes it a
        // double, even when the value is whole.
        Assert.Equal(DocValueKind.Integer, DocumentJson.Parse("1").Kind);
        Assert.Equal(DocValueKind.Double, DocumentJson.Parse("1.0").Kind);
        Assert.Equal(DocValueKind.Double, DocumentJson.Parse("1e3").Kind);
        // The ".0" has to be written, or the value would come back as an integer.
        Assert.Equal("1.0", DocumentJson.ToJson(DocValue.FromDouble(1.0), indented: false));
        Assert.Throws<InvalidOperationException>(() => DocValue.FromInt64(1).AsDouble());
    }

    [Fact]
    public async Task IntegerAndDoubleStayDistinctThroughTheDatabase()
    {
        using var world = new CloudWorld();
        // long.MaxValue has no exact double, and NaN has no JSON number literal, so both would
        // expose a careless conversion.
        await world.Database.Admin.SetAsync("config/Types", Fields.Of(("i", 1L), ("d", 1.0), ("big", long.MaxValue), ("nan", double.NaN)));
        world.Reopen();
        DocumentSnapshot read = (await world.Database.Admin.GetAsync("config/Types"));
        Assert.Equal(DocValue.FromInt64(1), read.GetValue("i"));
        Assert.Equal(DocValue.FromDouble(1.0), read.GetValue("d"));
        Assert.Equal(long.MaxValue, read.GetValue("big")!.AsInt64());
        Assert.True(double.IsNaN(read.GetValue("nan")!.AsDouble()));
    }

    /// <summary>
    /// The "$map" case holds an ordinary map whose only key looks like a timestamp marker; the
    /// wrapper keeps it from being read as one.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1,\"b\":2.5,\"c\":[1,\"x\",true,null],\"d\":{\"e\":{}}}")]
    [InlineData("{\"t\":{\"$timestamp\":{\"seconds\":1736121600,\"nanos\":5}}}")]
    [InlineData("{\"m\":{\"$map\":{\"$timestamp\":1}}}")]
    [InlineData("{\"neg\":-0.0,\"exp\":1E+20}")]
    public void JsonRoundTripsWithoutLoss(string json)
    {
        DocValue value = DocumentJson.Parse(json);
        DocValue again = DocumentJson.Parse(DocumentJson.ToJson(value));
        // Compares values rather than text, as the output may be formatted differently from the
        // input.
        Assert.Equal(value, again);
    }

    [Fact]
    public void TimestampJsonIsTheTimestampType()
    {
        DocValue value = DocumentJson.Parse("{\"$timestamp\":{\"seconds\":10,\"nanos\":20}}");
        Assert.Equal(new DocTimestamp(10, 20), value.AsTimestamp());
        Assert.Equal(DocTimestamp.Zero.ToDateTimeOffset(), DateTimeOffset.UnixEpoch);
    }

    [Theory]
    [MemberData(nameof(Sentinels))]
    public void SentinelsCannotGoIntoArraysNorIntoStoredJson(DocValue sentinel)
    {
        // An array refuses a sentinel when it is built, whereas a map accepts it and the refusal
        // comes from ToJson.
        Assert.Throws<ArgumentException>(() => DocValue.FromArray(sentinel));
        Assert.Throws<InvalidOperationException>(() => DocumentJson.ToJson(DocValue.FromMap(Fields.Of(("a", sentinel)))));
    }

    public static TheoryData<DocValue> Sentinels => [DocValue.ServerTimestamp, DocValue.Delete, DocValue.Increment(1), DocValue.Maximum(2.5)];

    [Theory]
    [InlineData("{'a':{'$increment':5}}", "a", DocValueKind.Increment, "5")]
    [InlineData("{'a':{'$increment':5.0}}", "a", DocValueKind.Increment, "5.0")]
    [InlineData("{'a':{'$maximum':-3}}", "a", DocValueKind.Maximum, "-3")]
    public void TheWriteFormReadsNumericSentinelsWithTheirType(string json, string field, DocValueKind kind, string operand)
    {
        DocValue value = Fields.Json(json)[field];
        Assert.Equal(kind, value.Kind);
        Assert.Equal(DocumentJson.Parse(operand), value.Operand);
        Assert.Equal(DocValueKind.Map, DocumentJson.ParseFields(json.Replace('\'', '"'))[field].Kind); // the read form has no sentinels
    }

    [Fact]
    public void AStoredMapThatLooksLikeASentinelStaysAMap()
    {
        DocValue lookalike = DocValue.FromMap(Fields.Of(("$increment", 1L)));
        string stored = DocumentJson.ToJson(DocValue.FromMap(Fields.Of(("m", lookalike))));
        // Without a wrapper in the stored text, the write form would take {"$increment": 1} for an
        // instruction to add 1.
        Assert.Equal(lookalike, DocumentJson.ParseWriteFields(stored)["m"]);
    }

    [Fact]
    public void TheWriteFormRefusesANonNumericOperand() =>
        Assert.Throws<FormatException>(() => Fields.Json("{'a':{'$increment':'5'}}"));
}
