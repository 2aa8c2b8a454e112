/*
 * Splits a marked-up string into its visible text and a list of style runs, in two passes. The
 * first finds candidate tags with TryTag and pairs each end tag with the innermost open one. The
 * second copies the source without the paired tags, keeping the current colour and size on stacks,
 * while Flush records a run at each style change. Unpaired tags are copied like other characters.
 * Parse clears the per-thread scratch before using it, so nothing carries over between calls.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Boltwall.Engine;

/// <summary>
/// Parses the inline markup of UI texts: &lt;color=#RRGGBB&gt; (or #RRGGBBAA, or a colour name) and
/// &lt;size=N&gt;, each closed by its end tag, nested properly. A tag that is unknown, has a bad value,
/// is never closed, or closes something that is not open is shown as text.
/// </summary>
public static class TextMarkup
{
    private enum Kind { Color, Size }

    /// <summary>
    /// Start and End are the source positions of the tag's '&lt;' and '&gt;', both inclusive. Color
    /// or Size has meaning only on an opening tag of that kind.
    /// </summary>
    private readonly record struct Tag(int Start, int End, Kind Kind, bool Close, Color Color, float Size);

    // PERF: scratch of the parse (per thread, as tools may parse off the main thread); reused, so a
    // marked-up text that changes costs only its visible string.
    [ThreadStatic] private static List<Tag>? tagScratch;
    /// <summary>
    /// Runs parallel to the tag list: entry i turns true once tag i has found its partner.
    /// </summary>
    [ThreadStatic] private static List<bool>? validScratch;
    /// <summary>
    /// Holds indices into the tag list, not source positions; the top is the innermost tag still
    /// open.
    /// </summary>
    [ThreadStatic] private static Stack<int>? openScratch;
    [ThreadStatic] private static Stack<Color>? colorScratch;
    [ThreadStatic] private static Stack<float>? sizeScratch;
    [ThreadStatic] private static StringBuilder? textScratch;

    private static readonly FrozenDictionary<string, Color> Names = new Dictionary<string, Color>
    {
        ["black"] = Color.FromBytes(0, 0, 0), ["white"] = Color.FromBytes(255, 255, 255),
        ["red"] = Color.FromBytes(255, 0, 0), ["green"] = Color.FromBytes(0, 128, 0),
        ["lime"] = Color.FromBytes(0, 255, 0), ["blue"] = Color.FromBytes(0, 0, 255),
        ["yellow"] = Color.FromBytes(255, 255, 0), ["cyan"] = Color.FromBytes(0, 255, 255),
        ["aqua"] = Color.FromBytes(0, 255, 255), ["magenta"] = Color.FromBytes(255, 0, 255),
        ["fuchsia"] = Color.FromBytes(255, 0, 255), ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128), ["orange"] = Color.FromBytes(255, 165, 0),
        ["purple"] = Color.FromBytes(128, 0, 128), ["brown"] = Color.FromBytes(165, 42, 42),
        ["silver"] = Color.FromBytes(192, 192, 192), ["navy"] = Color.FromBytes(0, 0, 128),
        ["teal"] = Color.FromBytes(0, 128, 128), ["olive"] = Color.FromBytes(128, 128, 0),
        ["maroon"] = Color.FromBytes(128, 0, 0),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Looks names up straight from a slice of the source, so no string is made for the key.
    /// </summary>
    private static readonly FrozenDictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NameLookup =
        Names.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// Splits <paramref name="source"/> into its visible characters and style runs (written to
    /// <paramref name="runs"/>, cleared first). Without <paramref name="rich"/> the text is taken as it is.
    /// </summary>
    public static string Parse(string source, bool rich, List<TextRun> runs)
    {
        runs.Clear();
        source ??= "";
        if (!rich || source.IndexOf('<') < 0)
        {
            if (source.Length > 0) runs.Add(new TextRun(0, source.Length, Color.White, false, 0f));
            return source;
        }

        var tags = tagScratch ??= new List<Tag>();
        var valid = validScratch ??= new List<bool>();
        var open = openScratch ??= new Stack<int>();
        tags.Clear();
        valid.Clear();
        open.Clear();
        // The search resumes just after this '<', not after the '>', so a stray '<' can't hide a
        // real tag. In "a<b<size=20>" the candidate at 1 has the key "b<size" and is refused, then
        // the one at 3 is accepted.
        for (int i = source.IndexOf('<'); i >= 0 && i < source.Length; i = source.IndexOf('<', i + 1))
        {
            int close = source.IndexOf('>', i + 1);
            // With no '>' left, no later '<' can form a tag either.
            if (close < 0) break;
            if (!TryTag(source, i, close, out var tag)) continue;
            tags.Add(tag);
            valid.Add(false);
            int idx = tags.Count - 1;
            if (!tag.Close) { open.Push(idx); continue; }
            // A mismatched end tag leaves the stack alone. In
            // "<color=red><size=20>x</color></size>" the </color> meets an open size and stays
            // text, </size> closes the size, and the colour tag, never closed, is shown too.
            if (open.Count > 0 && tags[open.Peek()].Kind == tag.Kind)
            {
                valid[open.Pop()] = true;
                valid[idx] = true;
            }
        }

        var sb = textScratch ??= new StringBuilder();
        var colors = colorScratch ??= new Stack<Color>();
        var sizes = sizeScratch ??= new Stack<float>();
        sb.Clear();
        colors.Clear();
        sizes.Clear();
        int pos = 0;
        int runStart = 0;
        for (int t = 0; t < tags.Count; t++)
        {
            // pos does not move here, so the unpaired tag's characters go out with the next
            // append.
            if (!valid[t]) continue;
            var tag = tags[t];
            sb.Append(source, pos, tag.Start - pos);
            // Must come before the stacks change, as the run takes the style that held for the
            // characters just copied. "a<color=red>b</color>" gives run (0, 1) without colour,
            // then (1, 1) in red.
            runStart = Flush(sb, runStart, colors, sizes, runs);
            if (tag.Kind == Kind.Color)
            {
                // Pop can't meet an empty stack: only paired tags get here, and an opening tag
                // precedes its end tag.
                if (tag.Close) colors.Pop(); else colors.Push(tag.Color);
            }
            else
            {
                if (tag.Close) sizes.Pop(); else sizes.Push(tag.Size);
            }
            pos = tag.End + 1;
        }
        // Copies the tail after the last paired tag, or the whole source when nothing paired.
        sb.Append(source, pos, source.Length - pos);
        Flush(sb, runStart, colors, sizes, runs);
        return sb.ToString();
    }

    /// <summary>Closes the run that ends here; returns where the next one starts.</summary>
    private static int Flush(StringBuilder sb, int runStart, Stack<Color> colors, Stack<float> sizes, List<TextRun> runs)
    {
        // Adjacent tags have no characters between them and add no empty run.
        if (sb.Length > runStart)
        {
            bool hasColor = colors.Count > 0;
            runs.Add(new TextRun(runStart, sb.Length - runStart, hasColor ? colors.Peek() : Color.White, hasColor,
                sizes.Count > 0 ? sizes.Peek() : 0f));
        }
        return sb.Length;
    }

    /// <summary>
    /// Checks one candidate, with start at its '&lt;' and end at the next '&gt;'. It judges the tag
    /// alone; pairing is left to Parse.
    /// </summary>
    private static bool TryTag(string s, int start, int end, out Tag tag)
    {
        tag = default;
        var body = s.AsSpan(start + 1, end - start - 1);
        bool close = body.Length > 0 && body[0] == '/';
        if (close)
        {
            // The name must fill the rest of the tag, so "</color >" is refused.
            var name = body[1..];
            if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(start, end, Kind.Color, true, default, 0f); return true; }
            if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(start, end, Kind.Size, true, default, 0f); return true; }
            return false;
        }
        int eq = body.IndexOf('=');
        // Refuses both a missing '=' and an empty key.
        if (eq <= 0) return false;
        var key = body[..eq];
        // Only the value is trimmed: "<size= 20>" works, while "<size = 20>" fails on the key
        // "size ".
        var value = Unquote(body[(eq + 1)..]);
        if (key.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryColor(value, out var c)) return false;
            tag = new Tag(start, end, Kind.Color, false, c, 0f);
            return true;
        }
        if (key.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            // Written as !(size > 0f) so that NaN is refused along with zero and negatives. Zero
            // must not pass, since a run's size of 0 means the text's own size. The invariant
            // culture reads "1.5" alike on every machine.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0f) || !float.IsFinite(size))
                return false;
            tag = new Tag(start, end, Kind.Size, false, default, size);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        // Strips one matching pair of quotes. The length check keeps a lone quote from counting as
        // both ends, and spaces inside the quotes remain.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    private static bool TryColor(ReadOnlySpan<char> v, out Color c)
    {
        c = Color.White;
        if (v.Length > 0 && v[0] == '#') return Color.TryParse(v, out c);
        return NameLookup.TryGetValue(v, out c);
    }
}
