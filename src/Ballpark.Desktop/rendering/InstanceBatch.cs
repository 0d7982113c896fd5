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

    public void Add(in Matrix4x4 transform)
    {
        if (Count == Transforms.Length)
        {
            var grown = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, grown, Count);
            Transforms = grown;
        }
        Transforms[Count++] = transform;
    }

    public void Clear() => Count = 0;
}
