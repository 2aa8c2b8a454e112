namespace Boltwall.Host;

/// <summary>How the desktop hw plugin ends a video: the person decides, or it watches, closes or fails by itself.</summary>
public enum HostAdAuto
{
    Person = 0,
    Watch = 1,
    Close = 2,
    Fail = 3,
}
