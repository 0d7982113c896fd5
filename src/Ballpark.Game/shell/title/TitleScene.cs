/*
 * Assembles the title scene in code: the ballpark, an orbiting camera, the audio and three
 * canvases driven by one MT_TitleMain. Build creates that controller first, because the panel
 * builders bind their buttons to its methods, and BuildMenu also hands it the labels it later
 * writes. Cards and Links feed the loops that lay out the buttons, and their numbers are indexes
 * into tables held by MT_TitleMain. Once built, the scene runs through those bindings: a button
 * press calls the controller, which switches canvases, changes the sound mode or loads a mode.
 */
using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>
/// The title: a slowly turning view over the ballpark behind three panels — the start screen (shown over the menu
/// at launch), the menu with the three modes, their records and the sound switch, and the page of outbound links.
/// </summary>
internal static class TitleScene
{
    /// <summary>
    /// The point the camera circles. With the offset below, the camera starts at (0, 26, 14) and
    /// keeps a horizontal radius of 44.
    /// </summary>
    private static readonly Vector3 ViewPivot = new(0, 0, -30);
    private static readonly Vector3 CameraOffset = new(0, 26, 44);
    private const float CameraFov = 50f;

    private static readonly Color BattingColour = new(0.80f, 0.20f, 0.18f, 0.92f);
    private static readonly Color PitchingColour = new(0.12f, 0.38f, 0.75f, 0.92f);
    private static readonly Color UmpireColour = new(0.18f, 0.50f, 0.25f, 0.92f);
    private static readonly Color SoundColour = new(0.12f, 0.14f, 0.20f, 0.88f);
    private static readonly Color LinkColour = new(0.95f, 0.60f, 0.12f, 0.95f);
    private static readonly Vector2 CardSize = new(470, 168);
    private const float FirstCardTop = 196;
    private const float CardSpacing = 186;

    /// <summary>
    /// Type indexes MT_TitleMain.ModeScenes. ScoreIndex is the first of two neighbouring slots in
    /// scoreText and must be even, since the controller writes salaries to even slots and counts to
    /// odd ones.
    /// </summary>
    private readonly record struct ModeCard(string Name, string Title, string Blurb, int Type, int ScoreIndex, Color Colour, string Key);

    /// <summary>
    /// The order here sets only the position on screen; Type and ScoreIndex carry the meaning.
    /// Batting comes first yet has Type 1 (SceneBatter) and slots 2 and 3, where slot 3 gets the
    /// "HOMERUN" count.
    /// </summary>
    private static readonly ModeCard[] Cards =
    [
        new("BattingButton", "BATTING", "Ten levels of pitchers. Swing on time!", 1, 2, BattingColour, "b"),
        new("PitchingButton", "PITCHING", "Focus, aim, and strike them out.", 0, 4, PitchingColour, "p"),
        new("UmpireButton", "UMPIRE", "Call every pitch. Three misses and you're out.", 2, 0, UmpireColour, "u"),
    ];

    /// <summary>
    /// An entry's position is the number passed to pushApplicationButton, so this order must match
    /// MT_TitleMain.LinkSettings.
    /// </summary>
    private static readonly (string Name, string Text)[] Links =
    [
        ("Link0Button", "HOME RUN DERBY"), ("Link1Button", "POCKET PITCHER"), ("Link2Button", "FLY BALL FRENZY"), ("Link3Button", "OUR WEBSITE"),
    ];

    public static void Build(Scene scene)
    {
        var layout = new BallparkLayout(Vector3.Zero);
        BallparkBuilder.Build(scene, layout);
        scene.CreateObject("Sky").AddComponent<RotateSkyBox>();

        var pivot = scene.CreateObject("ViewPoint");
        pivot.Transform.Position = ViewPivot;
        // Being a child of the pivot is what makes the camera orbit: MT_ContCamera aims it once in
        // Start, then turns only the pivot.
        var cameraObject = scene.CreateObject("Main Camera", pivot);
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.AddComponent(new Camera { ClearFlags = CameraClear.Skybox, FieldOfView = CameraFov, FarClipPlane = 1500f });
        cameraObject.AddComponent(new MT_ContCamera { viewPoint = pivot });
        AspectCamera.Whole(cameraObject);

        // The title music must be the first track, because MT_TitleMain plays index 0.
        var audio = SceneAudio.Build(scene, new SceneAudio.Sounds([SoundBank.TitleMusicPath], []));

        DialogSetup.Quit(scene).askOnDesktop = true;
        var main = scene.CreateObject("TitleMain");
        var title = new MT_TitleMain { sound = audio };
        var menu = BuildMenu(scene, title);
        var links = BuildLinks(scene, title);
        var start = BuildStart(scene, title);
        // These positions are the ids given to pushCanvasChangeButton: 0 menu, 1 links, 2 start.
        // ShowsLinks and the controller's opening panel choice rely on the same order.
        title.canv = [menu, links, start];
        // Attached last, when the canvases and labels that its Start reads are all in place.
        main.AddComponent(title);
    }

    private static Canvas BuildMenu(Scene scene, MT_TitleMain title)
    {
        var canvas = Canvas(scene, "Menu");
        Logo(scene, canvas, 28, 64);
        // Filled by ScoreIndex rather than loop order: the umpire card, built last, supplies slots
        // 0 and 1.
        var scores = new TextLabel[6];
        for (int i = 0; i < Cards.Length; i++)
        {
            var c = Cards[i];
            // Tops fall at 196, 382 and 568, so the last card ends at 736, clear of the sound
            // button at 758. The blank text and size 1 are placeholders, replaced below through
            // the "Text" child.
            var b = Button(scene, canvas, c.Name, new Vector2(0, FirstCardTop + i * CardSpacing), CardSize, c.Colour, "", 1);
            b.Bind(nameof(title.pushButton), title.pushButton, c.Type);
            // The hint goes in the upper right because the records strip fills the card's lower
            // edge.
            b.Keys(new Vector2(1, 0), c.Key.ToUpperInvariant(), c.Key);
            var card = b.Object;
            var text = card.Find("Text")!.GetComponent<TextLabel>()!;
            text.Text = c.Title;
            text.FontSize = 46;
            text.Alignment = TextAlign.UpperLeft;
            // This rectangle stretches over the card, so the offset acts as an inset from its
            // edges.
            card.Find("Text")!.GetComponent<UIRect>()!.Offset = new Vector2(24, 14);
            Label(scene, card, "Blurb", c.Blurb, 19, new Vector2(0, 70), new Vector2(CardSize.X - 48, 28), Cream, TextAlign.MiddleLeft);
            Panel(scene, card, "Records", new Vector2(0, 108), new Vector2(CardSize.X - 32, 48), Shadow);
            scores[c.ScoreIndex] = Label(scene, card, "Salary", "", 26, new Vector2(-92, 110), new Vector2(230, 44), Gold, TextAlign.MiddleLeft);
            scores[c.ScoreIndex + 1] = Label(scene, card, "Count", "", 22, new Vector2(104, 110), new Vector2(206, 44), Color.White, TextAlign.MiddleRight);
        }
        title.scoreText = scores;

        var sound = Button(scene, canvas, "SoundButton", new Vector2(-92, 758), new Vector2(286, 78), SoundColour, "", 1);
        sound.Bind(nameof(title.pushSoundButton), title.pushSoundButton);
        sound.Keys("S", "s");
        Label(scene, sound.Object, "MusicLabel", "MUSIC", 22, new Vector2(-70, 8), new Vector2(120, 30), Cream);
        Label(scene, sound.Object, "SeLabel", "SOUND FX", 22, new Vector2(70, 8), new Vector2(130, 30), Cream);
        // Music first, effects second, as SetSoundFlag writes them. The initial "ON" is
        // overwritten when the controller starts.
        title.soundText =
        [
            Label(scene, sound.Object, "MusicState", "ON", 28, new Vector2(-70, 38), new Vector2(120, 34), Gold),
            Label(scene, sound.Object, "SeState", "ON", 28, new Vector2(70, 38), new Vector2(130, 34), Gold),
        ];
        Button(scene, canvas, "MoreButton", new Vector2(150, 758), new Vector2(170, 78), LinkColour, "MORE", 30)
            .Keys("M", "m")
            .Bind(nameof(title.pushCanvasChangeButton), title.pushCanvasChangeButton, 1);
        Label(scene, canvas, "Hint", "Tap a mode to play", 20, new Vector2(0, 860), new Vector2(400, 30), Cream);
        return canvas.GetComponent<Canvas>()!;
    }

    private static Canvas BuildLinks(Scene scene, MT_TitleMain title)
    {
        var canvas = Canvas(scene, "Links", 1);
        Panel(scene, canvas, "Sheet", new Vector2(0, 150), new Vector2(480, 660), Navy);
        Label(scene, canvas, "Heading", "MORE GAMES", 44, new Vector2(0, 180), new Vector2(440, 60), Gold);
        // Index 0 gets key "1" and top 270; index 3 gets key "4" and top 600, ending at 686 above
        // the back button. Pressing a link whose setting is empty opens nothing.
        for (int i = 0; i < Links.Length; i++)
            Button(scene, canvas, Links[i].Name, new Vector2(0, 270 + i * 110), new Vector2(400, 86), LinkColour, Links[i].Text, 30)
                .Keys((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Bind(nameof(title.pushApplicationButton), title.pushApplicationButton, i);
        Button(scene, canvas, "BackButton", new Vector2(0, 715), new Vector2(240, 72), SoundColour, "BACK", 30)
            .Keys(GameKeys.BackHint, GameKeys.Back)
            .Bind(nameof(title.pushCanvasChangeButton), title.pushCanvasChangeButton, 0);
        return canvas.GetComponent<Canvas>()!;
    }

    /// <summary>
    /// Draws over the menu, which is enabled beneath it at launch. Any press runs
    /// pushCanvasChangeButton(0), which disables every canvas and then enables the menu alone.
    /// </summary>
    private static Canvas BuildStart(Scene scene, MT_TitleMain title)
    {
        var canvas = Canvas(scene, "Start", 2);
        var cover = Fill(scene, canvas, "StartButton");
        cover.AddComponent(new Image { Color = new Color(0.02f, 0.05f, 0.14f, 0.6f) });
        // Keys are set directly instead of through the UiKit helper, so no corner hint is added;
        // the "StartKeys" label names them instead.
        cover.AddComponent(new Button { Keys = GameKeys.Start }).Bind(nameof(title.pushCanvasChangeButton), title.pushCanvasChangeButton, 0);
        // The call to start sits on the card, so it never reads over the dimmed menu below.
        var card = Panel(scene, canvas, "Card", new Vector2(0, 250), new Vector2(490, 410), new Color(0.05f, 0.10f, 0.24f, 0.96f));
        // The card lies over the full-screen button, so it must let taps through or its middle
        // would not start the game.
        card.RaycastTarget = false;
        card.OutlineColor = Gold;
        card.OutlineWidth = 4;
        Logo(scene, canvas, 282, 96);
        Label(scene, canvas, "Modes", "BATTING  ·  PITCHING  ·  UMPIRE", 22, new Vector2(0, 475), new Vector2(480, 34), Cream);
        var tap = Label(scene, canvas, "TapToStart", "TAP TO START", 40, new Vector2(0, 540), new Vector2(460, 60), Color.White);
        // TitlePulse looks for a TextLabel on its own object, so it has to be attached to the
        // label's object.
        tap.Object.AddComponent<TitlePulse>();
        Label(scene, canvas, "StartKeys", "or press " + GameKeys.StartHint, 20, new Vector2(0, 604), new Vector2(460, 30), Cream);
        return canvas.GetComponent<Canvas>()!;
    }

    /// <summary>
    /// Everything scales from size: at top 28 and size 64 the tagline has font 21 (integer
    /// division), starts at 104.8 and ends at 136.8, above the first card.
    /// </summary>
    private static void Logo(Scene scene, SceneObject parent, float top, int size)
    {
        Label(scene, parent, "Logo", "BALLPARK", size, new Vector2(0, top), new Vector2(520, size * 1.25f), Gold);
        Label(scene, parent, "Tagline", "★ BASEBALL MINI GAMES ★", size / 3, new Vector2(0, top + size * 1.2f), new Vector2(520, size * 0.5f), Cream);
    }
}
