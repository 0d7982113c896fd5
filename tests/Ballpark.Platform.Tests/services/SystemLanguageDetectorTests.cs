/*
 * Checks how the game's language is chosen, either from the locale variables or from the game
 * options. The variables are read through a function passed in, so the tests never depend on the
 * machine's own environment.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class SystemLanguageDetectorTests
{
    /// <summary>
    /// Columns are LC_ALL, LC_MESSAGES, LANG and LANGUAGE. The first three are tried in that order.
    /// LANGUAGE is a colon-separated list that overrides them, so "en_GB:en" beats ja_JP, but it is
    /// ignored when the locale is C.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ja_JP.UTF-8", null, SystemLanguage.Japanese)]
    [InlineData(null, null, "en_GB.UTF-8", null, SystemLanguage.English)]
    [InlineData(null, null, "de_DE.UTF-8", null, SystemLanguage.Other)]
    [InlineData(null, null, "C.UTF-8", null, SystemLanguage.English)]
    [InlineData(null, null, "POSIX", null, SystemLanguage.English)]
    [InlineData(null, null, null, null, SystemLanguage.English)]
    [InlineData("ja_JP.eucJP", null, "en_US.UTF-8", null, SystemLanguage.Japanese)]
    [InlineData("", "ja_JP.UTF-8", "en_US.UTF-8", null, SystemLanguage.Japanese)]
    [InlineData("  ", null, "fr_FR", "ja", SystemLanguage.Japanese)]
    [InlineData(null, null, "ja_JP.UTF-8", "en_GB:en", SystemLanguage.English)]
    [InlineData(null, null, "C.UTF-8", "ja", SystemLanguage.English)]
    [InlineData(null, null, null, "ja:en", SystemLanguage.Japanese)]
    [InlineData(null, null, "en_US", ":ja", SystemLanguage.Japanese)]
    [InlineData(null, null, "JA_jp", null, SystemLanguage.Japanese)]
    public void TheMessageLanguageIsFoundAsGettextFindsIt(string? lcAll, string? lcMessages, string? lang, string? language, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang, ["LANGUAGE"] = language };
        // A variable that is null here and one the detector asks for but is not listed both read
        // as unset.
        Assert.Equal(expected, SystemLanguageDetector.FromEnvironment(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void AChosenLanguageWinsOverTheEnvironment()
    {
        // The registry can stay empty because the game is never started.
        using var game = new GameContext(new GameOptions { RecordsPath = "", Language = SystemLanguage.Japanese }, new SceneRegistry(), log: new Log());
        Assert.Equal(SystemLanguage.Japanese, game.Language);
    }
}
