/*
 * Checks how a game opens web addresses and handles unknown scene names, and which command
 * SystemUrlOpener picks on each system. NewGame builds a game with one scene, and the tests read
 * the outcome from the opener's Opened list and the log.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class GameContextServicesTests
{
    /// <summary>
    /// The opener and the game write to the same log, which is handed out with the opener so that
    /// tests can inspect both. The game is not started here, and the caller disposes it.
    /// </summary>
    private static GameContext NewGame(out LoggingUrlOpener opener, out Log log)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Only", s => s.CreateObject("Thing"));
        log = new Log();
        opener = new LoggingUrlOpener(log);
        return new GameContext(new GameOptions { Scene = "Only", RecordsPath = "" }, scenes, urlOpener: opener, log: log);
    }

    [Theory]
    [InlineData("https://example.com/store?id=1", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("/records/x", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsAddressesAreOpened(string url, bool opened)
    {
        using var game = NewGame(out var opener, out var log);
        Assert.Equal(opened, game.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        // A refused address leaves exactly one error. Only errors are counted, so other lines do
        // not disturb the check.
        Assert.Equal(opened ? 0 : 1, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAnErrorAndKeepsTheCurrentOne()
    {
        using var game = NewGame(out _, out var log);
        game.Start();
        var before = game.Scene;
        game.LoadScene("Missing");
        // Two frames give a load that had wrongly been queued the chance to take effect before the
        // scene is compared.
        new HeadlessHost(game).Frames(2);
        Assert.Same(before, game.Scene);
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("\"Missing\"", error.Message);
    }

    /// <summary>
    /// The system is passed in as a parameter, so the three rows can be checked on whichever
    /// machine runs the tests.
    /// </summary>
    [Theory]
    [InlineData(SystemUrlOpener.HostSystem.Linux, "xdg-open", new[] { "https://example.com/a%20b" })]
    [InlineData(SystemUrlOpener.HostSystem.MacOS, "open", new[] { "https://example.com/a%20b" })]
    [InlineData(SystemUrlOpener.HostSystem.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "https://example.com/a%20b" })]
    public void TheSystemOpenerPassesTheAddressAsOneArgument(SystemUrlOpener.HostSystem system, string program, string[] arguments)
    {
        // The space becomes %20 in the Uri. Arguments are compared as a list, so the address has
        // to be one element of its own, not part of a joined command line.
        var command = SystemUrlOpener.CommandFor(new Uri("https://example.com/a b"), system);
        Assert.Equal(program, command!.Value.Program);
        Assert.Equal(arguments, command.Value.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/")]
    public void TheSystemOpenerRefusesOtherSchemes(string url)
    {
        // Null means there is no command to run for this scheme; Open turns the same refusal into
        // one logged error and does not throw.
        Assert.Null(SystemUrlOpener.CommandFor(new Uri(url), SystemUrlOpener.HostSystem.Linux));
        var log = new Log();
        new SystemUrlOpener(log).Open(new Uri(url));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
    }
}
