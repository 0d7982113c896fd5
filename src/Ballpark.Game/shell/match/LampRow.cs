using System.Globalization;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A row of count or base lamps on a board: lamp n (from 1) is lit white or greyed.</summary>
public sealed class LampRow
{
    public static readonly Color Lit = new(1, 1, 1, 1);
    public static readonly Color Unlit = new(0.375f, 0.375f, 0.375f, 1);

    private readonly Image[] lamps;

    private LampRow(Image[] lamps) => this.lamps = lamps;

    /// <summary>The lamps named <paramref name="name"/>1 to <paramref name="name"/>N under <paramref name="board"/>.</summary>
    public static LampRow Find(SceneObject board, string name, int count) =>
        new(Enumerable.Range(1, count).Select(n => SceneLookup.Require<Image>(board, name + n.ToString(CultureInfo.InvariantCulture))).ToArray());

    public int Count => lamps.Length;

    public void Set(int n, bool lit) => lamps[n - 1].Color = lit ? Lit : Unlit;

    public void Light(int n) => Set(n, true);

    public void GreyAll()
    {
        foreach (var lamp in lamps) lamp.Color = Unlit;
    }
}
