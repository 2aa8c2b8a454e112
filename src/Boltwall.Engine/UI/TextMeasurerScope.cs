namespace Boltwall.Engine;

/// <summary>Puts the metrics in place until disposed (<see cref="TextMetrics.Use"/>), then restores the earlier ones.</summary>
public readonly struct TextMeasurerScope : IDisposable
{
    private readonly ITextMeasurer? previous;

    internal TextMeasurerScope(ITextMeasurer? previous) => this.previous = previous;

    public void Dispose() => TextMetrics.Restore(previous);
}
