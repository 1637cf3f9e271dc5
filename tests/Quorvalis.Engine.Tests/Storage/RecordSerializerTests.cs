/*
 * Checks the JSON that RecordSerializer writes for public fields and what it accepts when reading.
 * Inner and Outer supply nested objects, arrays, defaults and properties that must stay out of the
 * text.
 */
using Quorvalis.Engine.Storage;

namespace Quorvalis.Engine.Tests.Storage;

public class RecordSerializerTests
{
    public class Inner
    {
        public int Id;
        public bool Found;

        public string? NotStored { get; set; } = "x";
    }

    public class Outer
    {
        /// <summary>
        /// Left null on purpose: the expected text shows it written as an empty string.
        /// </summary>
        public string? Name;
        public bool On = true;
        public int Count = -3;
        public int[] Numbers = [0, 7];
        public Inner[] Items = [new Inner { Id = 1 }, new Inner { Id = 2, Found = true }];
        public float Ratio = 1.5f;

        public int Hidden { get; set; } = 9;
    }

    [Fact]
    public void WritesPublicFieldsOnlyInDeclarationOrderWithoutWhiteSpace()
    {
        string json = RecordSerializer.ToJson(new Outer());

        Assert.Equal(
            "{\"Name\":\"\",\"On\":true,\"Count\":-3,\"Numbers\":[0,7],\"Items\":[{\"Id\":1,\"Found\":false},{\"Id\":2,\"Found\":true}],\"Ratio\":1.5}",
            json);
    }

    [Fact]
    public void RoundTripKeepsFieldsAndLeavesMissingKeysAtDefaults()
    {
        // Absent keys keep their initial values, the unknown key is skipped, and a given array
        // replaces the default one instead of adding to it.
        var read = RecordSerializer.FromJson<Outer>("{\"Count\":12,\"Unknown\":[1,2],\"Items\":[{\"Id\":4,\"Found\":true}]}");

        Assert.Equal(12, read.Count);
        Assert.True(read.On);
        Assert.Equal([0, 7], read.Numbers);
        Assert.Equal(4, Assert.Single(read.Items).Id);
        Assert.Equal(9, read.Hidden);

        var again = RecordSerializer.FromJson<Outer>(RecordSerializer.ToJson(read));
        // Outer has no value equality, so the two objects are compared through their text.
        Assert.Equal(RecordSerializer.ToJson(read), RecordSerializer.ToJson(again));
    }

    /// <summary>
    /// Several rows are valid JSON of the wrong type: "12" is not turned into a number, 1 not into
    /// true, and 1.5 is not rounded.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"Count\":\"12\"}")]
    [InlineData("{\"On\":1}")]
    [InlineData("{\"Numbers\":{}}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"Count\":1.5}")]
    public void TextOfTheWrongFormIsAFormatException(string json)
    {
        Assert.Throws<FormatException>(() => RecordSerializer.FromJson<Outer>(json));
    }
}
