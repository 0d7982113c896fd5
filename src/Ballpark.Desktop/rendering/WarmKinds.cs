namespace Ballpark.Desktop;

/// <summary>
/// The kinds of draw the title's first frame makes (and the lit solids every match starts with), described as the
/// renderer makes them, for <see cref="ShaderWarmup"/>: the programs, the vertex layouts raylib gives meshes and its 2D
/// batch, the textures' kind and the depth and blend state. A kind that stops matching its draw only stops helping.
/// </summary>
internal static class WarmKinds
{
    private const int GlRgba8 = 0x8058, GlRgba = 0x1908, GlRg8 = 0x822B, GlRg = 0x8227;
    private const int GlLinear = 0x2601, GlLinearMipmapNearest = 0x2701, GlRepeat = 0x2901, GlClampToEdge = 0x812F;
    private const int GlRed = 0x1903, GlGreen = 0x1904;

    /// <summary>The letters' atlas: raylib keeps grey-and-alpha as two channels read as grey, grey, grey, alpha; mipmapped.</summary>
    private const int AtlasWidth = 1024, AtlasHeight = 512, AtlasLevels = 11;

    private static readonly ShaderWarmup.Input Position = new("vertexPosition", 3);
    private static readonly ShaderWarmup.Input Normal = new("vertexNormal", 3);
    private static readonly ShaderWarmup.Input TexCoord = new("vertexTexCoord", 2);
    private static readonly ShaderWarmup.Input Colour = new("vertexColor", 4, Bytes: true);
    // Meshes lit once carry their back faces' colour in the tangent slot.
    private static readonly ShaderWarmup.Input BackColour = new("vertexTangent", 4);
    private static readonly ShaderWarmup.Input Instance = new("instanceTransform", 4, InstanceMatrix: true);
    private static readonly ShaderWarmup.Input[] Batch2D = [Position, TexCoord, Colour];

    public static readonly ShaderWarmup.Kind SolidsLitOnce = new("solids lit once", Shaders.LitOnceVertex, Shaders.SolidsFragment,
        [Position, Colour, BackColour, Instance], null, DepthTest: true, DepthWrite: true, Blend: false, Instanced: true);

    public static readonly ShaderWarmup.Kind Solids = new("solids", Shaders.LitVertex, Shaders.SolidsFragment,
        [Position, Normal, Colour, Instance], null, DepthTest: true, DepthWrite: true, Blend: false, Instanced: true);

    public static readonly ShaderWarmup.Kind Sky = new("sky", Shaders.SkyVertex, Shaders.SkyFragment, [Position, TexCoord],
        new ShaderWarmup.TextureLike(GlRgba8, GlRgba, SkyPicture.Width, SkyPicture.Height, 1, GlLinear, GlLinear, GlRepeat, GlClampToEdge),
        DepthTest: true, DepthWrite: false, Blend: false, Instanced: false);

    public static readonly ShaderWarmup.Kind Letters = new("letters", Shaders.UiVertex, Shaders.UiLettersFragment, Batch2D,
        new ShaderWarmup.TextureLike(GlRg8, GlRg, AtlasWidth, AtlasHeight, AtlasLevels, GlLinearMipmapNearest, GlLinear, GlRepeat, GlRepeat,
            [GlRed, GlRed, GlRed, GlGreen]),
        DepthTest: false, DepthWrite: true, Blend: true, Instanced: false, WideIndices: true);

    public static readonly ShaderWarmup.Kind Panels = new("panels", Shaders.UiVertex, Shaders.UiFlatFragment, Batch2D, null,
        DepthTest: false, DepthWrite: true, Blend: true, Instanced: false);

    public static readonly ShaderWarmup.Kind OpaquePanels = Panels with { Name = "opaque panels", Blend = false };

    /// <summary>Everything about the kinds that the driver's cache keys on, summed up: a change to any of them warms again.</summary>
    public static string Key(IEnumerable<ShaderWarmup.Group> groups)
    {
        var all = new System.Text.StringBuilder();
        foreach (var kind in groups.SelectMany(g => g.Kinds))
            all.Append(kind).Append(string.Join(',', kind.Inputs)).Append(kind.Texture).Append(string.Join(',', kind.Texture?.Swizzle ?? [])).Append('\n');
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(all.ToString())));
    }

    /// <summary>In the order the first frame needs them, one thread each while processors allow.</summary>
    public static readonly ShaderWarmup.Group[] FirstFrame =
    [
        new(SolidsLitOnce, Solids),
        new(Sky),
        new(Letters),
        new(Panels, OpaquePanels),
    ];
}
