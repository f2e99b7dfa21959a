/*
 * Turns a JSON array into a T by collecting its numbers and passing them to the supplied delegate,
 * only when their count matches the required length.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnhold.Frame;

/// <summary>Reads a value that data files write as a short array of numbers, such as a vector.</summary>
internal sealed class NumberArrayConverter<T>(int length, Func<float[], T> create) : JsonConverter<T>
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var numbers = new List<float>(length);
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            // Stops at the first token that is not a number, which for a well-formed array is its
            // closing bracket.
            while (reader.Read() && reader.TokenType == JsonTokenType.Number)
                numbers.Add(reader.GetSingle());
        }

        // The token check matters besides the count: with length 2, [1, 2, "x"] collects two
        // numbers but stops on a string, so it throws.
        return reader.TokenType == JsonTokenType.EndArray && numbers.Count == length
            ? create([.. numbers])
            : throw new JsonException($"Expected an array of {length} numbers.");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Data files are only read.");
}
