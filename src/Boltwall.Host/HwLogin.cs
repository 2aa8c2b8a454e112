using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>
/// The login half of the hw plugin: "Init" answers "OnInitSuccess"; "ShowFloatWindowAndLogin" puts
/// up the floating badge and the login screen, whose confirm answers "LoginResult;1" and cancel
/// "LoginResult;0" (in auto mode it answers "1" by itself); the floating badge follows
/// "HideFloatWindow"/"ShowFloatWindow"; "Rate" shows a thank-you note. A confirmed sign-in is
/// remembered in the data directory (the host's stored account), so later starts sign in without
/// the screen.
/// </summary>
public sealed class HwLogin : IHwFeature
{
    public const string LoginScreen = "hw_login";
    public const string FloatBadge = "hw_float";
    public const string RateNote = "hw_rate";
    /// <summary>Auto mode answers after this much real time, as a quick login would.</summary>
    public const double AutoLoginSeconds = 0.3;
    /// <summary>The remembered account, beside the game's data.</summary>
    public const string AccountFile = "host-account.txt";

    private HwPlugin plugin = null!;
    private int loginRequests;
    private volatile bool floatWanted;

    public HwLogin(HostLoginMode mode) => Mode = mode;

    public HostLoginMode Mode { get; set; }
    public int LoginRequests => Volatile.Read(ref loginRequests);
    public bool FloatWindowShown => floatWanted;

    public void Register(HwPlugin plugin, HostMethodTable methods)
    {
        this.plugin = plugin;
        methods
            .On("Init", () => plugin.Send("OnInitSuccess"))
            .OnObject("ShowFloatWindowAndLogin", _ => ShowFloatWindowAndLogin())
            .OnObject("HideFloatWindow", _ => SetFloat(false))
            .OnObject("ShowFloatWindow", _ => SetFloat(true))
            .On("Rate", ShowRateNote);
    }

    private void ShowFloatWindowAndLogin()
    {
        Interlocked.Increment(ref loginRequests);
        SetFloat(true);
        if (Mode == HostLoginMode.Auto || IsRemembered)
        {
            plugin.World.Java.HostThread.PostDelayed(AutoLoginSeconds, () => plugin.Send("LoginResult", "1"));
            return;
        }
        plugin.Overlay.Show(LoginScreen, () => HwScreens.Login(Confirm, Cancel));
    }

    // Overlay buttons are pressed on the main thread; the answer goes out from the host UI thread.
    private void Confirm()
    {
        plugin.Overlay.Hide(LoginScreen);
        Remember();
        plugin.OnHostThread(() => plugin.Send("LoginResult", "1"));
    }

    private void Cancel()
    {
        plugin.Overlay.Hide(LoginScreen);
        plugin.OnHostThread(() => plugin.Send("LoginResult", "0"));
    }

    private string AccountPath => Path.Combine(plugin.World.Config.DataDirectory, AccountFile);

    /// <summary>A sign-in was confirmed on an earlier start.</summary>
    public bool IsRemembered => File.Exists(AccountPath);

    private void Remember()
    {
        string path = AccountPath, temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temp, "signed-in\n");
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"hw: the sign-in could not be remembered ({e.Message}); the next start asks again");
        }
    }

    private void SetFloat(bool shown)
    {
        // The badge belongs to a logged-in session; before the first login there is nothing to show.
        if (shown && LoginRequests == 0) return;
        floatWanted = shown;
        // Under the game's dialogs: their dimming covers it as it covers the game.
        if (shown) plugin.Overlay.ShowBelow(FloatBadge, HwScreens.FloatBadge);
        else plugin.Overlay.Hide(FloatBadge);
    }

    private void ShowRateNote() => plugin.Overlay.Show(RateNote, HwScreens.RateNote);
}
