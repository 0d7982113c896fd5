/*
 * Converts a platform colour to raylib's through its four bytes.
 */
namespace Ballpark.Desktop;

internal static class RaylibColor
{
    public static Raylib_cs.Color Of(Platform.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
