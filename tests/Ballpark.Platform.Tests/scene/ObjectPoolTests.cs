/*
 * Checks the pool that hands out copies of a scene template and reuses them once hidden. The tests
 * take copies, hide them with HideAll and take again, comparing references to tell a reused copy
 * from a new one. The template is built inactive as the first root, so it is reached as Roots[0].
 * One test also runs physics, to check that a reused copy makes trigger contacts afresh.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public class ObjectPoolTests
{
    [Fact]
    public void CopiesComeBackInTheOrderTheyWereMadeAndOnlyNewOnesAreMade()
    {
        using var t = TestGame.Start(s => s.CreateObject("Sample").SetActive(false));
        var template = t.Scene.Roots[0];
        var pool = new ObjectPool();
        var first = new[] { pool.Take(template), pool.Take(template) };
        // Shown explicitly, so that the check after HideAll proves the pool hid them.
        foreach (var o in first) o.SetActive(true);
        pool.HideAll();
        Assert.All(first, o => Assert.False(o.ActiveSelf));
        Assert.Equal(0, pool.Shown);

        // Two hidden copies exist, so the third Take has none left to reuse and the pool grows to
        // 3.
        var again = new[] { pool.Take(template), pool.Take(template), pool.Take(template) };
        Assert.Same(first[0], again[0]);
        Assert.Same(first[1], again[1]);
        Assert.DoesNotContain(again[2], first);
        Assert.Equal(3, pool.Count);
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void ACopyDestroyedFromOutsideIsNeverShownAgain()
    {
        using var t = TestGame.Start(s => s.CreateObject("Sample").SetActive(false));
        var template = t.Scene.Roots[0];
        var pool = new ObjectPool();
        var a = pool.Take(template);
        var b = pool.Take(template);
        pool.HideAll();
        t.Scene.Destroy(a);
        // The destroyed copy came first in the order, so Take has to pass over it to reach b. The
        // next Take then makes a new copy, and the count of 2 is b plus that one.
        Assert.Same(b, pool.Take(template));
        Assert.False(pool.Take(template).IsDestroyed);
        Assert.Equal(2, pool.Count);
    }

    [Fact]
    public void APoolHoldsCopiesOfOneTemplateOnly()
    {
        using var t = TestGame.Start(s =>
        {
            s.CreateObject("A").SetActive(false);
            s.CreateObject("B").SetActive(false);
        });
        var pool = new ObjectPool();
        pool.Take(t.Scene.Roots[0]);
        Assert.Throws<InvalidOperationException>(() => pool.Take(t.Scene.Roots[1]));
    }

    [Fact]
    public void AKinematicCopyShownAgainMeetsATriggerWhereItIsPlacedNow()
    {
        var entered = new List<Vector3>();
        using var t = TestGame.Start(s =>
        {
            var copy = s.CreateObject("Sample");
            copy.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            copy.AddComponent(new SphereCollider { Radius = 0.1f });
            copy.SetActive(false);
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(5, 0, 0);
            wall.AddComponent(new BoxCollider { Size = Vector3.One, IsTrigger = true });
            wall.AddComponent(new TriggerLog { Entered = entered });
        });
        var template = t.Scene.Roots[0];
        var pool = new ObjectPool();
        // The wall's unit box spans x from 4.5 to 5.5: the copy at 0 stays clear and both at 5
        // touch it. The second touch counts only if hiding ended the first.
        foreach (var x in new[] { 0f, 5f, 5f })
        {
            var o = pool.Take(template);
            // Placed before it is shown, so that the copy does not reappear at its last position.
            o.Transform.Position = new Vector3(x, 0, 0);
            o.SetActive(true);
            t.Host.Seconds(0.1f);
            pool.HideAll();
            t.Host.Seconds(0.1f);
        }
        Assert.Equal(2, entered.Count);
    }

    private sealed class TriggerLog : Behaviour
    {
        /// <summary>
        /// Has no list of its own, so it must be set when the component is added, before the first
        /// contact.
        /// </summary>
        public List<Vector3> Entered = null!;
        protected internal override void OnTriggerEnter(SceneObject other) => Entered.Add(other.Transform.Position);
    }
}
