namespace Boltwall.Engine;

/// <summary>Static view of the current world's runtime permissions, for game code.</summary>
public static class Permissions
{
    private static PermissionService P => EngineWorld.Current.Java.Permissions;
    public static void Request(string permission) => P.Request(permission);
    public static bool IsGranted(string permission) => P.IsGranted(permission);
}
