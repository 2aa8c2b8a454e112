/*
 * Lays the same UI texts out twice, first headless with metrics read from the system fonts, then
 * in a real window, and demands equal results. Both passes use one world and the same Text
 * objects, and Snapshot records each pass, so what changes between them is the shared measurer in
 * TextMetrics. The pin on that measurer has to be released before the window opens. A last loop
 * holds the window's measurer against the glyph atlas, character by character.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Desktop.Tests.Fonts;

/// <summary>Headless runs lay text out exactly as the window draws it.</summary>
public class TextMetricsAgreementTests
{
    private static readonly string[] Samples =
    {
        "Upgrade the crossbow: +20% damage, 1,250 coins",
        "升级弩箭：伤害提高20%，需要1250金币",
        "升級弩箭：傷害提高20%，需要1250金幣",
    };

    /// <summary>
    /// A record, so Assert.Equal compares two snapshots field by field and not by reference.
    /// </summary>
    private sealed record Laid(string Text, float X, float Top, float Width, float Size, int Line);

    [WindowFact]
    public void Texts_in_three_languages_measure_and_wrap_the_same_headless_and_in_the_window()
    {
        SystemFonts.Locate(_ => { }, out bool complete);
        if (!complete) return; // without the window's fonts, headless runs approximate by design
        using var tw = new TestWorld();
        // Headless layout reads the system fonts; the pin ends before the window installs its own.
        var restore = TextMetrics.Use(TextMetrics.System);
        var texts = new List<Text>();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Samples.Length; i++)
        {
            var o = SceneObject.CreateUI("t" + i);
            var rt = (RectTransform)o.Transform;
            rt.SetParent(canvas.Transform, false);
            rt.SizeDelta = new Vector2(260, 120);
            rt.AnchoredPosition = new Vector2(0, 200 - 150 * i);
            var t = o.AddComponent<Text>();
            t.FontSize = 28;
            t.Value = Samples[i];
            texts.Add(t);
        }
        // Best fit picks the size from the measured text, so here a difference in metrics can
        // change the resolved size as well as the positions.
        var bestFit = texts[1];
        bestFit.ResizeTextForBestFit = true;
        bestFit.ResizeTextMinSize = 10;
        bestFit.ResizeTextMaxSize = 40;
        tw.World.RunStarts();
        var headless = Snapshot(texts);
        var headlessMetrics = TextMetrics.Measurer;
        restore.Dispose();

        using var backend = DesktopBackend.Open(tw.World, new DesktopOptions { Audio = false }, out var error)!;
        Assert.True(backend != null, error);
        for (int i = 0; i < 5; i++) backend.StepFrame();
        // Without a change of measurer the next comparison would only set the headless metrics
        // against themselves.
        Assert.NotSame(headlessMetrics, TextMetrics.Measurer);
        Assert.Equal(headless, Snapshot(texts));

        // The metrics read from the files agree with the rasteriser's own advances (within one atlas pixel).
        var atlas = backend.Fonts.Large!;
        var m = (FontTextMeasurer)TextMetrics.Measurer;
        foreach (var s in Samples)
        foreach (var rune in s.EnumerateRunes())
        {
            Assert.True(atlas.TryGetGlyph(rune.Value, out int index), $"U+{rune.Value:X4} is in the atlas");
            // The measurer's advance is per unit of font size: 0.5 at an atlas size of 64 would be
            // 32 px.
            float drawn = atlas.Advance(index), measured = m.Advance(rune.Value) * atlas.Size;
            Assert.True(MathF.Abs(drawn - measured) <= 1f, $"U+{rune.Value:X4}: atlas {drawn} px, metrics {measured} px");
        }
    }

    private static List<Laid> Snapshot(List<Text> texts)
    {
        var all = new List<Laid>();
        foreach (var t in texts)
        {
            // Line -1 marks this entry as the resolved size, recorded even for a text that has no
            // segments.
            all.Add(new Laid("size", 0, 0, 0, t.ResolvedFontSize, -1));
            foreach (var seg in t.Segments)
                all.Add(new Laid(seg.Text, MathF.Round(seg.X, 3), MathF.Round(seg.Top, 3), MathF.Round(seg.Width, 3), seg.Size, seg.Line));
        }
        return all;
    }
}
