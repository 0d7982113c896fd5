using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>The transforms (raylib layout) collected for one batch this camera.</summary>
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

    public void Add(in Matrix4x4 transform, float depth)
    {
        if (depth < Nearest) Nearest = depth;
        if (Count == Transforms.Length)
        {
            var grown = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, grown, Count);
            Transforms = grown;
        }
        Transforms[Count++] = transform;
    }

    public void Clear()
    {
        Count = 0;
        Nearest = float.MaxValue;
    }
}
