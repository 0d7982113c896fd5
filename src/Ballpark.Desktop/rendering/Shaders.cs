namespace Ballpark.Desktop;

/// <summary>GLSL 330 sources: instanced solids (lit, unlit through the same program, and lit once, sharing their pixels' program), tiny balls, the sky dome and the UI.</summary>
internal static class Shaders
{
    /// <summary>
    /// Solids lit at their corners, both faces' light worked out there: the light changes smoothly over the round
    /// solids' many corners, and software GL shades a pixel for a fraction of the cost.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        // 1 lights the solid, 0 leaves its colour as it is (markers, lamps): one program for both.
        uniform float lighting;
        out vec4 frontColor;
        out vec4 backColor;
        vec3 lightFor(vec3 n)
        {
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            return mix(vec3(1.0), ambient + sunColor * max(dot(n, sunDirection), 0.0), lighting);
        }
        void main()
        {
            // For rotation times scale, dividing by the squared axis scales equals the inverse transpose, at a fraction of the cost.
            mat3 m = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(scale2, vec3(1e-12))));
            // The instance's colour rides in the transform's bottom row, which an affine transform does not need.
            vec4 instanceColor = vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
            vec4 color = instanceColor * vertexColor;
            // Meshes made in code may face either way: the side seen takes its own light.
            frontColor = vec4(color.rgb * lightFor(n), color.a);
            backColor = vec4(color.rgb * lightFor(-n), color.a);
            gl_Position = mvp * vec4(m * vertexPosition + instanceTransform[3].xyz, 1.0);
        }
        """;

    /// <summary>Meshes whose light was worked out once: the front's in the vertex colours, the back's in the tangent slot.</summary>
    public const string LitOnceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 frontColor;
        out vec4 backColor;
        void main()
        {
            vec4 instanceColor = vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
            frontColor = instanceColor * vertexColor;
            backColor = instanceColor * vertexTangent;
            gl_Position = mvp * vec4(mat3(instanceTransform) * vertexPosition + instanceTransform[3].xyz, 1.0);
        }
        """;

    /// <summary>The solids' pixels: the colour of the side seen, its light worked out at the corners (for every solid, lit each frame or once).</summary>
    public const string SolidsFragment = """
        #version 330
        in vec4 frontColor;
        in vec4 backColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = gl_FrontFacing ? frontColor : backColor;
        }
        """;

    /// <summary>Tiny spheres: a camera-facing quad per ball, built on the CPU in world space.</summary>
    public const string ImpostorVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>A disc shaded as the sphere it stands for, lit like the solids (or flat when unlit).</summary>
    public const string ImpostorFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraBack;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            float r2 = dot(fragTexCoord, fragTexCoord);
            if (r2 > 1.0) discard;
            vec3 n = normalize(fragTexCoord.x * cameraRight + fragTexCoord.y * cameraUp + sqrt(1.0 - r2) * cameraBack);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 light = unlit == 1 ? vec3(1.0) : ambient + sunColor * max(dot(n, sunDirection), 0.0);
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    /// <summary>The sky dome: each vertex carries its azimuth (in turns) and elevation; the sky's rotation shifts the azimuth.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform float turn;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vec2(vertexTexCoord.x + turn, vertexTexCoord.y);
            // Pinned to the far plane: drawn after the solids, the depth test keeps it to the pixels they leave free.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;

    /// <summary>The UI's 2D batch: raylib's vertex layout (position, texture coordinates, colour) in screen pixels.</summary>
    public const string UiVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>What the UI's textured fragment shaders read: the 2D batch's texture coordinates and colour, the texture and raylib's tint.</summary>
    private const string UiTexturedInputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """;

    /// <summary>Pictures: the texture tinted by the draw's colour.</summary>
    public const string UiTexturedFragment = UiTexturedInputs + """

        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    /// <summary>
    /// Letters: the atlas holds each letter's coverage in grey and its outline's (the coverage grown a few pixels) in
    /// alpha. A letter with a dark outline comes with texture coordinates shifted whole atlases across (the atlas
    /// repeats), and is blended with its outline in one go: what drawing the outline and then the letter over it gives.
    /// </summary>
    public static readonly string UiLettersFragment = UiTexturedInputs + $$"""

        const float OutlineShade = {{TextRenderer.OutlineShade.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture)}};
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 tint = colDiffuse * fragColor;
            float fill = texel.r * tint.a;
            float ring = fragTexCoord.x > 1.0 ? texel.a * tint.a * OutlineShade : 0.0;
            float alpha = 1.0 - (1.0 - ring) * (1.0 - fill);
            finalColor = vec4(tint.rgb * (fill / max(alpha, 1e-6)), alpha);
        }
        """;

    /// <summary>Panels, lamps and outlines: a plain colour, no texture read.</summary>
    public const string UiFlatFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;
}
