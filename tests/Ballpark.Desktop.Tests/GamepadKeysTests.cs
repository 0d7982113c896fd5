/*
 * Checks how GamepadKeys turns pad readings into the key names of an InputFrame. Holding and Stick
 * make readings, and Step feeds one frame's worth of them to the shared keys object and returns
 * what it reported. That object remembers the frame before, so the order of the steps within a
 * test is part of what is tested.
 */
using System.Numerics;
using Ballpark.Platform;
using Raylib_cs;

namespace Ballpark.Desktop.Tests;

public class GamepadKeysTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no press carries over from one case to
    /// another.
    /// </summary>
    private readonly GamepadKeys keys = new();

    /// <summary>
    /// ORs the buttons' bits together from 0, so no arguments means a connected pad with nothing
    /// pressed and its stick centred.
    /// </summary>
    private static PadReading Holding(params GamepadButton[] buttons) =>
        new(true, buttons.Aggregate(0u, (bits, b) => bits | GamepadButtons.Bit(b)), Vector2.Zero);

    /// <summary>
    /// A connected pad without buttons; positive y is down, as the direction cases below expect.
    /// </summary>
    private static PadReading Stick(float x, float y) => new(true, 0, new Vector2(x, y));

    /// <summary>
    /// Each call is one frame. The InputFrame is new every time, so KeysDown holds only this
    /// update's presses, while the pads passed together are merged into it.
    /// </summary>
    private InputFrame Step(params PadReading[] pads)
    {
        var frame = new InputFrame();
        keys.Update(pads, frame);
        return frame;
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, "pad-a")]
    [InlineData(GamepadButton.RightFaceRight, "pad-b")]
    [InlineData(GamepadButton.RightFaceLeft, "pad-x")]
    [InlineData(GamepadButton.RightFaceUp, "pad-y")]
    [InlineData(GamepadButton.MiddleRight, "pad-start")]
    [InlineData(GamepadButton.MiddleLeft, "pad-back")]
    [InlineData(GamepadButton.LeftFaceLeft, "left")]
    [InlineData(GamepadButton.LeftFaceRight, "right")]
    [InlineData(GamepadButton.LeftFaceUp, "up")]
    [InlineData(GamepadButton.LeftFaceDown, "down")]
    public void AButtonGoesDownForOneFrameAndIsHeldWhileHeld(GamepadButton button, string name)
    {
        var first = Step(Holding(button));
        Assert.Equal([name], first.KeysDown);
        Assert.Equal([name], first.KeysHeld);

        var second = Step(Holding(button));
        Assert.Empty(second.KeysDown);
        Assert.Equal([name], second.KeysHeld);

        // The frame without the button is needed: only after a release does the next press count
        // as down again.
        var released = Step(Holding());
        Assert.Empty(released.KeysHeld);
        Assert.Equal([name], Step(Holding(button)).KeysDown);
    }

    [Fact]
    public void TheArrowNamesAreTheKeyboardsSoOneBindingServesBoth()
    {
        // Names without the "pad-" prefix are the arrows. Both sides are sorted, so only the set
        // of names matters, not the table's order.
        var padArrows = GamepadButtons.Names.Select(n => n.Name).Where(n => !n.StartsWith("pad-")).Order();
        Assert.Equal(new[] { 263, 262, 265, 264 }.Select(KeyNames.Of).Order(), padArrows);
        Assert.Equal(GamepadButtons.Names.Length, GamepadButtons.Names.Select(n => n.Name).Distinct().Count());
    }

    [Fact]
    public void TheStickPressesPastTheThresholdAndReleasesOnlyInsideTheDeadZone()
    {
        // x along a push that wavers around the threshold, then comes back, then pushes again
        (float X, bool Down, bool Held)[] steps =
        [
            (0.3f, false, false),
            (StickDirections.PressAt + 0.05f, true, true),
            (StickDirections.PressAt - 0.05f, false, true),
            (StickDirections.DeadZone + 0.01f, false, true),
            (StickDirections.DeadZone - 0.01f, false, false),
            (StickDirections.PressAt - 0.05f, false, false),
            (0.9f, true, true),
        ];
        // The same x, PressAt - 0.05, appears twice with different results: it keeps a pressed
        // arrow held, but cannot press one after a release. Reordering the steps would change what
        // they prove.
        foreach (var (x, down, held) in steps)
        {
            var frame = Step(Stick(x, 0));
            Assert.Equal((down, held), (frame.KeysDown.Contains("right"), frame.KeysHeld.Contains("right")));
            Assert.DoesNotContain("left", frame.KeysHeld);
        }
    }

    [Theory]
    [InlineData(-0.8f, 0f, "left")]
    [InlineData(0f, -0.8f, "up")]
    [InlineData(0f, 0.8f, "down")]
    public void TheStickLeansIntoTheArrowOfItsDirection(float x, float y, string name)
    {
        Assert.Equal([name], Step(Stick(x, y)).KeysDown);
    }

    [Fact]
    public void ADiagonalHoldsBothArrows()
    {
        // Sorted because the order of held names is not part of the rule.
        Assert.Equal(["down", "right"], Step(Stick(0.7f, 0.7f)).KeysHeld.Order());
    }

    [Fact]
    public void TheDpadAndTheStickOfAnyPadMakeOnePressOfAnArrow()
    {
        Assert.Equal(["left"], Step(Holding(GamepadButton.LeftFaceLeft)).KeysDown);
        // The arrow is already down from the step before, so the same pad's stick and a second pad
        // add neither a new press nor a second held entry.
        var joined = Step(new PadReading(true, GamepadButtons.Bit(GamepadButton.LeftFaceLeft), new Vector2(-0.9f, 0)), Stick(-0.9f, 0));
        Assert.Empty(joined.KeysDown);
        Assert.Equal(["left"], joined.KeysHeld);
        // The first pad is gone, but the second one's stick still holds the arrow, so it must not
        // be pressed afresh.
        Assert.Empty(Step(PadReading.Absent, Stick(-0.9f, 0)).KeysDown);
    }

    [Fact]
    public void AnUnpluggedPadLetsGoOfItsKeysAndItsStick()
    {
        // Both a button and the stick are engaged, so the absent reading has two kinds of state to
        // clear.
        Step(new PadReading(true, GamepadButtons.Bit(GamepadButton.RightFaceDown), new Vector2(0.9f, 0)));
        Assert.Empty(Step(PadReading.Absent).KeysHeld);
        // Back with the stick resting between the dead zone and the threshold: not a held arrow any more.
        Assert.Empty(Step(Stick(StickDirections.PressAt - 0.05f, 0)).KeysHeld);
    }
}
