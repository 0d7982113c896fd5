using System.Numerics;
using Ballpark.Platform;
using Raylib_cs;
using Camera = Ballpark.Platform.Camera;
using Color = Ballpark.Platform.Color;

namespace Ballpark.Desktop;

/// <summary>Draws every active camera by depth into its viewport: clear, the solids in instanced batches, then the sky.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Round solids smaller on screen than these radii in pixels use the next coarser mesh, one per level after the
    /// finest. Sixteen slices stray from a true circle by under a pixel up to 48 pixels; a batter near the camera is
    /// mostly limbs of 20 to 60 pixels, and the finest mesh there spent half the frame's triangles on nothing seen.
    /// </summary>
    private static readonly float[] CoarserBelowPixels = [48f, 20f, 7f];

    /// <summary>A batch key unused by this many cameras in a row is forgotten, so changing colours do not pile up.</summary>
    private const int IdleCamerasBeforeForget = 240;

    /// <summary>A sphere's bounds are its own surface: the bounding radius is the sphere's radius.</summary>
    private const float SphereRadiusOfBounds = 1f;

    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.35f, 0.85f, -0.45f));
    private static readonly Vector3 SunColor = new(0.62f, 0.6f, 0.55f);
    private static readonly Vector3 SkyAmbient = new(0.52f, 0.55f, 0.62f);
    private static readonly Vector3 GroundAmbient = new(0.36f, 0.34f, 0.3f);

    private readonly GpuMeshCache meshes = new();
    private readonly InstanceDraw instanced = new();
    /// <summary>Spheres smaller on screen than this radius in pixels are drawn as shaded discs on flat quads.</summary>
    private const float ImpostorBelowPixels = 4f;

    /// <summary>The lit shader draws unlit solids too, its light turned off, so one program serves both.</summary>
    private readonly Material lit;
    private readonly int lightingLocation;
    /// <summary>Made when first needed, so a first frame compiles only the programs it uses.</summary>
    private Material? litOnceMaterial;
    private SkyDraw? sky;
    private ImpostorDraw? impostors;
    private readonly List<Drawable> drawables = new();
    private readonly List<Camera> cameras = new();
    private readonly CameraClears clears = new();
    private readonly Dictionary<BatchKey, InstanceBatch> batches = new();
    /// <summary>This pass's batches, nearest first: opaque pixels drawn first hide what lies behind before it is shaded.</summary>
    private readonly List<KeyValuePair<BatchKey, InstanceBatch>> ordered = new();
    private static readonly Comparison<KeyValuePair<BatchKey, InstanceBatch>> NearestFirst = (a, b) => a.Value.Nearest.CompareTo(b.Value.Nearest);
    private readonly List<BatchKey> forget = new();
    /// <summary>Forgotten batches, kept with their grown buffers for the next new key: copies that come and go every pitch allocate nothing.</summary>
    private readonly Stack<InstanceBatch> spareBatches = new();
    private readonly Func<Vector3, Vector3> light = Light;
    private long frame;
    private (SkyPicture.Colours, Task<byte[]>)? earlySky;

    /// <summary>Draws with the sky's picture <paramref name="earlySky"/> already begun, if the first scene's sky has those colours.</summary>
    public SceneRenderer((SkyPicture.Colours, Task<byte[]>)? earlySky = null)
    {
        this.earlySky = earlySky;
        lit = CreateMaterial(Shaders.LitVertex, Shaders.SolidsFragment, instanced: true);
        SetLight(lit.Shader);
        lightingLocation = Raylib.GetShaderLocation(lit.Shader, "lighting");
    }

    private static void SetLight(Shader shader)
    {
        SetVector(shader, "sunDirection", Handedness.ToRaylib(SunDirection));
        SetVector(shader, "sunColor", SunColor);
        SetVector(shader, "skyAmbient", SkyAmbient);
        SetVector(shader, "groundAmbient", GroundAmbient);
    }

    private ImpostorDraw Impostors()
    {
        if (impostors != null) return impostors;
        var material = CreateMaterial(Shaders.ImpostorVertex, Shaders.ImpostorFragment, instanced: false);
        SetLight(material.Shader);
        impostors = new ImpostorDraw(material);
        impostors.Begin(frame);
        return impostors;
    }

    private static Material CreateMaterial(string vertex, string fragment, bool instanced)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        // raylib 5.5 feeds instance transforms through the model-matrix slot.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    private static void SetVector(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    /// <summary>The colour and depth every frame starts cleared to, before any camera draws.</summary>
    public static readonly Color FrameClear = Color.Black;

    /// <summary>Where the draws are counted, or null.</summary>
    public DrawCounts? Counts { get; set; }

    /// <summary>Draws the cameras; one wholly under <paramref name="cover"/> (screen pixels, origin top-left) is left out.</summary>
    public void Draw(Scene scene, int width, int height, ScreenRect? cover = null)
    {
        frame++;
        instanced.BeginFrame();
        Collect(scene);
        SortCameras(scene, width, height, cover);
        if (AnyCameraShowsSky()) (sky ??= new SkyDraw(earlySky)).Prepare(scene.Sky);
        Rlgl.DrawRenderBatchActive();
        clears.BeginFrame();
        foreach (var camera in cameras) DrawCamera(scene, camera, width, height);
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        if (frame % IdleCamerasBeforeForget == 0) meshes.ReleaseUnused(frame);
    }

    private void Collect(Scene scene)
    {
        drawables.Clear();
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer r || !r.Visible) continue;
            var world = r.Transform.LocalToWorld;
            bool litOnce = r.LitOnce && !r.Unlit && r.Mesh.Shape == PrimitiveShape.Custom;
            var gpu = litOnce ? meshes.GetLitOnce(r.Mesh, frame, world, light) : meshes.Get(r.Mesh, frame);
            float scale = MathF.Sqrt(MathF.Max(RowLengthSquared(world.M11, world.M12, world.M13),
                MathF.Max(RowLengthSquared(world.M21, world.M22, world.M23), RowLengthSquared(world.M31, world.M32, world.M33))));
            bool mirrored = Determinant3(world) < 0;
            drawables.Add(new Drawable
            {
                Mesh = gpu,
                Lod = GpuMeshCache.HasDetailLevels(r.Mesh) ? r.Mesh.Shape : null,
                World = Handedness.ToRaylib(world),
                Centre = world.Translation,
                Radius = gpu.BoundingRadius * scale,
                Color = r.Color,
                Unlit = r.Unlit,
                TwoSided = (r.Mesh.Shape == PrimitiveShape.Custom && !r.Mesh.OneSided) || mirrored,
                Layer = r.Object.Layer,
                MinimumPixelRadius = r.MinimumPixelRadius,
            });
        }
    }

    /// <summary>The lit shader's light for a normal in the game's space, for meshes lit once on the CPU.</summary>
    private static Vector3 Light(Vector3 n) =>
        Vector3.Lerp(GroundAmbient, SkyAmbient, n.Y * 0.5f + 0.5f) + SunColor * MathF.Max(Vector3.Dot(n, SunDirection), 0f);

    private static float RowLengthSquared(float a, float b, float c) => a * a + b * b + c * c;

    private static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    private void SortCameras(Scene scene, int width, int height, ScreenRect? cover)
    {
        cameras.Clear();
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Camera c && c.IsActive && !Hidden(c)) cameras.Add(c);
        // Insertion sort: stable, so equal depths keep scene order.
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }

        bool Hidden(Camera c) => cover is { } r && OpaqueCover.Hides(r, OpaqueCover.OnScreen(CameraMath.PixelRect(c.Rect, width, height), height));
    }

    private void DrawCamera(Scene scene, Camera camera, int width, int height)
    {
        var rect = CameraMath.PixelRect(camera.Rect, width, height);
        if (rect.IsEmpty) return;
        Rlgl.Viewport(rect.X, rect.Y, rect.Width, rect.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(rect.X, rect.Y, rect.Width, rect.Height);
        var shownSky = camera.ClearFlags == CameraClear.Skybox ? sky : null;
        switch (clears.Next(rect, camera.ClearFlags, camera.BackgroundColor == FrameClear, camera.CullingMask != 0 || shownSky != null))
        {
            case ClearKind.Depth:
                GlClear.Depth();
                break;
            case ClearKind.All:
                GlClear.All(RaylibColor.Of(camera.BackgroundColor));
                break;
        }

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, Raylib_cs.CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(CameraMath.Perspective(camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane));
        var view = camera.ViewMatrix;
        Rlgl.SetMatrixModelView(Handedness.ToRaylib(view));
        if (camera.CullingMask != 0) DrawOpaque(camera, view, rect.Height);
        if (shownSky != null) DrawSky(shownSky, scene.Sky, camera, rect);
        if (camera.CullingMask != 0) DrawTranslucent();
        Raylib.EndMode3D();
    }

    /// <summary>The sky over the rows it may show in, above the scene's skyline; none when it cannot show.</summary>
    private void DrawSky(SkyDraw shownSky, SkyMaterial sky, Camera camera, GlRect rect)
    {
        bool drawsSkyline = (camera.CullingMask & (1 << (sky.SkylineLayer & 31))) != 0;
        var lowest = drawsSkyline ? SkylineBound.LowestSkyNdc(sky.Skyline, camera.Transform.Position, camera.ViewMatrix, camera.FieldOfView, camera.Aspect, camera.NearClipPlane) : null;
        int from = lowest is { } ndc ? SkylineBound.FirstSkyRow(ndc, rect.Height) : 0;
        if (from >= rect.Height) return;
        if (from > 0) Rlgl.Scissor(rect.X, rect.Y + from, rect.Width, rect.Height - from);
        shownSky.Draw(sky, camera);
        if (from > 0) Rlgl.Scissor(rect.X, rect.Y, rect.Width, rect.Height);
        if (Counts != null) { Counts.Draws3D++; Counts.Instances++; Counts.Triangles += shownSky.Triangles; }
    }

    private bool AnyCameraShowsSky()
    {
        foreach (var camera in cameras)
            if (camera.ClearFlags == CameraClear.Skybox) return true;
        return false;
    }

    private void DrawOpaque(Camera camera, Matrix4x4 view, int viewportHeight)
    {
        var cull = new FrustumCull(camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);
        foreach (var b in batches.Values) b.Clear();
        impostors?.Begin(frame);
        for (int i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            if ((camera.CullingMask & (1 << (d.Layer & 31))) == 0) continue;
            var c = Vector3.Transform(d.Centre, view);
            if (!cull.MayBeVisible(c, d.Radius)) continue;
            float pixels = d.Lod == null && d.MinimumPixelRadius <= 0 ? float.MaxValue : cull.PixelRadius(c.Z, d.Radius, viewportHeight);
            var world = d.World;
            float radius = d.Radius;
            bool unlit = d.Unlit;
            if (pixels < d.MinimumPixelRadius)
            {
                // A ball drawn at its least size is a marker to follow: flat and bright, never its shaded underside.
                unlit = true;
                // Grown about its centre until it covers the pixels asked for.
                float grow = d.MinimumPixelRadius / Math.Max(pixels, 1e-3f);
                world.M11 *= grow; world.M12 *= grow; world.M13 *= grow;
                world.M21 *= grow; world.M22 *= grow; world.M23 *= grow;
                world.M31 *= grow; world.M32 *= grow; world.M33 *= grow;
                radius *= grow;
                pixels = d.MinimumPixelRadius;
            }
            if (d.Lod == PrimitiveShape.Sphere && pixels < ImpostorBelowPixels)
            {
                Impostors().Add(d.Color, unlit, Handedness.ToRaylib(d.Centre), radius * SphereRadiusOfBounds);
                continue;
            }
            var mesh = d.Lod is PrimitiveShape shape ? DetailFor(shape, d.Mesh, pixels) : d.Mesh;
            var key = new BatchKey(mesh, unlit, d.TwoSided, d.Color.A < 1f);
            if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = spareBatches.TryPop(out var spare) ? spare : new InstanceBatch();
            batch.Add(world, c.Z, d.Color);
        }
        DrawBatches(translucent: false);
        impostors?.Draw(CameraMath.View(camera), Counts);
    }

    private void DrawTranslucent()
    {
        Rlgl.DisableDepthMask();
        DrawBatches(translucent: true);
        Rlgl.EnableDepthMask();
        ForgetIdleBatches();
    }

    private GpuMesh DetailFor(PrimitiveShape shape, GpuMesh finest, float pixels)
    {
        int level = 0;
        while (level < CoarserBelowPixels.Length && pixels < CoarserBelowPixels[level]) level++;
        return level == 0 ? finest : meshes.GetCoarse(shape, level);
    }

    private void DrawBatches(bool translucent)
    {
        ordered.Clear();
        foreach (var entry in batches)
            if (entry.Value.Count > 0 && entry.Key.Translucent == translucent) ordered.Add(entry);
        if (!translucent) ordered.Sort(NearestFirst);
        foreach (var (_, batch) in ordered) batch.Start = instanced.Stage(batch.Transforms, batch.Count);
        instanced.Upload();
        float lighting = -1;
        // An opaque solid hides what lies behind it: without blending, software GL does not read those pixels back first.
        if (!translucent) Rlgl.DisableColorBlend();
        foreach (var (key, batch) in ordered)
        {
            var material = key.Mesh.LitOnce ? litOnceMaterial ??= CreateMaterial(Shaders.LitOnceVertex, Shaders.SolidsFragment, instanced: true) : lit;
            if (!key.Mesh.LitOnce && lighting != (key.Unlit ? 0f : 1f))
            {
                lighting = key.Unlit ? 0f : 1f;
                Raylib.SetShaderValue(lit.Shader, lightingLocation, lighting, ShaderUniformDataType.Float);
            }
            if (key.TwoSided) Rlgl.DisableBackfaceCulling();
            instanced.Draw(key.Mesh.Mesh, material, batch.Start, batch.Count);
            if (Counts != null)
            {
                Counts.Draws3D++;
                Counts.Instances += batch.Count;
                Counts.Triangles += (long)key.Mesh.Mesh.TriangleCount * batch.Count;
            }
            if (key.TwoSided) Rlgl.EnableBackfaceCulling();
        }
        if (!translucent) Rlgl.EnableColorBlend();
    }

    private void ForgetIdleBatches()
    {
        forget.Clear();
        foreach (var (key, batch) in batches)
        {
            batch.IdleCameras = batch.Count == 0 ? batch.IdleCameras + 1 : 0;
            if (batch.IdleCameras > IdleCamerasBeforeForget) forget.Add(key);
        }
        foreach (var key in forget)
            if (batches.Remove(key, out var idle))
            {
                idle.IdleCameras = 0;
                spareBatches.Push(idle);
            }
    }

    public void Dispose()
    {
        meshes.Dispose();
        instanced.Dispose();
        Raylib.UnloadMaterial(lit);
        if (litOnceMaterial is { } once) Raylib.UnloadMaterial(once);
        sky?.Dispose();
        impostors?.Dispose();
    }
}
