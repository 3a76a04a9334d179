/*
 * Pins down the JSON form of records made of public fields, using SaveLikeRecord as the sample.
 * Text from JsonRecords.Serialize is the reference: JsonBytes must give the same content as UTF-8,
 * and TryDeserialize must read it back. Reading is strict about types and syntax but lenient about
 * missing or unknown fields.
 */
namespace Lastdays.Engine.Tests.Services;

public class JsonRecordsTests
{
    [Fact]
    public void A_record_is_written_compact_in_field_order_with_chinese_kept_readable()
    {
        var r = new SaveLikeRecord { Name = "末日\"行纪\"", Gold = 1.5f, Day = 3, Things = ["刀", ""], Flag = true, Stability = [0.25f] };
        Assert.Equal("{\"Name\":\"末日\\\"行纪\\\"\",\"Gold\":1.5,\"Day\":3,\"Things\":[\"刀\",\"\"],\"Flag\":true,\"Stability\":[0.25]}",
            JsonRecords.Serialize(r));
    }

    [Fact]
    public void Json_bytes_are_the_utf8_of_the_text_record_after_record_in_one_buffer()
    {
        var json = new JsonBytes();
        var utf8 = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        // The first record is long, with 3000 characters of three UTF-8 bytes each, so the buffer
        // must hold over 9000 bytes; the others bring escapes, a surrogate pair, extreme floats
        // and default values.
        SaveLikeRecord[] records =
        [
            new() { Name = "末日\"行纪\"<&>\u0001\\", Gold = 1.5f, Day = 3, Things = [new string('刀', 3000), ""], Flag = true, Stability = [0.1f, float.MaxValue, -0f] },
            new() { Name = "短" }, // shorter after longer: nothing of the last one is left over
            new() { Gold = 1e-7f, Things = ["\ud83d\ude00", "\t"] },
        ];
        // One JsonBytes serves all the records, so each result is copied out and compared before
        // the next Write.
        foreach (var r in records)
            Assert.Equal(utf8.GetBytes(JsonRecords.Serialize(r)), json.Write(r).ToArray());
    }

    [Fact]
    public void A_record_reads_back_as_written()
    {
        var r = new SaveLikeRecord { Name = "城", Gold = 0.1f, Day = -2, Things = ["a", "b"], Stability = [1, 2] };
        Assert.True(JsonRecords.TryDeserialize<SaveLikeRecord>(JsonRecords.Serialize(r), out var back, out var error), error);
        // The record is a class without value equality, so the two are compared through their
        // text.
        Assert.Equal(JsonRecords.Serialize(r), JsonRecords.Serialize(back));
        // No tolerance is given: 0.1 has no exact binary form, yet the very same float must come
        // back.
        Assert.Equal(0.1f, back!.Gold);
    }

    [Theory]
    [InlineData("{\"Gold\":\"5\"}")]          // a string where a number belongs
    [InlineData("{\"Day\":1.5}")]
    [InlineData("{\"Day\":null}")]
    [InlineData("{\"Name\":5}")]
    [InlineData("{\"Things\":\"a\"}")]
    [InlineData("{\"Flag\":1}")]
    [InlineData("{\"Gold\":NaN}")]
    [InlineData("{\"Gold\":1,}")]
    [InlineData("{\"Gold\":1} // note")]
    [InlineData("{\"Gold\":1")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("   ")]
    public void A_value_of_the_wrong_type_or_broken_text_fails_the_whole_read(string text)
    {
        Assert.False(JsonRecords.TryDeserialize<SaveLikeRecord>(text, out var record, out var error));
        Assert.Null(record);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Missing_fields_keep_their_defaults_and_unknown_ones_are_skipped()
    {
        // The unknown field holds an array, so skipping it means passing over a nested value, not
        // just one token.
        Assert.True(JsonRecords.TryDeserialize<SaveLikeRecord>("{\"Gold\":5,\"Extra\":[1]}", out var r, out _));
        Assert.Equal(5f, r!.Gold);
        Assert.Equal("", r.Name);
        Assert.Empty(r.Things);
    }
}
