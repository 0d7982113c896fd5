/*
 * Checks how PicturesFolder.Resolve picks the folder for pictures. Environment and file access are
 * passed in as functions, so the Linux cases run on any system and touch no real files.
 */
namespace Ballpark.Desktop.Tests;

public class PicturesFolderTests
{
    private const string Home = "/home/ada";

    /// <summary>
    /// Null and empty variables both count as unset, and a relative path is refused from either
    /// source. In the file, commented and unquoted lines are skipped, $HOME is expanded and a
    /// trailing slash is dropped. Whatever fails falls back to Pictures in the home folder.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> LinuxCases => new()
    {
        // environment, XDG_CONFIG_HOME, user-dirs.dirs text, expected folder
        { "/data/pics", null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/data/pics" },
        { "relative/pics", null, null, "/home/ada/Pictures" },
        { null, null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ada/Bilder" },
        { null, null, "XDG_PICTURES_DIR=\"/srv/shots/\"", "/srv/shots" },
        { null, null, "#XDG_PICTURES_DIR=\"$HOME/Old\"\nXDG_PICTURES_DIR=$HOME/Unquoted", "/home/ada/Pictures" },
        { null, null, "XDG_PICTURES_DIR=\"relative\"", "/home/ada/Pictures" },
        { null, null, null, "/home/ada/Pictures" },
        { "", null, null, "/home/ada/Pictures" },
    };

    [Theory]
    [MemberData(nameof(LinuxCases))]
    public void OnLinuxTheEnvironmentWinsThenUserDirsThenPicturesInHome(string? environment, string? configHome, string? userDirs, string expected)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = Home, ["XDG_PICTURES_DIR"] = environment, ["XDG_CONFIG_HOME"] = configHome };
        // Answers for one path only, so looking in a wrong place yields null and the cases that
        // rely on the file fail.
        string? read(string path) => path == "/home/ada/.config/user-dirs.dirs" ? userDirs : null;
        Assert.Equal(expected, PicturesFolder.Resolve(k => env.GetValueOrDefault(k), read, linux: true));
    }

    [Fact]
    public void UserDirsAreReadFromTheXdgConfigHome()
    {
        var env = new Dictionary<string, string?> { ["HOME"] = Home, ["XDG_CONFIG_HOME"] = "/etc/ada" };
        // The default ~/.config path gets null here, so the expected folder can only come from the
        // configured one.
        string? read(string path) => path == "/etc/ada/user-dirs.dirs" ? "XDG_PICTURES_DIR=\"$HOME/Fotos\"" : null;
        Assert.Equal("/home/ada/Fotos", PicturesFolder.Resolve(k => env.GetValueOrDefault(k), read, linux: true));
    }

    [Fact]
    public void ElsewhereTheSystemsPicturesFolderIsUsedAndXdgIgnored()
    {
        var folder = PicturesFolder.Resolve(k => k == "XDG_PICTURES_DIR" ? "/data/pics" : null, _ => null, linux: false);
        Assert.NotEqual("/data/pics", folder);
        // The real folder depends on the machine, so only its being an absolute path can be
        // checked.
        Assert.True(Path.IsPathRooted(folder));
    }
}
