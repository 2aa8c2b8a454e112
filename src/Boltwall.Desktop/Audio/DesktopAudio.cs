using Boltwall.Engine;
using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>
/// The world's audio sink on raylib's mixer. A clip is uploaded once (float PCM to 16-bit), with all
/// its voices (aliases sharing its samples), before the first frame (<see cref="Preload"/>) or else on
/// its first play; each play takes a free voice, so plays of one clip overlap. Without a sound device
/// the game runs silently, said once in the log.
/// </summary>
public sealed class DesktopAudio : IAudioSink, IDisposable
{
    /// <summary>Voices per clip: enough for a volley of arrows, few enough to bound the mixer.</summary>
    public const int VoicesPerClip = 8;

    private readonly List<ClipVoices> uploaded = new();
    private bool deviceOpen;

    private DesktopAudio() { }

    /// <summary>True when sounds reach a device.</summary>
    public bool Ready => deviceOpen;

    /// <summary>Plays attempted (also when silent), for tests.</summary>
    public int Plays { get; private set; }

    /// <summary>Clips uploaded so far, and how many of them on a play rather than before the first frame.</summary>
    public int Uploads => uploaded.Count;
    public int UploadsOnPlay { get; private set; }

    /// <summary>Uploads every clip not uploaded yet, so no play converts one in the middle of a frame.</summary>
    public void Preload(IReadOnlyList<AudioClip> clips)
    {
        if (!deviceOpen) return;
        for (int i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (clip.FrameCount > 0 && VoicesOf(clip) == null) Upload(clip);
        }
    }

    public static DesktopAudio Open(bool enabled, LogStream log)
    {
        var audio = new DesktopAudio();
        if (!enabled)
        {
            log.Write(LogType.Log, $"Audio: off ({DesktopOptions.DisableAudioVariable} is set); the game runs silently");
            return audio;
        }
        AlsaQuiet.Install();
        // raylib's own line about a failed device is replaced by the one below.
        RaylibLog.MutedPrefix = "AUDIO:";
        try { Raylib.InitAudioDevice(); }
        finally { RaylibLog.MutedPrefix = null; }
        audio.deviceOpen = Raylib.IsAudioDeviceReady();
        if (!audio.deviceOpen) log.Write(LogType.Warning, "Audio: no sound device; the game runs silently");
        return audio;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        Plays++;
        if (!deviceOpen || clip.FrameCount == 0) return;
        var voices = VoicesOf(clip);
        if (voices == null)
        {
            voices = Upload(clip);
            if (voices == null) return;
            UploadsOnPlay++;
        }
        voices.Play(volume);
    }

    /// <summary>The clip's voices on this mixer, or none when it was not uploaded here.</summary>
    private ClipVoices? VoicesOf(AudioClip clip) => clip.BackendData is ClipVoices v && v.Owner == this ? v : null;

    private unsafe ClipVoices? Upload(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
        Sound sound;
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Audio: clip '{clip.Name}' could not be loaded; it stays silent");
            clip.BackendData = null;
            return null;
        }
        var v = new ClipVoices(this, sound);
        clip.BackendData = v;
        uploaded.Add(v);
        return v;
    }

    public void Dispose()
    {
        foreach (var v in uploaded) v.Unload();
        uploaded.Clear();
        if (deviceOpen) Raylib.CloseAudioDevice();
        deviceOpen = false;
    }

    /// <summary>A clip's sound and its aliases, used round-robin, preferring one that is not playing.</summary>
    private sealed class ClipVoices
    {
        private readonly Sound[] voices = new Sound[VoicesPerClip];
        private int count;
        private int next;

        public ClipVoices(DesktopAudio owner, Sound sound)
        {
            Owner = owner;
            voices[0] = sound;
            // Every voice now: a volley's overlapping plays then only pick one.
            for (count = 1; count < voices.Length; count++) voices[count] = Raylib.LoadSoundAlias(sound);
        }

        public DesktopAudio Owner { get; }

        public void Play(float volume)
        {
            int pick = -1;
            for (int i = 0; i < count; i++)
            {
                if (!Raylib.IsSoundPlaying(voices[i])) { pick = i; break; }
            }
            if (pick < 0) pick = next = (next + 1) % count; // all busy: restart the oldest in turn
            Raylib.SetSoundVolume(voices[pick], volume);
            Raylib.PlaySound(voices[pick]);
        }

        public void Unload()
        {
            for (int i = 1; i < count; i++) Raylib.UnloadSoundAlias(voices[i]);
            if (count > 0) Raylib.UnloadSound(voices[0]);
            count = 0;
        }
    }
}
