using System.Globalization;
using System.Text;

namespace Boltwall.Engine;

/// <summary>
/// Reads the preference file's one JSON object without trusting it: whatever the bytes, it returns
/// every complete entry it can find instead of throwing. A byte-order mark, a trailing comma, a
/// missing comma, a cut-off end or bytes after the object cost nothing that is whole; after a stretch
/// it cannot read it picks up again at the next <c>"name": value</c> that is followed by a comma, a
/// closing brace or the end. Names and values must be strings of valid text (UTF-8, no lone
/// surrogate) to be <see cref="PreferenceFileEntry.Readable"/>.
/// </summary>
public static class PreferenceFile
{
    public static PreferenceFileScan Scan(ReadOnlySpan<byte> data)
    {
        var s = new Scanner(data);
        return s.Run();
    }

    private enum Step { Ok, Fail, End }

    private ref struct Scanner
    {
        private readonly UTF8Encoding strictUtf8 = new(false, true);
        private readonly ReadOnlySpan<byte> d;
        private readonly List<PreferenceFileEntry> entries = new();
        private readonly StringBuilder text = new();
        private string? damage;
        private int stretches;
        private int pos;
        // Bytes looked at by attempts that failed; a cap keeps a hostile file from costing quadratic time.
        private long wasted;

        public Scanner(ReadOnlySpan<byte> data) => d = data;

        private void Damage(string what) => damage ??= what;

        private string At(int p) => "at byte " + p.ToString(CultureInfo.InvariantCulture);

        public PreferenceFileScan Run()
        {
            if (d.Length >= 3 && d[0] == 0xEF && d[1] == 0xBB && d[2] == 0xBF)
            {
                Damage("a byte-order mark before the data");
                pos = 3;
            }
            SkipSpace();
            if (pos >= d.Length)
            {
                Damage(d.Length == 0 ? "the file is empty" : "no data");
                return Done();
            }
            if (d[pos] == '{') pos++;
            else Damage("no opening { " + At(pos));

            while (true)
            {
                SkipSpace();
                if (pos >= d.Length)
                {
                    Damage("cut off before the closing }");
                    break;
                }
                byte c = d[pos];
                if (c == '}')
                {
                    // Anything after the object may be entries that a damaged byte cut off from it.
                    pos = SkipSpace(pos + 1);
                    if (pos >= d.Length) break;
                    Damage("bytes after the closing } " + At(pos));
                    if (!Resync(pos)) break;
                    continue;
                }
                if (c == ',')
                {
                    Damage("an empty entry " + At(pos));
                    pos++;
                    continue;
                }
                int start = pos;
                if (c == '"')
                {
                    var step = TryEntry(start, out int end);
                    if (step == Step.Ok)
                    {
                        pos = end;
                        AfterEntry();
                        continue;
                    }
                    if (step == Step.End)
                    {
                        Damage("cut off inside an entry " + At(start));
                        stretches++;
                        pos = d.Length;
                        break;
                    }
                }
                Damage("unreadable bytes " + At(start));
                stretches++;
                if (!Resync(start + 1)) break;
            }
            return Done();
        }

        private PreferenceFileScan Done() => new(entries, damage, stretches);

        // After an entry: a comma (then maybe a trailing one before the brace), the brace, the end, or the next name.
        private void AfterEntry()
        {
            SkipSpace();
            if (pos >= d.Length) return;
            if (d[pos] == ',')
            {
                pos++;
                SkipSpace();
                if (pos < d.Length && d[pos] == '}') Damage("a trailing comma " + At(pos));
            }
            else if (d[pos] == '"') Damage("a missing comma " + At(pos));
        }

        /// <summary>Reads on from the next quote at which a whole entry starts; false when none is left.</summary>
        private bool Resync(int from)
        {
            for (int p = from; p < d.Length; p++)
            {
                if (d[p] != '"') continue;
                if (wasted > 64L * d.Length + 4096) break;
                var step = TryEntry(p, out int end);
                if (step == Step.Ok)
                {
                    pos = end;
                    AfterEntry();
                    return true;
                }
                wasted += end - p;
                if (step == Step.End) break; // what is left is a cut-off tail
            }
            pos = d.Length;
            return false;
        }

        /// <summary>
        /// Reads <c>"name": value</c> at <paramref name="start"/> and records it if it is followed by a
        /// separator; <paramref name="end"/> is where reading stopped.
        /// </summary>
        private Step TryEntry(int start, out int end)
        {
            int p = start;
            var step = ReadString(ref p, out string name, out bool nameText, out string? nameFault);
            end = p;
            if (step != Step.Ok) return step;
            p = SkipSpace(p);
            if (p >= d.Length) { end = p; return Step.End; }
            if (d[p] != ':') { end = p; return Step.Fail; }
            p = SkipSpace(p + 1);
            if (p >= d.Length) { end = p; return Step.End; }

            string value;
            bool readable;
            string? reason;
            int valueStart = p;
            if (d[p] == '"')
            {
                step = ReadString(ref p, out value, out bool valueText, out string? valueFault);
                end = p;
                if (step != Step.Ok) return step;
                readable = nameText && valueText;
                reason = !nameText ? "name " + nameFault : !valueText ? "value " + valueFault : null;
            }
            else
            {
                step = SkipValue(ref p);
                end = p;
                if (step != Step.Ok) return step;
                value = Lossy(d.Slice(valueStart, p - valueStart));
                readable = false;
                reason = "value is not text";
            }

            // Only a separator proves that the value ended where it seems to. A missing comma counts when
            // space stands before the next quote: a value that lost its closing quote ends at the next
            // name's opening quote, and an empty name's closing quote follows it at once.
            int q = SkipSpace(p);
            if (q < d.Length && d[q] != ',' && d[q] != '}' && !(d[q] == '"' && q > p)) { end = q; return Step.Fail; }
            entries.Add(new PreferenceFileEntry(name, value, readable, reason, start, p - start));
            end = p;
            return Step.Ok;
        }

        /// <summary>
        /// A JSON string at <paramref name="p"/> (its opening quote). <paramref name="valid"/> is false
        /// for invalid UTF-8 or a lone surrogate; then <paramref name="s"/> holds U+FFFD in their place.
        /// </summary>
        private Step ReadString(ref int p, out string s, out bool valid, out string? fault)
        {
            s = "";
            valid = true;
            fault = null;
            text.Clear();
            p++;
            int run = p;
            while (true)
            {
                if (p >= d.Length) return Step.End;
                byte b = d[p];
                if (b == '"' || b == '\\')
                {
                    AppendRun(run, p, ref valid, ref fault);
                    if (b == '"')
                    {
                        p++;
                        break;
                    }
                    if (p + 1 >= d.Length) return Step.End;
                    byte e = d[p + 1];
                    p += 2;
                    switch (e)
                    {
                        case (byte)'"': text.Append('"'); break;
                        case (byte)'\\': text.Append('\\'); break;
                        case (byte)'/': text.Append('/'); break;
                        case (byte)'b': text.Append('\b'); break;
                        case (byte)'f': text.Append('\f'); break;
                        case (byte)'n': text.Append('\n'); break;
                        case (byte)'r': text.Append('\r'); break;
                        case (byte)'t': text.Append('\t'); break;
                        case (byte)'u':
                            if (p + 4 > d.Length) return Step.End;
                            int code = 0;
                            for (int k = 0; k < 4; k++)
                            {
                                int h = Hex(d[p + k]);
                                if (h < 0) return Step.Fail;
                                code = code * 16 + h;
                            }
                            p += 4;
                            text.Append((char)code);
                            break;
                        default: return Step.Fail;
                    }
                    run = p;
                    continue;
                }
                // A raw control byte is no JSON: most often a string that lost its closing quote.
                if (b < 0x20) return Step.Fail;
                p++;
            }
            if (!ReplaceLoneSurrogates())
            {
                valid = false;
                fault ??= "has a lone surrogate";
            }
            s = text.ToString();
            return Step.Ok;
        }

        private void AppendRun(int from, int to, ref bool valid, ref string? fault)
        {
            if (to <= from) return;
            var bytes = d.Slice(from, to - from);
            try { text.Append(strictUtf8.GetString(bytes)); }
            catch (DecoderFallbackException)
            {
                valid = false;
                fault ??= "is not valid UTF-8";
                text.Append(Encoding.UTF8.GetString(bytes));
            }
        }

        private bool ReplaceLoneSurrogates()
        {
            bool ok = true;
            for (int i = 0; i < text.Length; i++)
            {
                char c = text[i];
                if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
                if (!char.IsSurrogate(c)) continue;
                text[i] = '\uFFFD';
                ok = false;
            }
            return ok;
        }

        /// <summary>
        /// Skips a value that is not a string: a literal, a number, or a nested array or object. The
        /// nesting is checked (keys, colons, commas), or a damaged quote would let one "value" swallow
        /// every entry after it.
        /// </summary>
        private Step SkipValue(ref int p)
        {
            var open = new List<byte>();
            while (true)
            {
                // here a value starts
                p = SkipSpace(p);
                if (p >= d.Length) return Step.End;
                byte c = d[p];
                if (c == '{' || c == '[')
                {
                    open.Add(c);
                    p = SkipSpace(p + 1);
                    if (p >= d.Length) return Step.End;
                    if (d[p] != Closer(c))
                    {
                        if (c == '{')
                        {
                            var key = ReadKey(ref p);
                            if (key != Step.Ok) return key;
                        }
                        continue;
                    }
                    open.RemoveAt(open.Count - 1);
                    p++;
                }
                else if (c == '"')
                {
                    var step = ReadString(ref p, out _, out _, out _);
                    if (step != Step.Ok) return step;
                }
                else
                {
                    int start = p;
                    while (p < d.Length && IsScalarByte(d[p])) p++;
                    if (p == start) return Step.Fail;
                    if (p >= d.Length) return Step.End;
                }

                // here a value has ended: close what it ends, or go on to the next item
                while (true)
                {
                    if (open.Count == 0) return Step.Ok;
                    p = SkipSpace(p);
                    if (p >= d.Length) return Step.End;
                    byte top = open[^1];
                    if (d[p] == Closer(top))
                    {
                        open.RemoveAt(open.Count - 1);
                        p++;
                        continue;
                    }
                    if (d[p] != ',') return Step.Fail;
                    p = SkipSpace(p + 1);
                    if (top == '{')
                    {
                        var key = ReadKey(ref p);
                        if (key != Step.Ok) return key;
                    }
                    break;
                }
            }
        }

        private static byte Closer(byte open) => open == '{' ? (byte)'}' : (byte)']';

        /// <summary>A nested object's <c>"key":</c>.</summary>
        private Step ReadKey(ref int p)
        {
            p = SkipSpace(p);
            if (p >= d.Length) return Step.End;
            if (d[p] != '"') return Step.Fail;
            var step = ReadString(ref p, out _, out _, out _);
            if (step != Step.Ok) return step;
            p = SkipSpace(p);
            if (p >= d.Length) return Step.End;
            if (d[p] != ':') return Step.Fail;
            p++;
            return Step.Ok;
        }

        private static bool IsScalarByte(byte b) =>
            b is >= (byte)'0' and <= (byte)'9' or >= (byte)'a' and <= (byte)'z' or (byte)'-' or (byte)'+' or (byte)'.' or (byte)'E';

        private static int Hex(byte b) => b switch
        {
            >= (byte)'0' and <= (byte)'9' => b - '0',
            >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
            >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
            _ => -1,
        };

        private static bool IsSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r';

        private void SkipSpace() => pos = SkipSpace(pos);

        private int SkipSpace(int p)
        {
            while (p < d.Length && IsSpace(d[p])) p++;
            return p;
        }

        private static string Lossy(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(bytes);
    }
}
