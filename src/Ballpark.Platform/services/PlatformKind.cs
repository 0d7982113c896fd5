namespace Ballpark.Platform;

/// <summary>Which platform the game acts as; the confirmation dialogs only appear on the handheld one.</summary>
public enum PlatformKind { Desktop, Android }

public enum SystemLanguage { English, Japanese, Other }

public static class SystemLanguageDetector
{
    /// <summary>
    /// The language texts are shown in, as gettext picks it: the first entry of LANGUAGE, unless the locale (LC_ALL,
    /// LC_MESSAGES or LANG, the first one set) is the plain C one; then the locale itself. "ja_JP.UTF-8" is Japanese.
    /// </summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> getenv)
    {
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(getenv).FirstOrDefault(v => !string.IsNullOrWhiteSpace(v));
        var preferred = getenv("LANGUAGE")?.Split(':').Select(e => e.Trim()).FirstOrDefault(e => e.Length > 0);
        if (preferred != null && (locale == null || !IsPlainC(locale))) return Parse(preferred);
        return locale == null ? SystemLanguage.English : Parse(locale);
    }

    private static bool IsPlainC(string locale)
    {
        var v = locale.Trim().ToLowerInvariant();
        return v == "c" || v.StartsWith("c.") || v == "posix";
    }

    public static SystemLanguage Parse(string value)
    {
        var v = value.Trim().ToLowerInvariant();
        if (v.StartsWith("ja")) return SystemLanguage.Japanese;
        if (v.StartsWith("en") || IsPlainC(v)) return SystemLanguage.English;
        return SystemLanguage.Other;
    }
}
