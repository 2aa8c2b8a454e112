namespace Boltwall.Engine;

/// <summary>A task handed to the host, e.g. to the activity's run-on-UI-thread method.</summary>
public delegate void JavaRunnable();
