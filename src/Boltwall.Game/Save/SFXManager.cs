using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Plays the short sound effects on one audio source. Requests of a frame are gathered and played
/// together in the late tick: many hits in one frame give one louder sound, and a sound plays at
/// most once every 0.1 seconds of wall-clock time (later requests are dropped, not delayed).
/// </summary>
public sealed class SFXManager : Component
{
    public const string ClipFolder = "SFX";
    public const string CfgPath = "SFXCFG";
    public const double CoolDownSeconds = 0.1;
    public const float MaxBoost = 1.6f;

    private static readonly int SoundCount = Enum.GetValues<Eu_SFX>().Length;

    public static SFXManager? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<SFXManager>() : null;

    public AudioSource audioSource = null!;
    public SFXCFG sfxCFG = new();
    public readonly Dictionary<Eu_SFX, List<AudioClip>> clipDict = new();
    public readonly Dictionary<Eu_SFX, DateTime> coolDownDict = new();
    public bool IsSFXEnable = true;

    // PERF: the frame's requests live in a fixed array indexed by the sound (count 0 = none), so
    // gathering and playing them allocates nothing; playSoundBuff's role.
    private readonly int[] playSoundBuff = new int[SoundCount];
    private readonly float[][] clipVolume = new float[SoundCount][];
    private bool anyRequest;
    private bool initialised;

    protected override void Awake()
    {
        SceneObject.World.Singletons.Set(this);
        audioSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        sfxCFG = Resources.Load<SFXCFG>(CfgPath) ?? new SFXCFG();
    }

    protected override void OnDestroy()
    {
        SceneObject.World.Singletons.Remove(this);
        if (initialised) EventManager.Instance.UnRegiste(Eu_Event.OnIsSFXEnableChange, OnSFXSwitchChange);
    }

    /// <summary>Loads the clips and the sound switch, and follows changes of the switch. Once per run.</summary>
    public void Init()
    {
        if (initialised) return;
        initialised = true;
        EventManager.Instance.Registe(Eu_Event.OnIsSFXEnableChange, OnSFXSwitchChange);
        OnSFXSwitchChange();
        clipDict.Clear();
        var clips = new List<AudioClip>();
        SceneObject.World.Resources.LoadAll(ClipFolder, clips);
        foreach (var clip in clips)
        {
            string name = clip.Name;
            int dash = name.IndexOf('-');
            string member = dash >= 0 ? name[..dash] : name;
            if (!Enum.TryParse<Eu_SFX>(member, false, out var sfx) || !Enum.IsDefined(sfx) || int.TryParse(member, out _))
            {
                Log.Error("不明音效，" + name);
                continue;
            }
            if (!clipDict.TryGetValue(sfx, out var list)) clipDict[sfx] = list = new List<AudioClip>();
            list.Add(clip);
        }
        foreach (var (sfx, list) in clipDict)
        {
            var volumes = new float[list.Count];
            for (int i = 0; i < list.Count; i++) volumes[i] = VolumeOf(list[i].Name);
            clipVolume[(int)sfx] = volumes;
        }
    }

    private void OnSFXSwitchChange() => IsSFXEnable = SaveData.Instance.GetInt(Eu_FX.IsSFXEnable) == 1;

    /// <summary>Asks for a sound this frame; with <paramref name="overlay"/> repeated requests make it louder.</summary>
    public void PlaySound(Eu_SFX eu_SFX, bool overlay)
    {
        if (!IsSFXEnable) return;
        int i = (int)eu_SFX;
        if ((uint)i >= (uint)SoundCount) return;
        anyRequest = true;
        if (playSoundBuff[i] == 0) playSoundBuff[i] = 1;
        else if (overlay) playSoundBuff[i]++;
    }

    protected override void LateUpdate()
    {
        if (!anyRequest) return;
        anyRequest = false;
        DateTime now = Time.Now;
        for (int i = 0; i < SoundCount; i++)
        {
            int count = playSoundBuff[i];
            if (count == 0) continue;
            playSoundBuff[i] = 0;
            var sfx = (Eu_SFX)i;
            if (coolDownDict.TryGetValue(sfx, out var last) && (now - last).TotalSeconds < CoolDownSeconds) continue;
            coolDownDict[sfx] = now;
            if (!clipDict.TryGetValue(sfx, out var variants) || variants.Count == 0) continue;
            int pick = variants.Count == 1 ? 0 : GameRandom.Range(0, variants.Count);
            float boost = MathF.Min(1f + 0.2f * count, MaxBoost);
            audioSource.PlayOneShot(variants[pick], clipVolume[i][pick] * boost);
        }
    }

    private float VolumeOf(string clipName)
    {
        var list = sfxCFG.DataList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].SFXName == clipName) return list[i].Volume;
        return 1f;
    }
}
