using System.Text;
using System.Text.Json;

namespace Chairside.Engine;

/// <summary>
/// Reads a store file value by value, so that one value that cannot be read costs only that value: a NaN or an
/// infinity (as other tools write them, bare or quoted), a number where text belongs or the other way round,
/// text that is not valid Unicode (a lone surrogate). The file's shape is strict: a root object of "Ints",
/// "Floats" and "Strings" (at least one, nothing else), each an object; anything else is a damaged file.
/// </summary>
internal static class StoredFileReader
{
    /// <summary>A value left out, and why.</summary>
    public readonly record struct Dropped(string Key, string Why);

    /// <summary>The store in <paramref name="json"/>, with the values left out; null when its shape is not a store's.</summary>
    public static StoredFile? Read(ReadOnlySpan<byte> json, List<Dropped> dropped)
    {
        byte[] text = WithNamedNumbersAsNull(json);
        var reader = new Utf8JsonReader(text);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            var file = new StoredFile();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string section = reader.ValueTextEquals("Ints"u8) ? "Ints" : reader.ValueTextEquals("Floats"u8) ? "Floats"
                    : reader.ValueTextEquals("Strings"u8) ? "Strings" : "";
                if (section.Length == 0 || !reader.Read()) return null;
                if (reader.TokenType == JsonTokenType.Null) continue;
                if (reader.TokenType != JsonTokenType.StartObject) return null;
                ReadSection(ref reader, section, file, dropped);
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) return null;
            return file.Ints == null && file.Floats == null && file.Strings == null ? null : file;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void ReadSection(ref Utf8JsonReader reader, string section, StoredFile file, List<Dropped> dropped)
    {
        switch (section)
        {
            case "Ints": file.Ints ??= new(); break;
            case "Floats": file.Floats ??= new(); break;
            default: file.Strings ??= new(); break;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key = TryGetString(ref reader);
            string shownKey = key ?? Encoding.UTF8.GetString(reader.ValueSpan);
            reader.Read();
            string? why = key == null ? "its name is not valid text" : section switch
            {
                "Ints" => reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i) ? Keep(file.Ints!, key, i) : "not a whole number",
                "Floats" => reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float f) && float.IsFinite(f) ? Keep(file.Floats!, key, f) : "not a finite number",
                _ => reader.TokenType != JsonTokenType.String ? "not text" : TryGetString(ref reader) is { } s ? Keep(file.Strings!, key, s) : "not valid text",
            };
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
            if (why != null) dropped.Add(new Dropped(shownKey, why));
        }
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("a section does not end");
    }

    private static string? Keep<T>(Dictionary<string, T> values, string key, T value)
    {
        values[key] = value;
        return null;
    }

    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    private static readonly byte[][] NamedNumbers = ["-Infinity"u8.ToArray(), "Infinity"u8.ToArray(), "NaN"u8.ToArray()];

    private static int NamedNumberAt(ReadOnlySpan<byte> rest)
    {
        foreach (var named in NamedNumbers)
            if (rest.StartsWith(named)) return named.Length;
        return 0;
    }

    /// <summary>The text with every bare NaN or infinity outside strings written as null, which the reader can step over.</summary>
    private static byte[] WithNamedNumbersAsNull(ReadOnlySpan<byte> json)
    {
        var output = new List<byte>(json.Length);
        bool inString = false, escaped = false;
        for (int i = 0; i < json.Length; i++)
        {
            byte b = json[i];
            if (inString)
            {
                if (escaped) escaped = false;
                else if (b == '\\') escaped = true;
                else if (b == '"') inString = false;
            }
            else if (b == '"') inString = true;
            else if (NamedNumberAt(json[i..]) is > 0 and var length)
            {
                output.AddRange("null"u8);
                i += length - 1;
                continue;
            }
            output.Add(b);
        }
        return output.ToArray();
    }
}
