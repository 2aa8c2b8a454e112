/*
 * Checks the basic contract of the save store. Names and values are enciphered with ToFX before
 * they reach the preference file, a missing key yields its default and writes it back, and a write
 * raises the event tied to its key. Several tests look beneath the store, through Prefs or a
 * second PreferenceStore on the same file, to tell what is on disk from what the store answers.
 * Plain string names share the enciphering but have no defaults.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests;

public class SaveDataTests
{
    [Fact]
    public void First_read_writes_the_default_to_disk_without_an_event()
    {
        using var w = new RulesWorld(skills: false);
        // The counters are registered before the first read, so an event raised by writing a
        // default would be caught.
        var fired = w.CountEvents(Eu_Event.OnAtkLvChange, Eu_Event.OnSkillLvChange);

        Assert.Equal("1", w.Save.GetString(Eu_FX.Level));
        Assert.Equal(1, w.Save.GetInt(Eu_FX.AtkLv));
        Assert.Equal(1, w.Save.GetInt(Eu_FX.SkillLv));

        Assert.All(fired.Values, n => Assert.Equal(0, n));
        // Flushed at once: a second store on the same file sees the enciphered entry.
        var disk = new PreferenceStore(w.World.Prefs.FilePath, new LogStream());
        // The lookup works only because ToFX gives the same result for the same text; otherwise an
        // entry could not be found by its enciphered name.
        Assert.Equal(Tool_RunTime.ToFX("1"), disk.GetString(Tool_RunTime.ToFX("Level")));
    }

    [Fact]
    public void Missing_defaults_are_written_together_and_saved_values_stay()
    {
        using var w = new RulesWorld(skills: false);
        // Level is the one key saved beforehand, so the loop below expects "5" for it and the
        // default for the rest.
        w.Save.SetInt(Eu_FX.Level, 5);
        w.Save.WriteMissingDefaults();
        var disk = new PreferenceStore(w.World.Prefs.FilePath, new LogStream());
        foreach (var (key, value) in w.Save.defaultValue)
        {
            string expected = key == Eu_FX.Level ? "5" : value;
            Assert.Equal(Tool_RunTime.ToFX(expected), disk.GetString(w.Save.EntryName(key)));
        }
    }

    [Fact]
    public void Empty_list_reads_back_as_the_default_or_empty()
    {
        using var w = new RulesWorld(skills: false);
        // A stored empty list cannot be told from a missing one, so a key with a default reads
        // back as that default. Such a list cannot be emptied by saving an empty one.
        w.Save.SetIntList(Eu_FX.RedPoint_EnemyShowed, new List<int>());
        w.Save.SetIntList(Eu_FX.RedPoint_SkillShowed, new List<int>());
        Assert.Equal(new[] { 1, 2, 3 }, w.Save.GetIntList(Eu_FX.RedPoint_EnemyShowed));
        Assert.Empty(w.Save.GetIntList(Eu_FX.RedPoint_SkillShowed));

        // Order and minus signs must survive the comma-separated form.
        w.Save.SetIntList(Eu_FX.RedPoint_SkillShowed, new List<int> { 3, -6, 10 });
        Assert.Equal("3,-6,10", w.Save.GetString(Eu_FX.RedPoint_SkillShowed));
        Assert.Equal(new[] { 3, -6, 10 }, w.Save.GetIntList(Eu_FX.RedPoint_SkillShowed));
    }

    [Fact]
    public void Writes_broadcast_by_key_and_listeners_see_the_new_value()
    {
        using var w = new RulesWorld(skills: false);
        var fired = w.CountEvents(Eu_Event.OnMoneyChange, Eu_Event.OnAtkLvChange, Eu_Event.OnUnlockMagicGemChange,
            Eu_Event.OnIsSFXEnableChange, Eu_Event.OnSkillLvChange, Eu_Event.OnLanguageChange);
        int seen = -1;
        // Reading inside the listener shows that the value is stored before the event is raised.
        EventManager.Instance.Registe(Eu_Event.OnMoneyChange, () => seen = w.Save.GetInt(Eu_FX.Money));

        // OperateInt adds its argument to the stored number and returns the new total, here 0 +
        // 250.
        Assert.Equal(250, w.Save.OperateInt(Eu_FX.Money, 250));
        w.Save.SetInt(Eu_FX.AtkLv, 2);
        w.Save.SetInt(Eu_FX.UnlockMagicGemADWtachedTimes, 1);
        w.Save.SetInt(Eu_FX.IsSFXEnable, 0);
        w.Save.SetInt(Eu_FX.SkillLv, 2);
        w.Save.SetInt(Eu_FX.Level, 7);
        // The silent write leaves the Money count at 1 and `seen` at 250; a broadcast would make
        // them 2 and 9.
        w.Save.SetString(Eu_FX.Money, "9", doNotBroadcast: true);

        Assert.Equal(250, seen);
        Assert.Equal(1, fired[Eu_Event.OnMoneyChange]);
        Assert.Equal(1, fired[Eu_Event.OnAtkLvChange]);
        Assert.Equal(1, fired[Eu_Event.OnUnlockMagicGemChange]);
        Assert.Equal(1, fired[Eu_Event.OnIsSFXEnableChange]);
        Assert.Equal(1, fired[Eu_Event.OnSkillLvChange]);
        Assert.Equal(0, fired[Eu_Event.OnLanguageChange]);
    }

    [Fact]
    public void Raw_names_are_enciphered_like_keys_without_defaults()
    {
        using var w = new RulesWorld(skills: false);
        w.Save.SetString("EmhgGkj_357wd9sbe36", "control");
        Assert.Equal(Tool_RunTime.ToFX("control"), w.World.Prefs.GetString(Tool_RunTime.ToFX("EmhgGkj_357wd9sbe36")));
        Assert.Equal("control", w.Save.GetString("EmhgGkj_357wd9sbe36"));
        Assert.Equal("", w.Save.GetString("Level")); // a raw name never gets the key's default
        // DeleteByKey takes the plain name and enciphers it itself, so an enciphered name must not
        // be passed in.
        w.Save.DeleteByKey("EmhgGkj_357wd9sbe36");
        Assert.False(w.World.Prefs.HasKey(Tool_RunTime.ToFX("EmhgGkj_357wd9sbe36")));
    }

    /// <summary>
    /// Either condition is enough. The rows with 2 and 3 views and no buff pin the threshold, and
    /// the row 2, 1 shows that a running buff makes up for the missing view.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(2, 0, false)]
    public void Auto_shoot_is_enabled_by_three_ads_or_a_running_buff(int times, int buff, bool enabled)
    {
        using var w = new RulesWorld(skills: false);
        w.Set(Eu_FX.AutoShootEnableTimes, times);
        w.Set(Eu_FX.BuffAutoShootTime, buff);
        Assert.Equal(enabled, w.Save.IsAutoShootEnable());
    }

    [Fact]
    public void Steady_reads_allocate_nothing_and_still_see_outside_changes()
    {
        using var w = new RulesWorld(skills: false);
        w.Set(Eu_FX.Level, 30);
        EnemyManager.GetEnemyMoveSpeed(3); // warm: defaults written, entries deciphered once
        float speed = 0f;
        // A thousand rounds make even a tiny allocation per read show up. The sum gives the calls
        // a result that is used and checked afterwards.
        Assert.Equal(0, Allocations.Steady(() => { for (int i = 0; i < 1000; i++) speed += EnemyManager.GetEnemyMoveSpeed(3) + w.Save.GetInt(Eu_FX.Level); }));
        Assert.True(speed > 0f);

        // The store is read every time: an entry changed behind the save store's back is seen at once.
        w.World.Prefs.SetString(Tool_RunTime.ToFX("Level"), Tool_RunTime.ToFX("31"));
        // Any remembered deciphering has to be checked against the stored text; a cache that
        // skipped this would still answer 30.
        Assert.Equal(31, w.Save.GetInt(Eu_FX.Level));
    }
}
