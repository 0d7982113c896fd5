using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>
/// The transforms (raylib layout) collected for one batch this camera, each carrying its instance's colour in the
/// bottom row, which an affine transform leaves (0, 0, 0, 1) and the shaders put back.
/// </summary>
internal sealed class InstanceBatch
{
    private const int InitialCapacity = 16;

    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[InitialCapacity];
    public int Count { get; private set; }
    public int IdleCameras { get; set; }

    /// <summary>Where this pass's transforms start in the shared instance buffer.</summary>
    public int Start { get; set; }

    /// <summary>The depth in the camera's view of the nearest instance's centre this pass.</summary>
    public float Nearest { get; private set; } = float.MaxValue;

    public void Add(in Matrix4x4 transform, float depth, Color color)
    {
        if (depth < Nearest) Nearest = depth;
        if (Count == Transforms.Length)
        {
            var grown = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, grown, Count);
            Transforms = grown;
        }
        ref var t = ref Transforms[Count++];
        t = transform;
        // In the 8-bit steps a material colour would have had, so a colour reads as it always did.
        var (r, g, b, a) = color.ToBytes();
        t.M41 = r / 255f; t.M42 = g / 255f; t.M43 = b / 255f; t.M44 = a / 255f;
    }

    public void Clear()
    {
        Count = 0;
        Nearest = float.MaxValue;
    }
}
