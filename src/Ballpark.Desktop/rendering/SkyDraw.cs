using System.Numerics;
using Ballpark.Platform;
using Raylib_cs;
using Camera = Ballpark.Platform.Camera;
using Color = Ballpark.Platform.Color;

namespace Ballpark.Desktop;

/// <summary>
/// The sky: its gradient and clouds worked out on the CPU into a picture by azimuth and elevation (again only when its
/// colours change), then drawn as a dome that looks that picture up, turned by the sky's rotation. Software GL would
/// otherwise work the clouds out again for every sky pixel of every camera.
/// </summary>
internal sealed unsafe class SkyDraw : IDisposable
{
    private const int DomeSlices = 32, DomeRings = 16;
    private const float DomeRadius = 0.5f;

    private const int GlTextureWrapS = 0x2802, GlTextureWrapT = 0x2803, GlRepeat = 0x2901, GlClampToEdge = 0x812F;

    private readonly Material dome;
    private readonly int domeTurn;
    private readonly Raylib_cs.Mesh domeMesh;

    /// <summary>The dome's triangles, for the frame's counts.</summary>
    public int Triangles => domeMesh.TriangleCount;
    private Raylib_cs.Texture2D picture;
    private SkyPicture.Colours? shown;
    /// <summary>A picture begun before the window opened, taken by the first frame that asks for its colours.</summary>
    private (SkyPicture.Colours Colours, Task<byte[]> Texels)? early;
    /// <summary>Kept for the next change of colours, so a scene change does not ask for another 8 MB.</summary>
    private byte[]? texels;

    public SkyDraw((SkyPicture.Colours, Task<byte[]>)? early)
    {
        this.early = early;
        var shader = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        domeTurn = Raylib.GetShaderLocation(shader, "turn");
        dome = Raylib.LoadMaterialDefault();
        dome.Shader = shader;
        domeMesh = BuildDome();
    }

    /// <summary>Makes the picture again if the sky's colours changed; call before any camera draws.</summary>
    public void Prepare(SkyMaterial sky)
    {
        var wanted = SkyPicture.Colours.Of(sky);
        if (shown == wanted) return;
        if (early is { } begun && begun.Colours == wanted) texels = begun.Texels.GetAwaiter().GetResult();
        else texels = SkyPicture.Fill(wanted, texels ?? new byte[SkyPicture.Bytes]);
        early = null;
        Upload(texels);
        shown = wanted;
    }

    private void Upload(byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            if (picture.Id != 0)
            {
                Raylib.UpdateTexture(picture, data);
                return;
            }
            picture = new Raylib_cs.Texture2D
            {
                Id = Rlgl.LoadTexture(data, SkyPicture.Width, SkyPicture.Height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = SkyPicture.Width,
                Height = SkyPicture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        // Round the horizon the picture repeats; at the poles it stops.
        Rlgl.TextureParameters(picture.Id, GlTextureWrapS, GlRepeat);
        Rlgl.TextureParameters(picture.Id, GlTextureWrapT, GlClampToEdge);
        dome.Maps[(int)MaterialMapIndex.Albedo].Texture = picture;
    }

    /// <summary>Draws the dome around the camera on the far plane; the current 3D matrices are the camera's.</summary>
    public void Draw(SkyMaterial sky, Camera camera)
    {
        Raylib.SetShaderValue(dome.Shader, domeTurn, sky.Rotation / 360f, ShaderUniformDataType.Float);
        // Any radius between the clip planes will do: the shader puts the dome on the far plane.
        float radius = MathF.Sqrt(Math.Max(1e-4f, camera.NearClipPlane) * Math.Max(camera.NearClipPlane * 2, camera.FarClipPlane));
        var model = Handedness.ToRaylib(Matrix4x4.CreateScale(radius * 2) * Matrix4x4.CreateTranslation(camera.Transform.Position));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // The sky is opaque: nothing under it needs reading back.
        Rlgl.DisableColorBlend();
        Raylib.DrawMesh(domeMesh, dome, model);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// A sphere whose texture coordinates are azimuth and elevation in turns and half turns, in raylib's space; the
    /// seam column comes twice, at 0 and at 1, so the picture wraps without a stitch.
    /// </summary>
    private static Raylib_cs.Mesh BuildDome()
    {
        int columns = DomeSlices + 1, rows = DomeRings + 1;
        var mesh = new Raylib_cs.Mesh(columns * rows, DomeSlices * DomeRings * 2);
        var vertices = (float*)Raylib.MemAlloc((uint)(columns * rows * 3 * sizeof(float)));
        var uvs = (float*)Raylib.MemAlloc((uint)(columns * rows * 2 * sizeof(float)));
        var indices = (ushort*)Raylib.MemAlloc((uint)(DomeSlices * DomeRings * 6 * sizeof(ushort)));
        for (int r = 0; r < rows; r++)
        {
            float v = r / (float)DomeRings;
            float elevation = (v - 0.5f) * MathF.PI;
            for (int s = 0; s < columns; s++)
            {
                float u = s / (float)DomeSlices;
                float azimuth = u * 2 * MathF.PI;
                // The game's direction at this azimuth (from +z towards +x) and elevation, mirrored into raylib's space.
                var game = new Vector3(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));
                var p = Handedness.ToRaylib(game) * DomeRadius;
                int i = r * columns + s;
                vertices[3 * i] = p.X; vertices[3 * i + 1] = p.Y; vertices[3 * i + 2] = p.Z;
                uvs[2 * i] = u; uvs[2 * i + 1] = v;
            }
        }
        int k = 0;
        for (int r = 0; r < DomeRings; r++)
            for (int s = 0; s < DomeSlices; s++)
            {
                ushort a = (ushort)(r * columns + s), b = (ushort)(a + 1), c = (ushort)(a + columns), d = (ushort)(c + 1);
                indices[k++] = a; indices[k++] = b; indices[k++] = d;
                indices[k++] = a; indices[k++] = d; indices[k++] = c;
            }
        mesh.Vertices = vertices;
        mesh.TexCoords = uvs;
        mesh.Indices = indices;
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadTexture(picture);
        Raylib.UnloadMesh(domeMesh);
        // The material's texture is the picture, already gone: give it back raylib's default before unloading.
        dome.Maps[(int)MaterialMapIndex.Albedo].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(dome);
    }
}
