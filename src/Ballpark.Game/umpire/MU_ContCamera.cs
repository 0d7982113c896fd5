using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The umpire's view: while the controller allows it, one finger drags it sideways and up or down inside a small box.</summary>
public sealed class MU_ContCamera : Behaviour
{
    /// <summary>Scene units per pixel of drag.</summary>
    public const float DragScale = 0.02f;
    public const float MinX = -0.5f;
    public const float MaxX = 0.5f;
    public const float MinY = 42f;
    public const float MaxY = 45f;

    /// <summary>Scene units per second while a direction key is held: across the box in about a second.</summary>
    public const float KeySpeed = 1.2f;

    public bool CameraContFlag;
    public Vector2 oldTouchPos;

    protected override void Start() => CameraContFlag = false;

    protected override void Update()
    {
        var input = Game.Input;
        if (!CameraContFlag) return;
        MoveByKeys(input);
        if (input.TouchCount != 1) return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                oldTouchPos = touch.Position;
                break;
            case TouchPhase.Moved:
                var d = touch.Position - oldTouchPos;
                float length = d.Length();
                if (length > 0)
                {
                    var step = d / length * DragScale * length;
                    var p = Transform.LocalPosition + new Vector3(step.X, -step.Y, 0);
                    Transform.LocalPosition = Clamp(p);
                }
                oldTouchPos = touch.Position;
                break;
        }
    }

    /// <summary>A held direction moves the view as a drag that way would.</summary>
    private void MoveByKeys(Input input)
    {
        float x = Held(input, GameKeys.Right) - Held(input, GameKeys.Left);
        float y = Held(input, GameKeys.Up) - Held(input, GameKeys.Down);
        if (x == 0 && y == 0) return;
        float step = KeySpeed * Game.Time.DeltaTime;
        Transform.LocalPosition = Clamp(Transform.LocalPosition + new Vector3(x * step, -y * step, 0));
    }

    // A plain loop: a method group passed to Any would make a delegate every frame.
    private static float Held(Input input, string[] keys)
    {
        foreach (var key in keys)
            if (input.GetKey(key)) return 1;
        return 0;
    }

    public static Vector3 Clamp(Vector3 p) => new(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinY, MaxY), p.Z);
}
