using System.Text;
using System.Text.Json;
using Boltwall.Engine;
using Boltwall.Testing;
using CsCheck;

namespace Boltwall.Properties.Tests;

/// <summary>
/// A save written by the store itself, with where each entry stands: from its name's opening quote
/// through the separator after its value. An entry none of whose bytes changed must load.
/// </summary>
public sealed class ValidSave
{
    private ValidSave(Dictionary<string, string> entries, byte[] bytes, List<Span> spans)
    {
        Entries = entries;
        Bytes = bytes;
        Spans = spans;
    }

    public Dictionary<string, string> Entries { get; }
    public byte[] Bytes { get; }
    /// <summary>
    /// Name, where the space before it starts (after the previous separator), its opening quote, the
    /// end of its value, the separator after it.
    /// </summary>
    public readonly record struct Span(string Name, int Gap, int Start, int ValueEnd, int Separator);

    public IReadOnlyList<Span> Spans { get; }

    /// <summary>Text without lone surrogates: Base64 like the game's, ASCII, or any Unicode.</summary>
    public static readonly Gen<string> Text = Gen.OneOf(
        Gen.Byte.Array[0, 48].Select(b => Convert.ToBase64String(b)),
        Gen.String[Gen.Char[' ', '~'], 0, 20],
        Gen.String[Gen.Char.Where(c => !char.IsSurrogate(c)), 0, 12],
        Gen.Const("中文"));

    public static readonly Gen<ValidSave> Gen_ = Gen.Dictionary(Text, Text)[0, 12].Select(Make);

    public static ValidSave Make(Dictionary<string, string> entries)
    {
        using var dir = Scratch.Dir();
        var store = new PreferenceStore(dir.File(PreferenceStore.FileName), new LogStream());
        foreach (var kv in entries) store.SetString(kv.Key, kv.Value);
        store.Flush();
        var bytes = File.Exists(dir.File(PreferenceStore.FileName)) ? File.ReadAllBytes(dir.File(PreferenceStore.FileName)) : Encoding.ASCII.GetBytes("{}");
        return new ValidSave(new Dictionary<string, string>(entries, StringComparer.Ordinal), bytes, SpansOf(bytes));
    }

    private static List<Span> SpansOf(byte[] bytes)
    {
        var spans = new List<Span>();
        var r = new Utf8JsonReader(bytes);
        string? name = null;
        int start = 0;
        while (r.Read())
        {
            if (r.TokenType == JsonTokenType.PropertyName)
            {
                name = r.GetString();
                start = (int)r.TokenStartIndex;
            }
            else if (r.TokenType == JsonTokenType.String && name != null)
            {
                int end = (int)r.TokenStartIndex + r.ValueSpan.Length + 2, p = end;
                while (p < bytes.Length && bytes[p] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t') p++;
                spans.Add(new Span(name, spans.Count == 0 ? 1 : spans[^1].Separator + 1, start, end, p));
                name = null;
            }
        }
        return spans;
    }
}
