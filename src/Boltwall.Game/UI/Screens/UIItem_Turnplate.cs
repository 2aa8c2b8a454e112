using System.Collections.Immutable;
using System.Globalization;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// A reward wheel of the win panel: a needle swings over sectors of multipliers; the video reward is
/// the normal reward times the multiplier under the needle when the player stops it.
/// </summary>
public sealed class UIItem_Turnplate : Component
{
    public const string PuName = "UIItem_Bian_Pu", ShuangName = "UIItem_Bian_Shuang";

    /// <summary>One sector of the artwork: needle angles [From, To), the sector text it shows, its colour.</summary>
    public readonly record struct Sector(float From, float To, int TextIndex, int Colour);

    // The needle swings over [first From, last To]; these match the angle rules of GetRate.
    public static readonly ImmutableArray<Sector> PuSectors = [new(180f, 233f, 1, 1), new(233f, 280f, 0, 0), new(280f, 333f, 2, 2)];
    public static readonly ImmutableArray<Sector> ShuangSectors = [new(180f, 202f, 0, 0), new(202f, 337f, 2, 2), new(337f, 359f, 1, 0)];

    public Animator? ani_needle;
    public readonly List<Text> textList = new();
    public int maxBonus, normalReward;

    private bool ready;

    public bool IsShuang => Name == ShuangName;

    public ImmutableArray<Sector> Sectors => IsShuang ? ShuangSectors : PuSectors;

    public static float SwingMid(ImmutableArray<Sector> sectors) => (sectors[0].From + sectors[^1].To) / 2f;

    public void Init()
    {
        if (ready) return;
        ready = true;
        ani_needle = SceneObject.Find("ani_needle")?.GetComponent<Animator>();
        if (ani_needle == null) Log.Error(Name + ": no needle animator at 'ani_needle'");
        string[] names = IsShuang ? new[] { "txt_reward1_1", "txt_reward1_2", "txt_reward2" } : new[] { "txt_reward1", "txt_reward2", "txt_reward3" };
        textList.Clear();
        foreach (var n in names)
        {
            var t = ScreenParts.FindDeep(SceneObject, n)?.GetComponent<Text>();
            if (t != null) textList.Add(t);
            else Log.Error(Name + ": no sector text '" + n + "'");
        }
        SceneObject.SetActive(false);
    }

    /// <summary>x if above 2, else 2: no sector pays less than double.</summary>
    public static int Floor2(int x) => x > 2 ? x : 2;

    /// <summary>The multiplier for a needle at <paramref name="z"/> degrees on a wheel with largest multiplier <paramref name="m"/>.</summary>
    public static int RateAt(bool shuang, float z, int m)
    {
        z %= 360f;
        if (z < 0f) z += 360f;
        if (shuang) return z < 202f ? m : z < 337f ? Floor2(m - 3) : m;
        return z < 233f ? Floor2(m - 2) : z < 280f ? m : Floor2(m - 4);
    }

    /// <summary>The sector texts' multipliers, in text order.</summary>
    public static int[] Multipliers(bool shuang, int m) =>
        shuang ? new[] { m, m, Floor2(m - 3) } : new[] { m, Floor2(m - 2), Floor2(m - 4) };

    public float NeedleAngle => ani_needle?.Transform.LocalRotation ?? 0f;

    public int GetRate() => RateAt(IsShuang, NeedleAngle, maxBonus);

    public int GetADMoney() => GetRate() * normalReward;

    public void Show(int m, int r)
    {
        Init();
        maxBonus = m;
        normalReward = r;
        SceneObject.SetActive(true);
        if (ani_needle != null) ani_needle.Speed = 1f;
        var rates = Multipliers(IsShuang, m);
        for (int i = 0; i < textList.Count && i < rates.Length; i++)
            textList[i].Value = "×" + rates[i].ToString(CultureInfo.InvariantCulture);
    }

    public void PausePlate()
    {
        if (ani_needle != null) ani_needle.Speed = 0f;
    }
}
