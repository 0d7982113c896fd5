namespace Ballpark.Platform;

/// <summary>Which platform the game acts as; the confirmation dialogs only appear on the handheld one.</summary>
public enum PlatformKind { Desktop, Android }

public enum SystemLanguage { English, Japanese, Other }

public static class SystemLanguageDetector
{
    /// <summary>From LC_ALL, LC_MESSAGES, LANG or LANGUAGE, the first one set: "ja_JP.UTF-8" is Japanese.</summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> getenv)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            var v = getenv(name);
            if (string.IsNullOrWhiteSpace(v)) continue;
            return Parse(v);
        }
        return SystemLanguage.English;
    }

    public static SystemLanguage Parse(string value)
    {
        var v = value.Trim().ToLowerInvariant();
        if (v.StartsWith("ja")) return SystemLanguage.Japanese;
        if (v.StartsWith("en") || v == "c" || v.StartsWith("c.") || v == "posix") return SystemLanguage.English;
        return SystemLanguage.Other;
    }
}
