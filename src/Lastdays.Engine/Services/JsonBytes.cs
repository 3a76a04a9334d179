using System.Buffers;
using System.Text.Json;

namespace Lastdays.Engine;

/// <summary>
/// A record's JSON written as UTF-8 into a buffer kept from one record to the next: the same bytes as
/// <see cref="JsonRecords.Serialize"/> encoded in UTF-8, without the text in between. What it hands out is good until
/// the next <see cref="Write{T}"/>.
/// </summary>
public sealed class JsonBytes
{
    readonly ArrayBufferWriter<byte> buffer = new(4096);
    readonly Utf8JsonWriter writer;

    public JsonBytes()
    {
        var o = JsonRecords.Options;
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Encoder = o.Encoder,
            Indented = o.WriteIndented,
            MaxDepth = o.MaxDepth,
        });
    }

    public ReadOnlyMemory<byte> Write<T>(T record)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        JsonSerializer.Serialize(writer, record, JsonRecords.Options);
        writer.Flush();
        return buffer.WrittenMemory;
    }
}
