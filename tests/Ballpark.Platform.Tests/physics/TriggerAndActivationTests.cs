/*
 * Checks when triggers and contacts fire for bodies that are placed, hidden, teleported,
 * destroyed, filtered by layer or given a rigidbody late. Several tests share ZoneWithTemplate,
 * which supplies a trigger zone and a hidden ball, and Place, which copies that ball into the
 * running scene. The others build their own objects. Each test alternates changes with Steps,
 * since overlaps are evaluated during steps, and then reads the EventLog of each side. An event
 * marks an entry, so a second one needs a step in which the pair was apart.
 */
using System.Numerics;

namespace Ballpark.Platform.Tests;

public class TriggerAndActivationTests
{
    /// <summary>A strike zone, and a motionless kinematic ball template kept hidden, as a replay would use.</summary>
    private static PhysicsScene ZoneWithTemplate(out SceneObject zone, out SceneObject template)
    {
        // The build callback cannot capture out parameters, so the objects go through locals and
        // are handed out once the scene exists.
        SceneObject? z = null, t = null;
        var s = new PhysicsScene(scene =>
        {
            // The zone spans x ±0.5, y 0.5 to 1.5 and z ±0.1; the positions chosen in the tests
            // depend on these bounds.
            z = PhysicsScene.Box(scene, "zone", new Vector3(0, 1, 0), new Vector3(1, 1, 0.2f), trigger: true);
            t = PhysicsScene.Ball(scene, new Vector3(0, 10, 0), name: "ReplayBall");
            t.Tag = "ReplayBall";
            t.GetComponent<Rigidbody>()!.IsKinematic = true;
            t.SetActive(false);
        });
        zone = z!;
        template = t!;
        return s;
    }

    /// <summary>
    /// Copies the template and sets the position before activating it, so the copy joins the
    /// simulation at its destination. Each copy has its own event list, because EventLog replaces
    /// the list when it is cloned.
    /// </summary>
    private static SceneObject Place(Scene scene, SceneObject template, Vector3 at)
    {
        var copy = scene.Instantiate(template);
        copy.Transform.Position = at;
        copy.SetActive(true);
        return copy;
    }

    [Fact]
    public void AMotionlessCopyPlacedInsideATriggerRaisesOneEventOnTheNextStep()
    {
        using var s = ZoneWithTemplate(out var zone, out var template);
        s.Steps(3);
        var inside = Place(s.Scene, template, new Vector3(0.3f, 1.2f, 0.05f));
        // At y = 2.2 this copy is clear of the zone's top at 1.5, even with its radius of 0.05.
        var outside = Place(s.Scene, template, new Vector3(0.3f, 2.2f, 0.05f));
        long placedAt = s.Physics.StepCount;
        s.Steps(20);
        var zoneLog = zone.GetComponent<EventLog>()!;
        // The step count has already advanced when the event is delivered, so the first step after
        // placement logs placedAt + 1. The full comparison also rules out repeats during the other
        // 19 steps.
        Assert.Equal(new[] { ("trigger", inside, placedAt + 1) }, zoneLog.Events);
        Assert.Single(inside.GetComponent<EventLog>()!.Events);
        Assert.Empty(outside.GetComponent<EventLog>()!.Events);
        Assert.Empty(template.GetComponent<EventLog>()!.Events);
    }

    [Fact]
    public void ATriggerUnderAParentMovesWithItAndWithEachNewParent()
    {
        using var s = ZoneWithTemplate(out _, out var template);
        var stand = s.Scene.CreateObject("stand");
        var far = s.Scene.CreateObject("far");
        far.Transform.Position = new Vector3(-20, 0, 0);
        var zone = PhysicsScene.Box(s.Scene, "wall", new Vector3(0, 1, 0), Vector3.One, trigger: true);
        zone.SetParent(stand);
        var resting = Place(s.Scene, template, new Vector3(10, 1, 0));
        s.Steps(3);
        var log = zone.GetComponent<EventLog>()!;
        Assert.Empty(log.Events);

        // Only the parent moves, yet the zone's world position becomes (10, 1, 0), right over the
        // resting ball.
        stand.Transform.Position = new Vector3(10, 0, 0);
        s.Steps(2);
        Assert.Single(log.Events);

        // SetParent has to keep the local position (0, 1, 0) here: the zone jumps to (-20, 1, 0)
        // and leaves the ball. The steps that follow register the exit, so that moving the new
        // parent to x = 10 counts as a second entry.
        zone.SetParent(far);
        s.Steps(2);
        far.Transform.Position = new Vector3(10, 0, 0);
        s.Steps(2);
        Assert.Equal(2, log.Events.Count);
        Assert.All(log.Events, e => Assert.Same(resting, e.Other));
    }

    [Fact]
    public void AThousandPlacedCopiesEachRaiseTheirEventOnce()
    {
        using var s = ZoneWithTemplate(out var zone, out var template);
        s.Steps(1);
        var copies = new List<SceneObject>();
        // All centres lie inside the zone: x runs from -0.45 to about 0.449, y from 0.6 to about
        // 1.399, and z stays within ±0.06.
        for (int i = 0; i < 1000; i++)
            copies.Add(Place(s.Scene, template, new Vector3(-0.45f + 0.0009f * i, 0.6f + 0.0008f * i, (i % 7 - 3) * 0.02f)));
        s.Steps(10);
        var zoneLog = zone.GetComponent<EventLog>()!;
        Assert.Equal(1000, zoneLog.Triggers);
        // The zone must report the copies in the order they were placed, not just the right number
        // of them.
        Assert.Equal(copies, zoneLog.Events.Select(e => e.Other));
        // Neighbouring copies overlap heavily, so a single event each also shows that these
        // kinematic balls raise none against one another.
        Assert.All(copies, c => Assert.Single(c.GetComponent<EventLog>()!.Events));
    }

    [Fact]
    public void LeavingAndEnteringAgainRaisesANewEventButStayingInsideDoesNot()
    {
        SceneObject? zone = null, ball = null;
        using var s = new PhysicsScene(scene =>
        {
            zone = PhysicsScene.Box(scene, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            ball = PhysicsScene.Ball(scene, new Vector3(0, 0, -3));
            ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 5);
        });
        // 30 steps at 5 u/s cover 3 units and bring the ball from z = -3 to the centre of the
        // zone, where it is stopped.
        s.Steps(30);
        Assert.Equal(1, zone!.GetComponent<EventLog>()!.Triggers);
        var rb = ball!.GetComponent<Rigidbody>()!;
        rb.Velocity = Vector3.Zero;
        s.Steps(10);
        Assert.Equal(1, zone.GetComponent<EventLog>()!.Triggers);
        rb.Transform.Position = new Vector3(0, 0, 5);
        // The ball needs a step outside the zone for the exit to be noticed; moving it out and
        // back between two steps would not count as a new entry.
        s.Steps(2);
        rb.Transform.Position = new Vector3(0, 0.5f, 0);
        s.Steps(2);
        Assert.Equal(2, zone.GetComponent<EventLog>()!.Triggers);
    }

    [Fact]
    public void AHiddenBodyStandsStillAndShownAgainKeepsItsVelocityFromItsTransform()
    {
        SceneObject? ball = null, zone = null;
        using var s = new PhysicsScene(scene =>
        {
            zone = PhysicsScene.Box(scene, "zone", new Vector3(0, 0, 5), new Vector3(4, 4, 1), trigger: true);
            ball = PhysicsScene.Ball(scene, Vector3.Zero);
            ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 10);
        });
        s.Steps(5);
        ball!.SetActive(false);
        var hiddenAt = ball.Transform.Position;
        // If it still moved, the ball would travel 10 units from z = 1 and cross the zone, which
        // begins at z = 4.5.
        s.Steps(50);
        Assert.Equal(hiddenAt, ball.Transform.Position);
        Assert.Empty(zone!.GetComponent<EventLog>()!.Events);

        ball.Transform.Position = new Vector3(0, 0, 3);
        ball.SetActive(true);
        s.Steps(1);
        var rb = ball.GetComponent<Rigidbody>()!;
        Assert.Equal(new Vector3(0, 0, 10), rb.Velocity);
        // Motion resumes from the position set while hidden: 3 + 10 · 0.02 = 3.2. The next 20
        // steps add 4 units and carry the ball through the zone.
        Assert.Equal(3f + 10f * Clock.PhysicsStep, ball.Transform.Position.Z, 4);
        s.Steps(20);
        Assert.Equal(1, zone.GetComponent<EventLog>()!.Triggers);
    }

    [Fact]
    public void DestroyedObjectsAndDisabledCollidersTakeNoPart()
    {
        SceneObject? wall = null, zone = null, ball = null, doomed = null;
        using var s = new PhysicsScene(scene =>
        {
            wall = PhysicsScene.Box(scene, "wall", new Vector3(0, 0, 2), new Vector3(4, 4, 0.2f));
            wall.GetComponent<BoxCollider>()!.Enabled = false;
            zone = PhysicsScene.Box(scene, "zone", new Vector3(0, 0, 4), new Vector3(4, 4, 0.2f), trigger: true);
            ball = PhysicsScene.Ball(scene, Vector3.Zero);
            ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 20);
            doomed = PhysicsScene.Ball(scene, new Vector3(1, 0, 0));
            doomed.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 20);
        });
        // Two steps take both balls to z = 0.8, short of the wall and the zone, so the destroyed
        // one must not appear in either log.
        s.Steps(2);
        s.Scene.Destroy(doomed!);
        s.Steps(20);
        Assert.Empty(wall!.GetComponent<EventLog>()!.Events);
        Assert.Equal(new[] { ball }, zone!.GetComponent<EventLog>()!.Events.Select(e => e.Other));
        Assert.True(ball!.Transform.Position.Z > 5f);

        // Enabled again, the wall stops the next ball.
        wall.GetComponent<BoxCollider>()!.Enabled = true;
        // Only the position is reset. The ball still flies at 20 u/s, enough for 8 units in 20
        // steps if nothing stops it.
        ball.Transform.Position = Vector3.Zero;
        s.Steps(20);
        Assert.Equal(1, wall.GetComponent<EventLog>()!.Contacts);
        Assert.True(ball.Transform.Position.Z < 2f);
    }

    [Fact]
    public void TheLayerMatrixDecidesWhichCollidersMeet()
    {
        SceneObject? wall = null, zone = null, ball = null;
        using var s = new PhysicsScene(scene =>
        {
            wall = PhysicsScene.Box(scene, "wall", new Vector3(0, 0, 2), new Vector3(4, 4, 0.2f));
            wall.Layer = 3;
            zone = PhysicsScene.Box(scene, "zone", new Vector3(0, 0, 4), new Vector3(4, 4, 0.2f), trigger: true);
            zone.Layer = 4;
            ball = PhysicsScene.Ball(scene, Vector3.Zero);
            ball.Layer = 8;
            ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 20);
            // The pair is set as (8, 3) and read back as (3, 8) below, so the matrix has to be
            // symmetric.
            scene.Physics.SetLayerCollision(8, 3, false);
        });
        Assert.False(s.Physics.GetLayerCollision(3, 8));
        Assert.True(s.Physics.GetLayerCollision(4, 8));
        s.Steps(20);
        Assert.Empty(wall!.GetComponent<EventLog>()!.Events);
        Assert.Equal(1, zone!.GetComponent<EventLog>()!.Triggers);

        s.Physics.SetLayerCollision(8, 4, false);
        s.Physics.SetLayerCollision(8, 3, true);
        // Starts the ball between wall and zone and sends it back, so it meets the wall from
        // behind now that their layers collide.
        ball!.Transform.Position = new Vector3(0, 0, 3);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, -20);
        s.Steps(20);
        Assert.Equal(1, wall.GetComponent<EventLog>()!.Contacts);
        Assert.Equal(1, zone.GetComponent<EventLog>()!.Triggers);
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Physics.SetLayerCollision(32, 0, true));
    }

    [Fact]
    public void ATriggerThatGrowsOrMovesOverARestingBodyRaisesItsEvent()
    {
        using var s = ZoneWithTemplate(out var zone, out var template);
        var copy = Place(s.Scene, template, new Vector3(0, 2.2f, 0));
        s.Steps(3);
        Assert.Empty(zone.GetComponent<EventLog>()!.Events);
        // Four times the height about the centre y = 1 gives a span from -1 to 3, which now takes
        // in the motionless ball at 2.2.
        zone.Transform.LocalScale = new Vector3(1, 4, 1);
        s.Steps(3);
        Assert.Equal(new[] { copy }, zone.GetComponent<EventLog>()!.Events.Select(e => e.Other));
        // Drops the zone to y -7 to -3, clear of the ball, so that its return is a new entry.
        zone.Transform.Position = new Vector3(0, -5, 0);
        s.Steps(2);
        zone.Transform.Position = new Vector3(0, 1, 0);
        s.Steps(2);
        Assert.Equal(2, zone.GetComponent<EventLog>()!.Triggers);
    }

    [Fact]
    public void ARigidbodyAddedLaterTakesOverTheStaticCollidersBelowIt()
    {
        SceneObject? crate = null;
        using var s = new PhysicsScene(scene =>
        {
            crate = scene.CreateObject("crate");
            crate.Transform.Position = new Vector3(0, 5, 0);
            // The collider sits on a child and has no rigidbody above it yet, so it counts as one
            // static body and the crate stays at its height.
            scene.CreateObject("side", crate).AddComponent(new BoxCollider { Center = new Vector3(1, 0, 0) });
        });
        s.Steps(5);
        Assert.Equal(5f, crate!.Transform.Position.Y);
        Assert.Equal(1, s.Physics.BodyCount);
        crate.AddComponent(new Rigidbody());
        s.Steps(25);
        // The count stays at one: the collider passes to the crate's new body and leaves no static
        // body behind.
        Assert.Equal(1, s.Physics.BodyCount);
        // Semi-implicit Euler: after n steps the fall is g · dt² · n(n + 1) / 2.
        Assert.Equal(5f - 9.81f * Clock.PhysicsStep * Clock.PhysicsStep * 25 * 26 / 2, crate.Transform.Position.Y, 3);
    }

    [Fact]
    public void ACopyMovedByItsTransformIsJudgedWhereItLandsNotOnTheWay()
    {
        using var s = ZoneWithTemplate(out var zone, out var template);
        var copy = Place(s.Scene, template, new Vector3(0, 1, -3));
        s.Steps(2);
        // The jump from z = -3 to z = 3 leads straight across the zone. A position set through the
        // transform is not swept like motion from velocity, so no event may follow.
        copy.Transform.Position = new Vector3(0, 1, 3);
        s.Steps(2);
        Assert.Empty(zone.GetComponent<EventLog>()!.Events);
        copy.Transform.Position = new Vector3(0, 1, 0);
        s.Steps(2);
        Assert.Equal(new[] { copy }, zone.GetComponent<EventLog>()!.Events.Select(e => e.Other));
    }
}
