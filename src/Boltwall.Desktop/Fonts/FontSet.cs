using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Boltwall.Desktop;

/// <summary>
/// The game's font at two atlas sizes, scaled to any drawn size. Rebuilt when the collector gains
/// code points, so a new text shows without a restart. Glyphs no face has are reported once each.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int SmallSize = 32;
    public const int LargeSize = 72;
    /// <summary>Drawn pixel sizes up to this use the small atlas.</summary>
    public const float SmallUpTo = 34f;

    private readonly IReadOnlyList<FontFace> faces;
    private readonly Action<string> warn;
    private readonly HashSet<int> reportedMissing = new();
    private int builtGeneration = -1;
    // Atlases being prepared on a worker, and the code point generation they hold.
    private Task<(FontAtlas? small, FontAtlas? large)>? pending;
    private int pendingGeneration;

    public FontSet(IReadOnlyList<FontFace> faces, Action<string> warn)
    {
        this.faces = faces;
        this.warn = warn;
    }

    public CodepointCollector Codepoints { get; } = new();
    public FontAtlas? Small { get; private set; }
    public FontAtlas? Large { get; private set; }
    public bool HasFaces => faces.Count > 0;
    public IReadOnlyList<FontFace> Faces => faces;

    /// <summary>Bumped on every rebuild: laid-out texts refer to glyph indices of one generation.</summary>
    public int Generation { get; private set; }

    /// <summary>Milliseconds the last rebuild took on the GL thread (the upload, for a build made on a worker).</summary>
    public double LastBuildMs { get; private set; }

    public FontAtlas? Pick(float pixelSize) => pixelSize <= SmallUpTo ? Small ?? Large : Large ?? Small;

    /// <summary>
    /// Adds the code points of <paramref name="texts"/> and starts preparing both atlases for all held
    /// ones on a worker; the next <see cref="EnsureBuilt"/> only uploads them. Start-up gives every text
    /// the game ships, so frames seldom meet a glyph the atlases lack.
    /// </summary>
    public void BuildInBackground(IEnumerable<string> texts)
    {
        foreach (var t in texts) Codepoints.Add(t);
        if (!HasFaces) return;
        TakePending();
        var cps = Codepoints.ToSortedArray();
        pendingGeneration = Codepoints.Generation;
        pending = Task.Run(() => (FontAtlas.Prepare(faces, cps, SmallSize), FontAtlas.Prepare(faces, cps, LargeSize)));
    }

    /// <summary>
    /// Keeps the atlases up with the code points: a finished background build is uploaded; when the
    /// code points grew, a new build starts on a worker and the frame goes on with the atlases it has
    /// (a new character shows a few frames later rather than the frame waiting for the rebuild). Only
    /// the very first build is waited for, as there is nothing to draw with before it. True when the
    /// atlases changed.
    /// </summary>
    public bool EnsureBuilt()
    {
        bool took = false;
        if (pending != null)
        {
            // One build at a time: the next one starts once this one is in.
            if (!pending.IsCompleted && (Small != null || Large != null)) return false;
            took = TakePending();
        }
        int wanted = Codepoints.Generation;
        // Built for these code points already; a font that failed to load is not retried every frame.
        if (builtGeneration == wanted) return took;
        if (!HasFaces)
        {
            builtGeneration = wanted;
            return took;
        }
        BuildInBackground(Array.Empty<string>());
        if (Small == null && Large == null) took |= TakePending();
        return took;
    }

    /// <summary>Waits for a build in progress and uploads it (a picture that must show every text).</summary>
    public bool Finish() => TakePending();

    private bool TakePending()
    {
        if (pending == null) return false;
        var sw = Stopwatch.StartNew();
        var job = pending;
        pending = null;
        int generation = pendingGeneration;
        // A build that failed on the worker is made again here, where its error is reported.
        try { job.Wait(); }
        catch (AggregateException) { }
        if (!job.IsCompletedSuccessfully)
        {
            var cps = Codepoints.ToSortedArray();
            generation = Codepoints.Generation;
            Swap(FontAtlas.Build(faces, cps, SmallSize), FontAtlas.Build(faces, cps, LargeSize));
        }
        else
        {
            var (small, large) = job.Result;
            small?.Upload();
            large?.Upload();
            Swap(small, large);
        }
        builtGeneration = generation;
        LastBuildMs = sw.Elapsed.TotalMilliseconds;
        return true;
    }

    private void Swap(FontAtlas? small, FontAtlas? large)
    {
        Small?.Dispose();
        Large?.Dispose();
        Small = small;
        Large = large;
        Generation++;
        ReportMissing(small);
        ReportMissing(large);
    }

    private void ReportMissing(FontAtlas? atlas)
    {
        if (atlas == null || atlas.Missing.Length == 0) return;
        var sb = new StringBuilder();
        int n = 0;
        foreach (int c in atlas.Missing)
        {
            if (!reportedMissing.Add(c)) continue;
            if (n++ < 12) sb.Append(' ').Append("U+").Append(c.ToString("X4", CultureInfo.InvariantCulture));
        }
        if (n == 0) return;
        if (n > 12) sb.Append(" …");
        warn($"Fonts: {n} character(s) cannot be drawn at {atlas.Size} px (no installed font has them, or the atlas is full):{sb}");
    }

    public void Dispose()
    {
        TakePending();
        Small?.Dispose();
        Large?.Dispose();
        Small = Large = null;
    }
}
