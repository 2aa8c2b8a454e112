/*
 * Checks the language choice, the text table and the translation of panels already on screen.
 * Creating a RulesWorld sets LanguageManager up from the save, and Init repeats that after a test
 * has changed the saved name or the table. ChangeLanguage stores the choice and raises
 * OnLanguageChange. TranslateAllText looks each label up by its present text, so it must be told
 * which language the panel shows; it returns the language now shown, which the caller passes in
 * next time.
 */
using System.Text.RegularExpressions;
using Boltwall.Engine;

namespace Boltwall.Game.Tests;

public class LanguageManagerTests
{
    [Fact]
    public void First_start_is_Simplified_Chinese_and_a_saved_choice_is_restored()
    {
        using var dir = new Boltwall.Testing.TempDir();
        using (var w = new RulesWorld(skills: false, dataDir: dir))
        {
            Assert.Equal(SystemLanguage.ChineseSimplified, LanguageManager.CurLanguage);
            Assert.Equal("ChineseSimplified", w.Save.GetString(Eu_FX.LanguageManager_language));
            Assert.Equal("关卡", LanguageManager.GetString(Eu_TextID.level));
            int changes = 0;
            EventManager.Instance.Registe(Eu_Event.OnLanguageChange, () => changes++);
            LanguageManager.ChangeLanguage(SystemLanguage.English);
            Assert.Equal(1, changes);
            Assert.Equal("Stage", LanguageManager.GetString(Eu_TextID.level));
        }
        // A second world on the same folder acts as a restart, so English can only have come from
        // the save file.
        using (var w = new RulesWorld(skills: false, dataDir: dir))
        {
            Assert.Equal(SystemLanguage.English, LanguageManager.CurLanguage);
            // A name that is no language falls back to Simplified Chinese, and the fallback is
            // saved over it.
            w.Save.SetString(Eu_FX.LanguageManager_language, "Klingon");
            LanguageManager.Init();
            Assert.Equal(SystemLanguage.ChineseSimplified, LanguageManager.CurLanguage);
            Assert.Equal("ChineseSimplified", w.Save.GetString(Eu_FX.LanguageManager_language));
            // Enum.TryParse accepts digits as well as names, so parsing alone would let "40"
            // through; the stored text has to end up as a member name.
            w.Save.SetString(Eu_FX.LanguageManager_language, "40"); // a number is not a member name
            LanguageManager.Init();
            Assert.Equal("ChineseSimplified", w.Save.GetString(Eu_FX.LanguageManager_language));
        }
    }

    [Fact]
    public void Unknown_keys_give_the_empty_text()
    {
        using var w = new RulesWorld(skills: false);
        Assert.Equal("", LanguageManager.GetString("no such key"));
        // C# allows an enum value without a member, so the lookup has to cope with a key that
        // matches no entry.
        Assert.Equal("", LanguageManager.GetString((Eu_TextID)999));
    }

    [Fact]
    public void Table_has_every_key_in_three_languages_with_matching_placeholders()
    {
        using var w = new RulesWorld(skills: false);
        // Keys come from three sources: the enum's names, two keys used as plain strings, and the
        // description key of each enemy.
        var keys = Enum.GetNames<Eu_TextID>().Concat(new[] { "rate", "rateJump" })
            .Concat(EnemyManager.CFG_Enemy.dataList.Select(e => e.ui_des)).ToList();
        Assert.Equal(10, EnemyManager.CFG_Enemy.dataList.Select(e => e.ui_des).Distinct().Count());
        foreach (var key in keys)
        {
            Assert.True(LanguageManager.languageDict.TryGetValue(key, out var texts), key);
            var holes = new HashSet<string>();
            foreach (var lan in LanguageManager.VaildLanguage)
            {
                Assert.False(string.IsNullOrWhiteSpace(texts![lan]), $"{key} {lan}");
                // Sorting makes word order irrelevant: "{1} of {0}" and "{0}/{1}" both become
                // "{0},{1}". The set then holds a single signature only if the languages agree.
                holes.Add(string.Join(",", Regex.Matches(texts[lan], @"\{\d\}").Select(m => m.Value).OrderBy(s => s)));
            }
            Assert.True(holes.Count == 1, $"{key}: placeholders differ between languages");
        }
        // Agreement between languages would not reveal a placeholder missing from all three, so
        // these counts are pinned in English; the check above carries them over to the others.
        foreach (var (key, holes) in new[] { ("atkUpgradeTips", 1), ("autoShootTips", 2), ("fastGem1", 2), ("fastGem2", 1),
                     ("moreMoneyTips", 1), ("supportSkillCoolDown", 1), ("rateJump", 1) })
            Assert.Equal(holes, Regex.Matches(LanguageManager.languageDict[key][SystemLanguage.English], @"\{\d\}").Count);
        Assert.Equal(0, w.Log.ErrorCount);
    }

    [Fact]
    public void Panels_are_translated_from_the_language_they_show_and_the_first_entry_wins()
    {
        using var w = new RulesWorld(skills: false);
        // Entries a and b share the Simplified text 确定 but differ elsewhere, so the result shows
        // which of them was chosen.
        w.World.Resources.AddTextProvider(p => p != LanguageManager.ResourcePath ? null :
            """{"dataList":[{"id":"a","chs":"确定","cht":"確定","en":"OK"},{"id":"b","chs":"确定","cht":"確認","en":"Confirm"},{"id":"c","chs":"取消","cht":"取消","en":"Cancel"}]}""");
        // The provider must be registered before this call, which loads the small table in place
        // of the game's own.
        LanguageManager.Init();
        var panel = SceneObject.CreateUI("panel");
        Text Label(string name, string value, bool active = true)
        {
            var o = SceneObject.CreateUI(name);
            o.Transform.SetParent(panel.Transform);
            o.SetActive(active);
            var t = o.AddComponent<Text>();
            t.Value = value;
            return t;
        }
        var ok = Label("txt_ok", "确定");
        // Hidden labels have to be translated as well, or they would appear in the old language
        // once shown.
        var cancel = Label("txt_cancel", "取消", active: false);
        var free = Label("txt_free", "未登记的字");
        var number = Label("txt_num", "");

        Assert.Equal(SystemLanguage.ChineseSimplified, LanguageManager.TranslateAllText(panel.Transform, SystemLanguage.ChineseSimplified));
        Assert.Equal("确定", ok.Value);

        LanguageManager.ChangeLanguage(SystemLanguage.English);
        var shown = LanguageManager.TranslateAllText(panel.Transform, SystemLanguage.ChineseSimplified);
        Assert.Equal(SystemLanguage.English, shown);
        Assert.Equal(("OK", "Cancel", "未登记的字", ""), (ok.Value, cancel.Value, free.Value, number.Value));

        LanguageManager.ChangeLanguage(SystemLanguage.ChineseTraditional);
        // The labels now hold English, so the lookup must start from `shown`; starting from
        // Simplified Chinese would not find "OK".
        shown = LanguageManager.TranslateAllText(panel.Transform, shown);
        Assert.Equal(("確定", "取消"), (ok.Value, cancel.Value));
        Assert.Equal(SystemLanguage.ChineseTraditional, shown);
    }
}
