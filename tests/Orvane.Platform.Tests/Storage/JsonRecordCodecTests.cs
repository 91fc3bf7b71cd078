/*
 * Pins down the JSON text that JsonRecordCodec writes and what it accepts when reading. The nested
 * types are sample records that mix public fields, properties, generics, inheritance and a
 * positional record. Texts pairs such objects with their exact expected text for the serializing
 * theory, while the other tests feed text in and check the resulting object, a false result or an
 * exception.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvane.Platform.Storage;

namespace Orvane.Platform.Tests.Storage;

public sealed class JsonRecordCodecTests
{
    public enum Element { Ice, Fire, Thunder }

    /// <summary>
    /// The field and the property differ only in case and share one value. JsonIgnore on the
    /// property keeps the pair from being written twice, so only the lower-case name appears in the
    /// text.
    /// </summary>
    public sealed class Pair<TKey, TValue>
    {
        public TKey key = default!;
        public TValue value = default!;

        [JsonIgnore] public TKey Key { get => key; set => key = value; }
    }

    public sealed class ValueList<T>
    {
        public List<T> values = new();
    }

    public class Record
    {
        public string id = "";
    }

    /// <summary>
    /// Covers member order and near-equal names: the inherited id comes first, then the members in
    /// declaration order, with i and e beside Count and Element. Doubled has no setter yet is still
    /// written, so e = 3 gives "Doubled":6.
    /// </summary>
    public sealed class Entry : Record
    {
        public int Count { get; set; }
        public string i = "";
        public Element Element { get; set; }
        public int e;
        public int Doubled => e * 2;
    }

    public sealed record Positional(string name, Element element, bool owned);

    /// <summary>
    /// The expected texts are compared character by character, so spacing, order and escaping all
    /// count: Korean letters and &lt;b&gt; stay as they are, and only the inner quotes are escaped.
    /// </summary>
    public static TheoryData<object, string> Texts => new()
    {
        { new Pair<string, int> { key = "A", value = 3 }, """{"key":"A","value":3}""" },
        { new ValueList<string> { values = ["Mage", "불꽃"] }, """{"values":["Mage","불꽃"]}""" },
        {
            new ValueList<Pair<Element, int>> { values = [new() { key = Element.Thunder, value = -4 }] },
            """{"values":[{"key":2,"value":-4}]}"""
        },
        {
            new Entry { id = "x", Count = 1, i = "Sword", Element = Element.Fire, e = 3 },
            """{"id":"x","Count":1,"i":"Sword","Element":1,"e":3,"Doubled":6}"""
        },
        { new Positional("Ari", Element.Ice, true), """{"name":"Ari","element":0,"owned":true}""" },
        { new Pair<string, string> { key = "q", value = "say \"hi\" <b>" }, """{"key":"q","value":"say \"hi\" <b>"}""" },
    };

    [Theory, MemberData(nameof(Texts))]
    public void Serialize_WritesCompactDeclaredMembers_BaseFirstEnumsAsNumbers(object record, string expected)
    {
        // The theory receives the record as object, so the generic method is closed over the
        // runtime type through reflection. Calling it directly would bind T to object.
        var text = (string)typeof(JsonRecordCodec).GetMethod(nameof(JsonRecordCodec.Serialize))!
            .MakeGenericMethod(record.GetType()).Invoke(null, [record])!;

        Assert.Equal(expected, text);
    }

    /// <summary>
    /// Unknown members are skipped whether they are nested or plain, and absent ones keep their
    /// initial values: id stays "" and the numbers stay 0.
    /// </summary>
    [Fact]
    public void Deserialize_IgnoresUnknownMembers_AndDefaultsMissingOnes()
    {
        var entry = JsonRecordCodec.Deserialize<Entry>("""{"i":"Staff","unknown":{"deep":[1,2]},"Element":2,"extra":true}""");

        Assert.Equal("Staff", entry.i);
        Assert.Equal(Element.Thunder, entry.Element);
        Assert.Equal("", entry.id);
        Assert.Equal(0, entry.e);
        Assert.Equal(0, entry.Count);
    }

    [Fact]
    public void Deserialize_RoundTripsNestedRecords()
    {
        var list = new ValueList<Pair<string, int>> { values = [new() { key = "MAP_0", value = 2 }, new() { key = "MAP_1", value = 0 }] };

        var copy = JsonRecordCodec.Deserialize<ValueList<Pair<string, int>>>(JsonRecordCodec.Serialize(list));

        Assert.Equal(["MAP_0", "MAP_1"], copy.values.Select(p => p.key));
        Assert.Equal([2, 0], copy.values.Select(p => p.value));
    }

    /// <summary>
    /// Null, empty text, a JSON null, a cut-off object, an array in place of the object, a string
    /// in place of the list and plain prose must all give false rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"values":["a","b"]""")]
    [InlineData("""["a","b"]""")]
    [InlineData("""{"values":"a"}""")]
    [InlineData("not json")]
    public void TryDeserialize_SaysFalse_ForTextThatIsNotTheRecord(string? text)
    {
        Assert.False(JsonRecordCodec.TryDeserialize<ValueList<string>>(text, out _));
    }

    [Fact]
    public void Deserialize_Throws_ForMalformedText()
    {
        Assert.Throws<JsonException>(() => JsonRecordCodec.Deserialize<ValueList<string>>("""{"values":[1"""));
    }
}
