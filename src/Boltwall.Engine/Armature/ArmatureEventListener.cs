namespace Boltwall.Engine;

/// <summary>An armature event callback: the type ("frameEvent", "complete" ...) and the event object.</summary>
public delegate void ArmatureEventListener(string type, ArmatureEvent eventObject);
