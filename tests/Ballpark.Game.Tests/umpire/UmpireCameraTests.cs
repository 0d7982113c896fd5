/*
 * Checks how touches and held keys move the umpire's view, and when they may. AtPitch brings a
 * match to PITTING, the state in which the view can be dragged, and the tests then feed touches
 * through UmpireMatch.Touch and compare the first camera's local position. Positions are worked
 * out from the drag at 50 pixels a unit, with y reversed, and from the limits in MU_ContCamera.
 */
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.MU_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class UmpireCameraTests
{
    private static UmpireMatch AtPitch()
    {
        var m = new UmpireMatch();
        m.RunUntil(PITTING);
        return m;
    }

    private static Vector3 Local(UmpireMatch m) => m.Main.cam[0].Transform.LocalPosition;

    [Fact]
    public void OneFingerDragsFiftyPixelsPerUnitAndTheBoxHoldsIt()
    {
        using var m = AtPitch();
        var start = Local(m);
        Assert.Equal(m.Main.camPos[0], start);
        m.Touch(TouchPhase.Began, 200, 400);
        m.Touch(TouchPhase.Moved, 210, 425);
        // Ten pixels right give 10 / 50 = 0.2, and 25 pixels up give -0.5, since the view goes
        // down as the finger goes up.
        Assert.Equal(start + new Vector3(0.2f, -0.5f, 0), Local(m), new Vec3Comparer());
        // This asks for 7.8 units right and 9.5 down, far past the box, so both axes stop at their
        // limits.
        m.Touch(TouchPhase.Moved, 600, 900);
        Assert.Equal(new Vector3(MU_ContCamera.MaxX, MU_ContCamera.MinY, start.Z), Local(m), new Vec3Comparer());
        // Back the other way it moves at once, with no slack to take up first.
        m.Touch(TouchPhase.Moved, 590, 900);
        Assert.Equal(MU_ContCamera.MaxX - 0.2f, Local(m).X, 4);
        // Only a Moved touch shifts the view, so the jump to (100, 100) in these phases has no
        // effect.
        m.Touch(TouchPhase.Stationary, 100, 100);
        m.Touch(TouchPhase.Ended, 100, 100);
        Assert.Equal(MU_ContCamera.MaxX - 0.2f, Local(m).X, 4);
    }

    [Fact]
    public void HeldArrowsOrWasdMoveTheViewAsADragThatWayWould()
    {
        using var m = AtPitch();
        var start = Local(m);
        for (int i = 0; i < 10; i++)
        {
            // The keys are added again for every frame, as input is given one frame at a time.
            m.Host.NextInput.KeysHeld.Add("right");
            m.Host.NextInput.KeysHeld.Add("w");
            m.Host.Frame();
        }
        var moved = Local(m) - start;
        float step = 10 * MU_ContCamera.KeySpeed / 60f;
        Assert.Equal(new Vector3(step, -step, 0), moved, new Vec3Comparer());
    }

    [Fact]
    public void TwoFingersDoNothingAndALaterMoveIsMeasuredFromTheLastStoredPosition()
    {
        using var m = AtPitch();
        var start = Local(m);
        m.Touch(TouchPhase.Began, 200, 400);
        m.Touch(TouchPhase.Moved, 260, 400, fingers: 2);
        Assert.Equal(start, Local(m));
        // The two-finger move to 260 was not stored, so this counts from 200: 10 pixels, or 0.2.
        // Measured from 260 it would be -1.
        m.Touch(TouchPhase.Moved, 210, 400);
        Assert.Equal(start.X + 0.2f, Local(m).X, 4);
    }

    [Fact]
    public void NoDragOutsideAPitchAndThePitchPutsTheViewBack()
    {
        using var m = AtPitch();
        m.RunUntil(JUDGEMENT);
        var before = Local(m);
        m.Touch(TouchPhase.Began, 200, 400);
        m.Touch(TouchPhase.Moved, 260, 400);
        Assert.Equal(before, Local(m));
        // Moved by hand, because a drag is ignored here; the next pitch then has something to put
        // back.
        m.Main.cam[0].Transform.LocalPosition = new Vector3(0.4f, 44, 0);
        m.Call(m.TrueCall);
        m.RunUntil(PITTING);
        Assert.Equal(m.Main.camPos[0], Local(m));
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// is the simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
