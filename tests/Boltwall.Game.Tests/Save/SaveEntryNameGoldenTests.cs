/*
 * Pins the text that Tool_RunTime.ToFX returns for the member names of Eu_FX. The one test first
 * rules out an overridden key or IV, then compares the set of enum names with the keys of the
 * Golden table, and last enciphers the names one by one against the stored values. That order
 * matters: the guard keeps a local override from looking like a changed name, and the set
 * comparison ensures that the later lookups by name succeed. No save file or UI world is involved.
 */
namespace Boltwall.Game.Tests;

/// <summary>
/// Players' saves are found by these enciphered entry names: a renamed or removed <see cref="Eu_FX"/>
/// member, or a changed shipped key, would orphan them.
/// </summary>
public class SaveEntryNameGoldenTests
{
    /// <summary>
    /// Maps a member's name, spelled as in the enum, to the Base64 text ToFX must return for it. A
    /// new Eu_FX member needs a row here before the test passes again, while an existing row must
    /// keep its value. The length follows 16-byte blocks: the 16 characters of FreeAD_AutoShoot
    /// give 24 Base64 characters (16 bytes), the 17 of StageSpawnEnemyID give 44 (32 bytes).
    /// </summary>
    private static readonly Dictionary<string, string> Golden = new()
    {
        ["ADID"] = "lmRW/+GRR6a105MdMLzymQ==",
        ["saveData"] = "OPQCPQf6cAqsZf0M6xFNrQ==",
        ["firstOpen"] = "goES2W8aSVjFiSKK+kHa9g==",
        ["analysisID"] = "M4auipHFoxhNRBE3kmby6g==",
        ["stageID"] = "k3SCafpwTWOdj+CPbtuReg==",
        ["increaseStageID"] = "Z9KLk1WTSfQ973rntM367A==",
        ["GUID"] = "D2EVNIDhFAdYShAm4pvZnA==",
        ["PrivacyPolicy"] = "XxNc7uhA0HCjEzg7/lcp1Q==",
        ["LanguageManager_language"] = "i5LoA6L6uYFsBGdni19HUbARIxnq6DDDxMav6Kf+MGc=",
        ["Level"] = "nxSafu32aCRBuIPSqReh2Q==",
        ["Money"] = "E/VFGyLJqgjjbKL0WvdT+Q==",
        ["AtkLv"] = "MbaVeBapjLjq0aasS2Ku+A==",
        ["SkillLv"] = "3NEOFB7AnS/DQs1R7mjPAw==",
        ["StageSpawnEnemyID"] = "/PWZR7w8FlCQfH2wN6CDVQqACIdPkQJTYPx41E5nWBs=",
        ["BuffAutoShootTime"] = "lWTpYI8pu6RnMdLfNxIJw4QkcqZQEc75VlU48HLpidM=",
        ["HaveShowRate"] = "ppu5py7arZHFIbZ7utHOmw==",
        ["ADLimite_DayMark"] = "fa3nrBLcETr1rJcKHJP9zg==",
        ["WinCount"] = "Kvofx3C2245rBfLMdjBfOQ==",
        ["SkillTeachedRecord"] = "fOvir8baoR/zS5QEFte+mk/1LxqBsfl5TKtauL5fqEM=",
        ["FreeMoreCoin"] = "vTXGdp+R5CMNytWHyIUEew==",
        ["LevelExpectHP"] = "3q9jeb0e7+5ceHxAKIE8eA==",
        ["Diff_MoveSpeed"] = "7RQ+pAN8BLs4dLxHDEIMCg==",
        ["Diff_RoundInterval"] = "H+huAvrWwvZPQlNB6kbKR9hynH1mfQYLZC9z/klkplk=",
        ["DoNotTipsUpgrade"] = "lWtIwOWogltd9eetSi23Vg==",
        ["DoNotTipsMoreMoney"] = "7RhmSRJ3X3bEZkQi2mHsFREQFodVpAXswZVAFjS9McQ=",
        ["AutoShootEnableTimes"] = "fvMYt6ljUm4yxkAp6ODUVWdvKpA934XV4x5BXPcZ5Sk=",
        ["PermissionRequested"] = "Gpn2DSy452/KyR2BZ/v9jcBX5Gc4TMUYuWfbAfuFG8E=",
        ["IsAntiAntiaddictionPass"] = "KRJI4W5Yvr3g4lEpikwccI4xHQB4TQwVCB2EPQ442/k=",
        ["UnlockMagicGemADWtachedTimes"] = "k+rGHLdtoQ9vJFVy2fo+m3k1doO9zJwfVXMHz0xBnuw=",
        ["FastGem_VaildLevel"] = "5PiJbvR6Nk9UYLshZHqTd5OnroYuP4vYi+r6EN7szJs=",
        ["InADCoolDown"] = "3cqQcj9FiZXLhZUTcDlvaQ==",
        ["BaoDi_InAD"] = "x08ACeyO/OYVvo/hw/HCzg==",
        ["BaoDi_UpgradeAD"] = "3T8s3LazIRgkofJ5bMVBjw==",
        ["BaoDi_MoreMoneyAD"] = "9lcsAnNv36jS+i6UQYT4ef2p6SCC6nmgkPKUTOJ/rx0=",
        ["MagicGemLv_Step"] = "MTMc2DPnaJnyS8KIqfQQSA==",
        ["MagicGemLv_NextUpgradeMagicLv"] = "6THs1EpPZvf2hQ2eQiPE8crWFF7dnLrw09vvcpRsIEY=",
        ["RedPoint_AutoShootShowed"] = "HS/6lm7IlKuwLHKBIjxyHZ/V6srFUTtpIGahA++ccNA=",
        ["RedPoint_FastGemShowed"] = "JTh212EvQVijY5+9ErWIDbc6RGWIgYqCjNUiAxOJRvs=",
        ["RedPoint_MoreGemShowed"] = "G+w6JNS1VI+f4Zp01a4Hengt0yzyyUOpcQkRMuxz65E=",
        ["RedPoint_SkillShowed"] = "2IvjzJbhqFemUFzB6g8GZgdXfg/BmKrNnt0wcJ03leg=",
        ["RedPoint_EnemyShowed"] = "GXrXdOkdKQzc/rFyYm+7EvgyjADJ3i7t7Q95SwP5Sog=",
        ["RedPoint_DOUYINSideBar"] = "Ej8rOFosysT08ypQ0MH5HHfXNfavhgKMuSQwEkLI5pk=",
        ["ADOdds_Upgrade"] = "8uamDliGdAGp2Lp5RuA9JA==",
        ["ADOdds_MoreMoney"] = "i+i9fuASvdaPEIgKKloTHA==",
        ["BlockInADTicket"] = "/I3AjDfY9N2827jhS76AkQ==",
        ["LogUIErrorCount"] = "YNlD2dDL/tplu3AenfbGUg==",
        ["IsSFXEnable"] = "yqWVT8wJQSY+RwrB1/wyLA==",
        ["IsPslEnable"] = "E876ntYR+2W2amYVq7wMOg==",
        ["FreeAD_Upgrade"] = "SAFT7uzvv/jrC5f66raOXw==",
        ["FreeAD_MoreMoney"] = "+6O3yAJwIlDq7JCAFl304w==",
        ["FreeAD_AutoShoot"] = "ccuUp3uyijk+xVkDUJB60Q==",
        ["FreeAD_FastGem"] = "GGTDqPHtq4iDDuW6gJWsLA==",
        ["IsRedPoint"] = "orDQDgqTzLx4rxE5ohpqrg==",
        ["ExpectMaxLevel"] = "7LNzzxWWLFiCZDnStlCSpQ==",
        ["IsSkipTapLogin"] = "HwQzdyqDbA94qnUFZTxL3Q==",
        ["SuffixKeyRecord"] = "gSc/bhEtk3LTBEDu9AunWw==",
        ["DOUYIN_SideBarRewardState"] = "X/RKj+tJQA6crqA5sq+rPXb1nQiga3a7obVJrVH4Faw=",
        ["IsADFirstFill"] = "XEvk77c9QoUrDQ/I0Clx7w==",
        ["IsADFirstNotFill"] = "9Ge4dBpRFMLP8rM1z9Eghw==",
        ["HeartBeat"] = "B09Mi4nzW6WAoeDI0Hn2Zw==",
        ["ShareRewardGained"] = "0LKAaDbuU2ynriwF/A+FJ4Qu/LYDpYXe3hdxSNNCMkg=",
    };

    [Fact]
    public void Every_save_key_keeps_its_enciphered_entry_name()
    {
        // With either value overridden the names would come from other cipher input, so the test
        // stops here with the real reason instead of reporting the first name as changed.
        Assert.False(BuildSettings.IsOverridden("sKEY") || BuildSettings.IsOverridden("sIV"),
            "the cipher is overridden in this environment; the golden names are those of the shipped key");
        var names = Enum.GetNames<Eu_FX>();
        // Both sides are sorted ordinally because the table's order and the enum's value order
        // need not agree. Comparing whole sequences catches a member without a row as well as a
        // row without a member.
        Assert.Equal(Golden.Keys.Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
        // The first mismatch ends the loop, so the message names one member even when several have
        // changed.
        foreach (var name in names)
            Assert.True(Golden[name] == Tool_RunTime.ToFX(name), $"{name}: entry name changed");
    }
}
