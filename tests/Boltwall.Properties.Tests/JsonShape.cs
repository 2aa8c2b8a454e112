using System.Text;
using CsCheck;

namespace Boltwall.Properties.Tests;

/// <summary>
/// A JSON object of any shape, written byte by byte so that it can hold what no JSON writer makes:
/// invalid UTF-8 and lone surrogates in names and values, names twice, deep nesting, huge strings.
/// </summary>
public sealed class JsonShape
{
    /// <summary>A string token: its bytes between the quotes, and its text when it is valid text.</summary>
    public sealed record Str(byte[] Raw, string? Text);

    /// <summary>One entry: a string value (<see cref="Value"/>) or another JSON value (<see cref="Other"/>).</summary>
    public sealed record Entry(Str Name, Str? Value, byte[]? Other);

    public JsonShape(Entry[] entries) => Entries = entries;

    public Entry[] Entries { get; }

    private static Str Plain(string s)
    {
        var sb = new StringBuilder();
        foreach (char c in s)
        {
            if (c == '"' || c == '\\') sb.Append('\\').Append(c);
            else if (c < 0x20 || c > 0x7e) sb.Append("\\u").Append(((int)c).ToString("x4"));
            else sb.Append(c);
        }
        return new Str(Encoding.ASCII.GetBytes(sb.ToString()), s);
    }

    private static readonly Gen<string> SmallText = Gen.OneOf(
        Gen.String[Gen.Char['a', 'e'], 1, 2], // few names, so duplicates are common
        Gen.String[Gen.Char.Where(c => !char.IsSurrogate(c)), 0, 8]);

    private static readonly Gen<Str> GoodStr = Gen.OneOf(
        SmallText.Select(Plain),
        // raw UTF-8, not escaped
        Gen.String[Gen.Char.Where(c => !char.IsSurrogate(c) && c >= 0x20 && c != '"' && c != '\\'), 0, 8]
            .Select(s => new Str(Encoding.UTF8.GetBytes(s), s)));

    private static readonly Gen<Str> BadStr = Gen.OneOf(
        Gen.OneOf(new byte[] { 0xFF }, new byte[] { 0xC3, (byte)'x' }, new byte[] { 0xED, 0xA0, 0x80 }, new byte[] { 0xC0, 0xAF })
            .Select(b => new Str(b, null)),
        Gen.OneOf("\\ud800", "\\udc00", "a\\udbffb", "\\ud800\\ud800").Select(s => new Str(Encoding.ASCII.GetBytes(s), null)));

    private static readonly Gen<Str> AnyStr = Gen.Frequency((6, GoodStr), (1, BadStr));

    private static readonly Gen<byte[]> Scalar = Gen.OneOf(
        Gen.Int.Select(i => Encoding.ASCII.GetBytes(i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        Gen.Double.Where(double.IsFinite).Select(d => Encoding.ASCII.GetBytes(d.ToString("R", System.Globalization.CultureInfo.InvariantCulture))),
        Gen.OneOf("true", "false", "null").Select(Encoding.ASCII.GetBytes));

    private static readonly Gen<byte[]> Nested = Gen.Recursive<byte[]>((depth, inner) =>
    {
        if (depth >= 4) return Gen.OneOf(Scalar, AnyStr.Select(Quote));
        return Gen.OneOf(
            Scalar,
            AnyStr.Select(Quote),
            inner.Array[0, 4].Select(items => Join("[", items, "]")),
            Gen.Select(AnyStr, inner).Array[0, 4].Select(kv => Join("{", kv.Select(p => Quote(p.Item1).Concat(new[] { (byte)':' }).Concat(p.Item2).ToArray()), "}")));
    });

    private static readonly Gen<byte[]> Other = Gen.OneOf(
        Scalar,
        Nested.Where(b => b[0] != '"'),
        Gen.Int[1, 3000].Select(n => Encoding.ASCII.GetBytes(new string('[', n) + new string(']', n))));

    private static readonly Gen<Str> Huge = Gen.Int[10_000, 200_000].Select(n => new Str(Encoding.ASCII.GetBytes(new string('A', n)), new string('A', n)));

    private static readonly Gen<Entry> AnEntry = Gen.Frequency(
        (8, Gen.Select(AnyStr, AnyStr, (n, v) => new Entry(n, v, null))),
        (3, Gen.Select(AnyStr, Other, (n, o) => new Entry(n, null, o))),
        (1, Gen.Select(GoodStr, Huge, (n, v) => new Entry(n, v, null))));

    public static readonly Gen<JsonShape> Gen_ = Gen.OneOf(
        AnEntry.Array[0, 8],
        Gen.Select(GoodStr, GoodStr, (n, v) => new Entry(n, v, null)).Array[100, 600]) // many keys
        .Select(e => new JsonShape(e));

    private static byte[] Quote(Str s) => new[] { (byte)'"' }.Concat(s.Raw).Concat(new[] { (byte)'"' }).ToArray();

    private static byte[] Join(string open, IEnumerable<byte[]> items, string close)
    {
        var ms = new MemoryStream();
        ms.Write(Encoding.ASCII.GetBytes(open));
        bool first = true;
        foreach (var i in items)
        {
            if (!first) ms.WriteByte((byte)',');
            first = false;
            ms.Write(i);
        }
        ms.Write(Encoding.ASCII.GetBytes(close));
        return ms.ToArray();
    }

    public byte[] Bytes() => Join("{", Entries.Select(e => Quote(e.Name).Concat(new[] { (byte)':' }).Concat(e.Value != null ? Quote(e.Value) : e.Other!).ToArray()), "}");

    /// <summary>The entries that must load (the last readable one of each name) and how many must be kept aside.</summary>
    public (Dictionary<string, string> entries, int rejected) Expected()
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        int rejected = 0;
        foreach (var e in Entries)
        {
            if (e.Name.Text == null || e.Value?.Text == null)
            {
                rejected++;
                continue;
            }
            if (entries.ContainsKey(e.Name.Text)) rejected++;
            entries[e.Name.Text] = e.Value.Text;
        }
        return (entries, rejected);
    }
}
