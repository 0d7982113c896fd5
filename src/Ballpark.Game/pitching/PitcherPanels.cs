using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>
/// The pitching scene's ten panels in the 540 × 960 portrait frame. The strike zone and the aiming marker share a
/// canvas of their own in the marker's units (1.5 design pixels each), whose origin lies 192 units below the zone's
/// centre, so the marker's local position reads directly as the zone's coordinates.
/// </summary>
public static class PitcherPanels
{
    public const string ConcentrationButtonName = "HeartBeatButton";
    public const string ThrowButtonName = "ThrowButton";

    // The zone canvas: marker units, and where the zone's centre lies in them.
    public const float ZoneUnitsWide = 360f, ZoneUnitsHigh = 640f;
    public static readonly Vector2 ZoneCentreOnCanvas = new(0, 262f);
    public static readonly Vector2 ZoneCentre = new(0, 192f);
    public const float PanelGap = 2f;
    public const float MarkerSize = 26f;
    private const float ZoneFramePadding = 12f;

    // The gauge stands over the stands, clear of the batter and the pitcher; the tap buttons low, under the pitcher's feet.
    private static readonly Vector2 GaugeTop = new(0, 180), GaugeSize = new(480, 150);
    private static readonly Vector2 TapButtonTop = new(0, 815), TapButtonSize = new(440, 110);
    private const float BaseSpread = 18f, BaseLampSize = 18f;
    private static readonly Color TapColor = new(0.80f, 0.18f, 0.16f, 0.95f);
    private static readonly Color FocusColor = new(0.12f, 0.36f, 0.78f, 0.95f);
    private static readonly Color BarColor = new(1f, 0.45f, 0.15f);
    private static readonly Color TrackColor = new(0.02f, 0.03f, 0.08f, 0.9f);
    private static readonly Color CoolColor = new(0.45f, 0.85f, 1f);
    private static readonly Color YipsColor = new(1f, 0.3f, 0.35f);
    private static readonly Color ZoneFrame = new(0.02f, 0.03f, 0.08f, 0.55f);
    private static readonly Vector2 BackToTitleButtonTop = new(205, 12), BackToTitleButtonSize = new(110, 44);

    public static SceneObject[] Build(Scene scene, MP_GameMain game, SceneObject main, SceneAudio audio, out TextLabel[] resultText)
    {
        var ui = new SceneObject[MP_GameMain.UiPanel.Count];
        var hud = Canvas(scene, "Hud");

        ui[MP_GameMain.UiPanel.CountBoard] = Board(scene, hud);
        DialogSetup.BackToTitle(scene, hud, BackToTitleButtonTop, BackToTitleButtonSize, 20);

        ui[MP_GameMain.UiPanel.Message] = MatchPanels.Message(scene, hud, MP_GameMain.MessageCentre.Y);
        ui[MP_GameMain.UiPanel.CallBanner] = MatchPanels.CallBanner(scene, hud, MP_GameMain.MessageCentre.Y);

        ui[MP_GameMain.UiPanel.Gauge] = Gauge(scene, hud, main, audio.Loops[PitcherAudio.HeartbeatLoop]);

        var focus = Button(scene, hud, ConcentrationButtonName, TapButtonTop, TapButtonSize, FocusColor, "CONCENTRATE!", 42);
        var gauge = ui[MP_GameMain.UiPanel.Gauge].GetComponent<MP_ContGauge>()!;
        focus.Bind(nameof(gauge.PushHeartBeatBotton), gauge.PushHeartBeatBotton);
        focus.Keys(GameKeys.ActionHint, GameKeys.Action);
        ui[MP_GameMain.UiPanel.ConcentrationTap] = focus.Object;

        var zoneCanvas = scene.CreateObject("ZoneCanvas");
        zoneCanvas.AddComponent(new Canvas { ReferenceWidth = ZoneUnitsWide, ReferenceHeight = ZoneUnitsHigh, SortOrder = HudOrder });
        ui[MP_GameMain.UiPanel.Zone] = Zone(scene, zoneCanvas);
        ui[MP_GameMain.UiPanel.Marker] = Marker(scene, zoneCanvas, main, audio.Loops[PitcherAudio.MarkerLoop]);

        var throwButton = Button(scene, hud, ThrowButtonName, TapButtonTop, TapButtonSize, TapColor, "THROW!", 46);
        var marker = ui[MP_GameMain.UiPanel.Marker].GetComponent<MP_Cont2DBall>()!;
        throwButton.Bind(nameof(marker.PushThrowBotton), marker.PushThrowBotton);
        throwButton.Keys(GameKeys.ActionHint, GameKeys.Action);
        ui[MP_GameMain.UiPanel.ThrowTap] = throwButton.Object;

        var result = ResultPanel.Build(scene, new("STRIKE OUTS", MP_GameMain.StrikeOutRate), new("NICE BALLS", MP_GameMain.NiceBallRate), game.pushNextButton, game);
        resultText = result.Labels;
        ui[MP_GameMain.UiPanel.Result] = result.Panel;
        ui[MP_GameMain.UiPanel.Next] = result.NextButtons;
        return ui;
    }

    /// <summary>Balls and strikes as lamps under "Count", the bases as a diamond under "Base", and the score beneath.</summary>
    private static SceneObject Board(Scene scene, SceneObject hud)
    {
        var board = CountBoard.Board(scene, hud, "CountBoard", new Vector2(-150, 12), new Vector2(224, 130));
        CountBoard.Count(scene, board, new Vector2(-36, 8), [CountBoard.Balls(MP_GameMain.BallLamps), CountBoard.Strikes(MP_GameMain.StrikeLamps)]);
        CountBoard.Bases(scene, board, new Vector2(72, 18), BaseSpread, BaseLampSize);
        Label(scene, board, MP_GameMain.ScoreName, "R 0 - 0 B", 26, new Vector2(0, 88), new Vector2(190, 36), Cream);
        return board;
    }

    /// <summary>The bar (shrinking towards its left end) between the cool mark on the left and the yips mark on the right.</summary>
    private static SceneObject Gauge(Scene scene, SceneObject hud, SceneObject main, AudioSource heartbeat)
    {
        var panel = Panel(scene, hud, "Gauge", GaugeTop, GaugeSize, Navy);
        panel.RaycastTarget = false;
        Label(scene, panel.Object, "Caption", "STOP THE GAUGE", 28, new Vector2(0, 10), new Vector2(440, 36), Gold);
        var track = Panel(scene, panel.Object, "Track", new Vector2(0, 66), new Vector2(340, 44), TrackColor, Sprite.Rounded(0.3f));
        track.RaycastTarget = false;
        var bar = Rect(scene, track.Object, "Bar", Vector2.Zero, new Vector2(332, 36));
        var barRect = bar.GetComponent<UIRect>()!;
        barRect.Anchor = new Vector2(0, 0.5f);
        barRect.Pivot = new Vector2(0, 0.5f);
        barRect.Offset = new Vector2(4, 0);
        var barImage = bar.AddComponent(new Image { Color = BarColor, Sprite = Sprite.Rounded(0.3f), RaycastTarget = false });
        var cool = Mark(scene, panel.Object, "CoolMark", new Vector2(-202, 88), CoolColor, Sprite.Circle);
        var yips = Mark(scene, panel.Object, "YipsMark", new Vector2(202, 88), YipsColor, Sprite.Star);
        Label(scene, panel.Object, "Slow", "SLOW", 16, new Vector2(-202, 116), new Vector2(70, 20), Cream);
        Label(scene, panel.Object, "Fast", "FAST", 16, new Vector2(202, 116), new Vector2(70, 20), Cream);
        var gauge = panel.Object.AddComponent(new MP_ContGauge { cb = main, se = heartbeat });
        gauge.img = [barImage, yips, cool];
        return panel.Object;
    }

    private static Image Mark(Scene scene, SceneObject parent, string name, Vector2 centre, Color colour, Sprite sprite)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UIRect { Anchor = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0.5f), Offset = centre, Size = new Vector2(40, 40) });
        return o.AddComponent(new Image { Color = colour, Sprite = sprite, RaycastTarget = false });
    }

    /// <summary>An empty point at the marker's origin; what hangs from it is placed in marker units, y up.</summary>
    private static SceneObject Origin(Scene scene, SceneObject canvas, string name)
    {
        var o = scene.CreateObject(name, canvas);
        var top = ZoneCentreOnCanvas + new Vector2(0, ZoneCentre.Y);
        o.AddComponent(new UIRect { Anchor = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0.5f), Offset = top, Size = Vector2.Zero });
        return o;
    }

    private static SceneObject At(Scene scene, SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UIRect { Anchor = new Vector2(0.5f, 0.5f), Pivot = new Vector2(0.5f, 0.5f), Offset = new Vector2(centre.X, -centre.Y), Size = size });
        return o;
    }

    /// <summary>The zone: a frame, the nine panels "0" to "8" row by row from the top left, and the level label "Text".</summary>
    private static SceneObject Zone(Scene scene, SceneObject canvas)
    {
        var zone = Origin(scene, canvas, "ZonePanel");
        float side = 3 * MP_GameMain.PanelSize;
        At(scene, zone, "Frame", ZoneCentre, new Vector2(side + ZoneFramePadding, side + ZoneFramePadding))
            .AddComponent(new Image { Color = ZoneFrame, Sprite = Sprite.Rounded(0.06f), OutlineColor = Cream, OutlineWidth = 2, RaycastTarget = false });
        for (int p = 0; p < MP_GameMain.Panels; p++)
        {
            int row = p / 3, column = p % 3;
            var centre = new Vector2(MP_GameMain.ZoneLeft + (column + 0.5f) * MP_GameMain.PanelSize, MP_GameMain.ZoneTop - (row + 0.5f) * MP_GameMain.PanelSize);
            var size = new Vector2(MP_GameMain.PanelSize - PanelGap);
            At(scene, zone, p.ToString(System.Globalization.CultureInfo.InvariantCulture), centre, size)
                .AddComponent(new Image { Color = new Color(1, 1, 1, 0.85f), Sprite = MissPanel(), RaycastTarget = false });
        }
        At(scene, zone, MP_GameMain.TextName, new Vector2(0, MP_GameMain.ZoneTop + 26), new Vector2(200, 32))
            .AddComponent(new TextLabel { Text = "Lv.1", FontSize = 26, Color = Gold });
        Legend(scene, zone);
        return zone;
    }

    public const string LegendName = "Legend";
    public const string MissLegendText = "BATTER MISSES";
    public const string ContactLegendText = "BATTER HITS IT";
    // The legend's line under the zone, in marker units: a pill holding each panel picture with what it means.
    private static readonly Vector2 LegendSize = new(340, 26);
    private const float LegendGap = 8f, LegendSwatch = 20f, LegendSwatchGap = 6f, LegendTextWidth = 122f;
    private const float LegendFirstLeft = -146f, LegendSecondLeft = 22f;
    private const int LegendFont = 14;

    /// <summary>
    /// One line under the zone naming the two panel kinds by their pictures. It hangs from the zone, so it shows exactly
    /// while the zone and the marker do.
    /// </summary>
    private static void Legend(Scene scene, SceneObject zone)
    {
        float frameBottom = MP_GameMain.ZoneTop - 3 * MP_GameMain.PanelSize - ZoneFramePadding / 2;
        var legend = At(scene, zone, LegendName, new Vector2(0, frameBottom - LegendGap - LegendSize.Y / 2), LegendSize);
        legend.AddComponent(new Image { Color = TrackColor, Sprite = Sprite.Rounded(0.5f), RaycastTarget = false });
        Entry(scene, legend, "Miss", LegendFirstLeft, MissPanel(), MissLegendText);
        Entry(scene, legend, "Contact", LegendSecondLeft, ContactPanel(), ContactLegendText);
    }

    private static void Entry(Scene scene, SceneObject legend, string name, float left, Sprite picture, string text)
    {
        At(scene, legend, name, new Vector2(left + LegendSwatch / 2, 0), new Vector2(LegendSwatch))
            .AddComponent(new Image { Color = Color.White, Sprite = picture, RaycastTarget = false });
        float textLeft = left + LegendSwatch + LegendSwatchGap;
        At(scene, legend, name + "Text", new Vector2(textLeft + LegendTextWidth / 2, 0), new Vector2(LegendTextWidth, LegendSize.Y))
            .AddComponent(new TextLabel { Text = text, FontSize = LegendFont, Color = Cream, Alignment = TextAlign.MiddleLeft });
    }

    private static SceneObject Marker(Scene scene, SceneObject canvas, SceneObject main, AudioSource whir)
    {
        var origin = Origin(scene, canvas, "AimOrigin");
        var marker = At(scene, origin, "Marker", ZoneCentre, new Vector2(MarkerSize));
        marker.AddComponent(new Image { Color = Color.White, Sprite = Sprite.Circle, OutlineColor = new Color(0.85f, 0.1f, 0.1f), OutlineWidth = 3, RaycastTarget = false });
        marker.AddComponent(new MP_Cont2DBall { basePos = ZoneCentre, cb = main, se = whir });
        return marker;
    }

    // ---- the two panel pictures --------------------------------------------------------------------------------

    private const int PictureSize = 48;
    private static readonly Lazy<Sprite> Miss = new(() => Picture(new Color(0.16f, 0.38f, 0.9f), new Color(0.85f, 0.93f, 1f), RingMark));
    private static readonly Lazy<Sprite> Contact = new(() => Picture(new Color(0.92f, 0.28f, 0.12f), new Color(1f, 0.85f, 0.25f), StripeMark));

    /// <summary>Blue with a pale ring: the batter swings through here and misses.</summary>
    public static Sprite MissPanel() => Miss.Value;

    /// <summary>Red with yellow warning stripes: the batter meets a pitch here.</summary>
    public static Sprite ContactPanel() => Contact.Value;

    private static bool RingMark(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        return r is > 0.42f and < 0.6f;
    }

    private static bool StripeMark(float x, float y) => ((x + y + 2f) * 3f % 2f) < 0.8f;

    /// <summary>A panel picture: a fill with a lighter rim, and a mark drawn where <paramref name="mark"/> holds (x, y in −1..1).</summary>
    private static Sprite Picture(Color fill, Color markColour, Func<float, float, bool> mark)
    {
        var t = new Texture2D(PictureSize, PictureSize);
        for (int y = 0; y < PictureSize; y++)
            for (int x = 0; x < PictureSize; x++)
            {
                float u = (x + 0.5f) / PictureSize * 2 - 1, v = (y + 0.5f) / PictureSize * 2 - 1;
                bool rim = MathF.Max(MathF.Abs(u), MathF.Abs(v)) > 0.86f;
                var c = rim ? new Color(1, 1, 1, 0.9f) : mark(u, v) ? markColour : fill;
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return Sprite.FromTexture(t);
    }
}
