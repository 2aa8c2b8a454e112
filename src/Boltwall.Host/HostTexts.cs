/*
 * Works out each text anew on every read: a property hands its three wordings to Pick, which
 * chooses by the game language at that moment. Nothing is cached, so a string already read keeps
 * its old language after a switch.
 */
using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>The host screens' texts, in the game's language (before it has one, the device's).</summary>
internal static class HostTexts
{
    public static string LoginTitle => Pick("华为帐号登录", "華為帳號登入", "Sign in with HUAWEI ID");
    public static string LoginBody => Pick("“弩墙守卫”申请使用您的帐号信息，\n并按国家规定完成实名认证。",
        "「弩牆守衛」申請使用您的帳號資訊，\n並依國家規定完成實名認證。",
        "Boltwall asks to use your account and to verify your real name, as the rules require.");
    public static string Account => Pick("桌面演示帐号", "桌面示範帳號", "Desktop demo account");
    public static string Verified => Pick("已实名认证 · 成年", "已實名認證 · 成年", "Real name verified · adult");
    public static string Confirm => Pick("登录", "登入", "Sign in");
    public static string Cancel => Pick("取消", "取消", "Cancel");
    public static string RateThanks => Pick("感谢您的评价！应用市场的评分页会在这里打开。", "感謝您的評價！應用市場的評分頁會在這裡開啟。",
        "Thanks for rating! The store's rating page would open here.");

    /// <summary>
    /// Arguments go in the order simplified, traditional, English. Plain Chinese counts as
    /// simplified, and any other language, such as Japanese, gets the English wording.
    /// </summary>
    internal static string Pick(string hans, string hant, string en) => Application.GameLanguage switch
    {
        SystemLanguage.ChineseSimplified or SystemLanguage.Chinese => hans,
        SystemLanguage.ChineseTraditional => hant,
        _ => en,
    };
}
