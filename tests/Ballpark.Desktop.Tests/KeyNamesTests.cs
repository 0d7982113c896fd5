/*
 * Checks the mapping from raylib key codes to the game's key names, with null for codes that have
 * none.
 */
using Ballpark.Desktop;

namespace Ballpark.Desktop.Tests;

public class KeyNamesTests
{
    [Theory]
    [InlineData(32, "space")]
    [InlineData(256, "escape")]
    [InlineData(257, "return")]
    [InlineData(335, "enter")]
    [InlineData(300, "f11")]
    [InlineData(290, "f1")]
    [InlineData(65, "a")]
    [InlineData(90, "z")]
    [InlineData(48, "0")]
    [InlineData(57, "9")]
    [InlineData(262, "right")]
    [InlineData(263, "left")]
    [InlineData(264, "down")]
    [InlineData(265, "up")]
    [InlineData(340, null)] // left shift
    [InlineData(0, null)]
    public void RaylibKeyCodesGetTheGamesNames(int code, string? name) => Assert.Equal(name, KeyNames.Of(code));

    [Fact]
    public void EveryPolledKeyHasItsOwnName()
    {
        // A shared name would make two keys indistinguishable, and a null would mean a listed key
        // without a name.
        var names = KeyNames.Known.Select(KeyNames.Of).ToList();
        Assert.DoesNotContain(null, names);
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
