namespace Boltwall.Game;

/// <summary>
/// The scope of one progress operation on the save store (<see cref="SaveData.Commit"/>): its
/// writes reach the file together, with one flush when the outermost scope ends.
/// </summary>
public readonly struct SaveCommit : IDisposable
{
    private readonly SaveData? save;

    internal SaveCommit(SaveData save) => this.save = save;

    public void Dispose() => save?.EndCommit();
}
