using System.Numerics;

namespace Ballpark.Desktop;

/// <summary>Bounding-sphere test against a camera's frustum, in the game's camera space (looking along +z).</summary>
internal readonly struct FrustumCull
{
    private readonly float focal, aspect, near, far, xNorm, yNorm;

    public FrustumCull(float verticalFovDegrees, float aspect, float near, float far)
    {
        focal = 1f / MathF.Tan(Math.Clamp(verticalFovDegrees, 0.1f, 179f) * MathF.PI / 360f);
        this.aspect = aspect > 0 ? aspect : 1f;
        this.near = near;
        this.far = far;
        xNorm = 1f / MathF.Sqrt(focal * focal + this.aspect * this.aspect);
        yNorm = 1f / MathF.Sqrt(focal * focal + 1f);
    }

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public bool MayBeVisible(Vector3 centre, float radius)
    {
        if (centre.Z + radius < near || centre.Z - radius > far) return false;
        if ((MathF.Abs(centre.X) * focal - centre.Z * aspect) * xNorm > radius) return false;
        if ((MathF.Abs(centre.Y) * focal - centre.Z) * yNorm > radius) return false;
        return true;
    }

    /// <summary>Roughly how many pixels tall a sphere of this radius at this depth appears in a viewport of the given height.</summary>
    public float PixelRadius(float depth, float radius, int viewportHeight) =>
        depth <= 1e-4f ? float.MaxValue : radius * focal / depth * viewportHeight * 0.5f;
}
