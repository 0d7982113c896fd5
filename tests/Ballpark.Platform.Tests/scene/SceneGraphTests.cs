/*
 * Checks the object tree: lookup, activation through parents, copying, destruction, and the
 * replacement of one scene by another. Most tests build a small tree through TestGame.Start and
 * query it through the scene or an object. The scene-switching test wires registry, game and host
 * by hand, because it needs two scenes registered by name. The last test runs two games in one
 * process to show that neither time nor scenes are shared.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public class SceneGraphTests
{
    /// <summary>
    /// In the copy test Target points inside the copied tree and Outside beyond it, so that the two
    /// kinds of reference can be told apart.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public SceneObject? Target;
        public SceneObject? Outside;
    }

    [Fact]
    public void LookupByNamePathTagAndComponent()
    {
        using var t = TestGame.Start(s =>
        {
            var ui = s.CreateObject("UI");
            var count = s.CreateObject("Count", ui);
            s.CreateObject("Scount1", count).Tag = "Lamp";
            s.CreateObject("Scount2", count).Tag = "Lamp";
            count.AddComponent<Holder>();
        });
        var ui = t.Scene.Find("UI")!;
        // Find takes a path relative to the object it is called on, while Path starts at the root.
        Assert.Equal("UI/Count/Scount2", ui.Find("Count/Scount2")!.Path);
        Assert.Same(ui.Find("Count/Scount2"), t.Scene.Find("UI/Count/Scount2"));
        // Scount1 is a grandchild of UI. Find matches the first name among direct children, so it
        // gives null, while FindDeep searches the whole subtree.
        Assert.Null(ui.Find("Scount1"));
        Assert.Equal("Scount1", ui.FindDeep("Scount1")!.Name);
        Assert.Equal(2, t.Scene.FindAllWithTag("Lamp").Count());
        Assert.NotNull(ui.GetComponentInChildren<Holder>());
        // The Holder sits on Count, so only the search that goes down into children finds it.
        Assert.Null(ui.GetComponent<Holder>());
    }

    [Fact]
    public void ActivationFollowsParents()
    {
        using var t = TestGame.Start(_ => { });
        var panel = t.Scene.CreateObject("panel");
        var text = t.Scene.CreateObject("Text", panel);
        panel.SetActive(false);
        // The child keeps its own flag when the parent is hidden, which is why showing the panel
        // again is enough to bring it back.
        Assert.True(text.ActiveSelf);
        Assert.False(text.ActiveInHierarchy);
        // The scene's Find passes over objects hidden by a parent. Once the panel is shown, it
        // finds the nested Text by its bare name.
        Assert.Null(t.Scene.Find("Text"));
        panel.SetActive(true);
        Assert.True(text.ActiveInHierarchy);
        Assert.Same(text, t.Scene.Find("Text"));
    }

    [Fact]
    public void CopiesCarryChildrenComponentsAndInnerReferences()
    {
        using var t = TestGame.Start(s =>
        {
            var outside = s.CreateObject("outside");
            var ball = s.CreateObject("ReplayBall");
            ball.Tag = "ReplayBall";
            ball.Transform.LocalPosition = new Vector3(1, 2, 3);
            var shadow = s.CreateObject("Shadow", ball);
            var h = ball.AddComponent<Holder>();
            h.Target = shadow;
            h.Outside = outside;
            ball.AddComponent(new MeshRenderer { Color = Color.White });
        });
        var template = t.Scene.Find("ReplayBall")!;
        var copy = t.Scene.Instantiate(template);
        Assert.NotSame(template, copy);
        Assert.Equal("ReplayBall", copy.Tag);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        var h = copy.GetComponent<Holder>()!;
        // The reference must have been redirected to the copy's own Shadow; a plain field copy
        // would still point at the template's child.
        Assert.Same(copy.Find("Shadow"), h.Target);
        // The outside object is not part of the copied tree, so this reference stays as it was.
        Assert.Same(t.Scene.Find("outside"), h.Outside);

        // Each copy owns its colour: turning one red leaves the template white.
        copy.GetComponent<MeshRenderer>()!.Color = Color.Red;
        Assert.Equal(Color.White, template.GetComponent<MeshRenderer>()!.Color);
    }

    [Fact]
    public void DestroyRemovesTheObjectAndItsChildrenEverywhere()
    {
        var events = new List<string>();
        using var t = TestGame.Start(s =>
        {
            var a = s.CreateObject("a");
            a.Tag = "ReplayBall";
            s.CreateObject("child", a).AddComponent(new Recorder { Events = events, Label = "child" });
            s.CreateObject("b").Tag = "ReplayBall";
            s.CreateObject("keep");
        });
        // One frame first, so that the child is already awake and ticking when it is destroyed.
        t.Host.Frame();
        t.Scene.DestroyAllWithTag("ReplayBall");
        // The child carries no tag itself; it goes because its parent does.
        Assert.Contains("child:destroyed", events);
        Assert.Empty(t.Scene.FindAllWithTag("ReplayBall"));
        Assert.Null(t.Scene.Find("child"));
        Assert.NotNull(t.Scene.Find("keep"));
        events.Clear();
        t.Host.Frame();
        // A child that was still being ticked would add an update here.
        Assert.Empty(events);
    }

    [Fact]
    public void ScenesAreBuiltByNameAndReplacedWhole()
    {
        var events = new List<string>();
        var scenes = new SceneRegistry();
        scenes.Register("A", s => s.CreateObject("inA").AddComponent(new Recorder { Events = events, Label = "a" }));
        scenes.Register("B", s => s.CreateObject("inB"));
        using var game = new GameContext(new GameOptions { Scene = "A", RecordsPath = "" }, scenes, log: new Log());
        var host = new HeadlessHost(game);
        game.Start();
        host.Frame();
        // The load is requested from inside an update, while scene A is being ticked. By the end
        // of that frame B must be in place and A's behaviours told of their destruction.
        game.Scene!.Find("inA")!.GetComponent<Recorder>()!.OnUpdate = r => r.Game.LoadScene("B");
        host.Frame();
        Assert.Equal("B", game.Scene!.Name);
        Assert.Null(game.Scene.Find("inA"));
        Assert.Contains("a:destroyed", events);

        // An unregistered name leaves the running scene alone and is named in the error, so a
        // mistyped scene can be found from the log.
        game.LoadScene("Nowhere");
        Assert.Equal("B", game.Scene.Name);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Nowhere"));
    }

    [Fact]
    public void GamesSideBySideShareNothing()
    {
        using var a = TestGame.Start(_ => { });
        using var b = TestGame.Start(_ => { });
        // Changes only game a. Time scale or objects kept in static state would show up in b
        // below.
        a.Game.Time.TimeScale = 0;
        a.Scene.CreateObject("only-in-a");
        b.Host.Frames(3);
        Assert.Equal(1f, b.Game.Time.TimeScale);
        Assert.Null(b.Scene.Find("only-in-a"));
        Assert.True(b.Game.Time.Time > 0);
    }
}
