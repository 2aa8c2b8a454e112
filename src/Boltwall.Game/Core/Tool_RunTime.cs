using System.Collections.Immutable;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Boltwall.Game;

/// <summary>
/// Value cipher of the save store and the analytics payload, the analytics packer, and number
/// formatting. The cipher is deterministic (fixed IV) on purpose: the save store finds an entry by
/// its enciphered name. Changing sKEY or sIV makes every existing save read as missing.
/// </summary>
public static partial class Tool_RunTime
{
    private const int Block = 16;

    /// <summary>Cipher key text (its UTF-8 bytes: 16, 24 or 32). Build setting "sKEY".</summary>
    public static readonly string sKEY = ResolveKey();

    /// <summary>Base64 of the 16-byte IV. Build setting "sIV".</summary>
    public static readonly string sIV = ResolveIV();

    private static readonly ImmutableArray<byte> keyBytes = ImmutableArray.Create(Encoding.UTF8.GetBytes(sKEY));
    private static readonly ImmutableArray<byte> ivBytes = ImmutableArray.Create(Convert.FromBase64String(sIV));
    private static readonly UTF8Encoding strictUtf8 = new(false, true);

    // PERF: one AES object per thread with the key set once; EncryptCbc/DecryptCbc take the IV per call.
    [ThreadStatic] private static Aes? aes;

    private static Aes Cipher
    {
        get
        {
            if (aes != null) return aes;
            var a = Aes.Create();
            a.Key = keyBytes.ToArray();
            return aes = a;
        }
    }

    /// <summary>Enciphers text: UTF-8, zero padding to whole blocks, AES-CBC, Base64. "" gives "".</summary>
    public static string ToFX(string rawString)
    {
        if (string.IsNullOrEmpty(rawString)) return "";
        int len = Encoding.UTF8.GetByteCount(rawString);
        var plain = new byte[(len + Block - 1) / Block * Block];
        Encoding.UTF8.GetBytes(rawString, plain);
        return Convert.ToBase64String(Cipher.EncryptCbc(plain, ivBytes.AsSpan(), PaddingMode.None));
    }

    /// <summary>Deciphers what <see cref="ToFX"/> made. Throws on text that is not Base64 of whole blocks.</summary>
    public static string FromFX(string encString)
    {
        if (string.IsNullOrEmpty(encString)) return "";
        var data = Convert.FromBase64String(encString);
        if (data.Length % Block != 0)
            throw new CryptographicException($"FromFX: {data.Length} bytes is not a whole number of {Block}-byte blocks");
        var plain = Cipher.DecryptCbc(data, ivBytes.AsSpan(), PaddingMode.None);
        return TrimNul(Encoding.UTF8.GetString(plain));
    }

    /// <summary>
    /// Non-throwing <see cref="FromFX"/>: false for text that is not Base64, not whole blocks, or
    /// that deciphers to bytes that are not UTF-8 (a corrupt entry or one written with other settings).
    /// </summary>
    public static bool TryFromFX(string? encString, out string plain)
    {
        plain = "";
        if (string.IsNullOrEmpty(encString)) return true;
        int max = encString.Length / 4 * 3;
        var data = new byte[max];
        if (!Convert.TryFromBase64String(encString, data, out int n) || n == 0 || n % Block != 0) return false;
        try
        {
            var bytes = Cipher.DecryptCbc(data.AsSpan(0, n), ivBytes.AsSpan(), PaddingMode.None);
            plain = TrimNul(strictUtf8.GetString(bytes));
            return true;
        }
        catch (Exception e) when (e is CryptographicException or DecoderFallbackException)
        {
            return false;
        }
    }

    // The stream of the empty text: GZipStream writes nothing at all when given no bytes.
    private static readonly string emptyGzip = Convert.ToBase64String(new byte[]
    {
        0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 0, 3, // header: deflate, no flags, no time, Unix
        3, 0,                               // one empty final block
        0, 0, 0, 0, 0, 0, 0, 0,             // CRC-32 and length of nothing
    });

    /// <summary>UTF-16LE bytes, one gzip stream, Base64.</summary>
    public static string Compress(string s)
    {
        if (string.IsNullOrEmpty(s)) return emptyGzip;
        var raw = Encoding.Unicode.GetBytes(s);
        using var ms = new MemoryStream();
        using (var gz = new GZipStream(ms, CompressionLevel.Optimal, leaveOpen: true))
            gz.Write(raw, 0, raw.Length);
        return Convert.ToBase64String(ms.GetBuffer(), 0, (int)ms.Length);
    }

    /// <summary>Undoes <see cref="Compress"/>. Throws on text that is not Base64 of one whole gzip stream.</summary>
    public static string Decompress(string s)
    {
        var packed = Convert.FromBase64String(s ?? "");
        // Header (10) + smallest deflate block (2) + trailer (8).
        if (packed.Length < 20) throw new InvalidDataException($"Decompress: {packed.Length} bytes is too short for a gzip stream");
        using var input = new MemoryStream(packed);
        using var gz = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        gz.CopyTo(output);
        // The inflater stops quietly at a cut-off end; the trailer's length (mod 2^32) shows it.
        uint size = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(packed.AsSpan(packed.Length - 4));
        if (size != (uint)output.Length || output.Length % 2 != 0)
            throw new InvalidDataException("Decompress: the gzip stream is cut off or is not UTF-16 text");
        return Encoding.Unicode.GetString(output.GetBuffer(), 0, (int)output.Length);
    }

    /// <summary>Exactly <paramref name="keep"/> digits after the point, cut, not rounded: 4.25 → "4.2", 3 → "3.0".</summary>
    public static string FloatToString(float target, int keep)
    {
        if (keep < 0) keep = 0;
        string g = General(target);
        if (!float.IsFinite(target)) return g;
        var sb = new StringBuilder(g.Length + keep + 1);
        int dot = g.IndexOf('.');
        if (dot < 0)
        {
            sb.Append(g).Append('.').Append('0', keep);
            return sb.ToString();
        }
        sb.Append(g, 0, dot + 1);
        int frac = g.Length - dot - 1;
        if (frac > keep) sb.Append(g, dot + 1, keep);
        else sb.Append(g, dot + 1, frac).Append('0', keep - frac);
        return sb.ToString();
    }

    /// <summary>Percent with at most two decimals, cut toward zero: 0.123 → "12.3%".</summary>
    public static string Percentage(float source)
    {
        float cut = (int)(source * 10000f) / 100f;
        return General(cut) + "%";
    }

    /// <summary>
    /// At most 7 significant digits, "." as point. Written without an exponent (1E-05 → 0.00001),
    /// since callers split the text at the point.
    /// </summary>
    private static string General(float value)
    {
        string g = value.ToString("G7", CultureInfo.InvariantCulture);
        if (g.IndexOf('E') < 0) return g;
        return decimal.TryParse(g, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            ? d.ToString(CultureInfo.InvariantCulture)
            : g;
    }

    private static string TrimNul(string s) => s.TrimEnd('\0');

    private static string ResolveKey()
    {
        var v = BuildSettings.Get("sKEY");
        int n = Encoding.UTF8.GetByteCount(v);
        if (n is 16 or 24 or 32) return v;
        GameDiagnostics.LogError($"Tool_RunTime: setting sKEY is {n} bytes, not 16, 24 or 32; using the shipped key");
        return BuildSettings.GetShipped("sKEY");
    }

    private static string ResolveIV()
    {
        var v = BuildSettings.Get("sIV");
        Span<byte> iv = stackalloc byte[24];
        if (Convert.TryFromBase64String(v, iv, out int n) && n == Block) return v;
        GameDiagnostics.LogError("Tool_RunTime: setting sIV is not Base64 of 16 bytes; using the shipped IV");
        return BuildSettings.GetShipped("sIV");
    }
}
