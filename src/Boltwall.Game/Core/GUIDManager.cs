using System.Globalization;
using System.Security.Cryptography;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The install identifier: made once per installation, kept in the save store.</summary>
public sealed class GUIDManager
{
    public static GUIDManager Instance => EngineWorld.Current.Singletons.Require<GUIDManager>();

    public readonly string GUID;

    public GUIDManager()
    {
        EngineWorld.Current.Singletons.Set(this);
        string saved = SaveData.Instance.GetString(Eu_FX.GUID);
        if (saved.Length > 0)
        {
            GUID = saved;
            return;
        }
        GUID = NewGuid();
        SaveData.Instance.SetString(Eu_FX.GUID, GUID);
    }

    /// <summary>
    /// From the system's cryptographic source, never the seeded world random: the id names the
    /// install to analytics, so two installs started with the same seed must not share it.
    /// </summary>
    private static string NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        RandomNumberGenerator.Fill(bytes);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40); // version 4
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80); // variant
        return new Guid(bytes).ToString("D", CultureInfo.InvariantCulture);
    }
}
