namespace Boltwall.Game;

/// <summary>A transport of analytics batches.</summary>
public interface AnalysisInterface
{
    void Send(string data);
    void Init(Action OninitComplete);
}
