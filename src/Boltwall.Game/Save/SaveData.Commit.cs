using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// One flush per operation: inside <c>using (save.Commit()) { ... }</c> writes and deletes change
/// the store at once (reads and events see them) but reach the file together when the outermost
/// scope ends, so a crash never leaves half an operation on disk. Outside a scope every write
/// flushes at once.
/// </summary>
public sealed partial class SaveData
{
    private int commitDepth;
    private bool commitPending, commitLater;

    /// <summary>
    /// Opens the scope of one operation; scopes nest, and the outermost one flushes. With
    /// <paramref name="writeBehind"/> (on the outermost scope) the flush is written on the store's writer
    /// thread, as atomically and in order, so a frame that must not wait for the disk does not.
    /// </summary>
    public SaveCommit Commit(bool writeBehind = false)
    {
        if (commitDepth == 0) commitLater = writeBehind;
        commitDepth++;
        return new SaveCommit(this);
    }

    /// <summary>True inside a <see cref="Commit"/> scope.</summary>
    public bool IsCommitting => commitDepth > 0;

    internal void EndCommit()
    {
        if (commitDepth == 0) return;
        if (--commitDepth > 0 || !commitPending) return;
        commitPending = false;
        if (commitLater) Preferences.SaveLater();
        else Preferences.Save();
    }

    /// <summary>After a change of the store: flush now, or at the end of the operation's scope.</summary>
    private void FlushOrDefer()
    {
        if (commitDepth > 0) commitPending = true;
        else Preferences.Save();
    }
}
