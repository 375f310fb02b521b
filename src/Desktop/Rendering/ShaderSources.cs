namespace Vondrak.Desktop;

/// <summary>GLSL of the scene (world-space triangles with face normals and vertex colours): a faceted lit pass with sun, sky/ground ambient, soft lookups in the sun's two shadow maps and distance haze, and a depth-only pass for the sun's shadow map.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// ShapeBatch hands over vertices already in world space, so mvp holds only view and projection
    /// and positions and normals are used as they come. The normal is flat because a triangle has
    /// one, which keeps the facets sharp.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        uniform vec3 viewPos;
        out vec3 fragPos;
        flat out vec3 fragNormal;
        out vec4 fragLightPos;
        out vec4 fragColor;
        void main()
        {
            fragPos = vertexPosition;
            // The face's normal, turned to the viewer (a face seen from behind is lit on the side we see).
            fragNormal = dot(vertexNormal, viewPos - vertexPosition) < 0.0 ? -vertexNormal : vertexNormal;
            fragLightPos = lightVP * vec4(vertexPosition, 1.0);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lit fragment shader; <paramref name="softShadows"/> picks four shadow taps over one, and
    /// <paramref name="overPicture"/> leaves out what lies behind the kept still picture's depth (a build of its
    /// own: a shader that may discard loses the early depth test, which the whole scene's drawing relies on).
    /// </summary>
    public static string LitFragment(bool softShadows, bool overPicture = false) => LitFragmentSource
        .Replace("/*KERNEL*/", softShadows ? SoftKernel : HardKernel)
        .Replace("/*KEPT*/", overPicture ? KeptDepthTest : "");

    // Over the kept picture, whose depth is a texture: a pixel behind its still shapes is left as it is.
    private const string KeptDepthTest = """
            if (gl_FragCoord.z > texelFetch(keptDepth, ivec2(gl_FragCoord.xy - keptOrigin), 0).r) discard;
""";

    /// <summary>
    /// Each tap adds 1 when lit, so one blocked tap out of four gives 0.75. Offsets are in texels,
    /// scaled by shadowTexel to the map's 0 to 1 coordinates.
    /// </summary>
    private const string SoftKernel = """
            // Four taps on a rotated grid: soft edges at a quarter of the cost of a full 3 x 3 kernel.
            float sum = 0.0;
            sum += (p.z - bias > nearest(p.xy + vec2(-0.7, -1.3) * shadowTexel)) ? 0.0 : 1.0;
            sum += (p.z - bias > nearest(p.xy + vec2(1.3, -0.7) * shadowTexel)) ? 0.0 : 1.0;
            sum += (p.z - bias > nearest(p.xy + vec2(0.7, 1.3) * shadowTexel)) ? 0.0 : 1.0;
            sum += (p.z - bias > nearest(p.xy + vec2(-1.3, 0.7) * shadowTexel)) ? 0.0 : 1.0;
            return sum * 0.25;
""";

    /// <summary>
    /// A single tap makes a point wholly lit or wholly shadowed, with hard edges.
    /// </summary>
    private const string HardKernel = """
            return (p.z - bias > nearest(p.xy)) ? 0.0 : 1.0;
""";

    private const string LitFragmentSource = """
        #version 330
        in vec3 fragPos;
        flat in vec3 fragNormal;
        in vec4 fragLightPos;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int useShadows;
        uniform float shadowTexel;
        uniform sampler2D shadowMap;
        uniform sampler2D movingShadowMap;
        uniform int movingShadows;
        uniform sampler2D keptDepth;
        uniform vec2 keptOrigin;
        layout(location = 0) out vec4 finalColor;
        // What the sun adds to the pixel after the haze, and in alpha the face's turn to it (for the bias):
        // kept with the still picture, so a moving shape's shadow can take it off again.
        layout(location = 1) out vec4 sunPart;

        // The sun's nearest caster: the still ones and the moving ones are kept in two maps. The still picture
        // is drawn with the still casters only.
        float nearest(vec2 uv)
        {
            float d = texture(shadowMap, uv).r;
            return movingShadows == 1 ? min(d, texture(movingShadowMap, uv).r) : d;
        }

        float lit(vec4 lp, float ndl)
        {
            vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = mix(0.004, 0.0012, ndl);
            /*KERNEL*/
        }

        void main()
        {
            /*KEPT*/
            vec3 n = fragNormal;
            vec3 toView = viewPos - fragPos;
            float ndl = max(dot(n, -lightDir), 0.0);
            float sun = ndl;
            if (useShadows == 1 && ndl > 0.0) sun *= lit(fragLightPos, ndl);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec4 base = fragColor * colDiffuse;
            vec3 c = base.rgb * (ambient + lightColor * sun);
            // One square root serves the haze's distance and the rim's direction; the cube is multiplied out
            // (a software renderer's pow is an exp and a log).
            float dist = length(toView);
            float edge = 1.0 - max(dot(n, toView) / max(dist, 1e-6), 0.0);
            float rim = edge * edge * edge * 0.12;
            c += rim * ambientSky;
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            c = mix(c, fogColor, fog * 0.6);
            finalColor = vec4(c, base.a);
            sunPart = vec4(base.rgb * lightColor * sun * (1.0 - fog * 0.6), ndl);
        }
        """;

    /// <summary>
    /// Darkens the still picture where a moving caster shades it: from the picture's depth the pixel's place in
    /// the world, from the moving casters' map whether the sun reaches it, and if not, what the sun added to it
    /// is taken off (drawn with reverse-subtract blending).
    /// </summary>
    public static string MovingShadowFragment(bool softShadows) => MovingShadowSource.Replace("/*KERNEL*/", softShadows ? SoftKernel : HardKernel);

    private const string MovingShadowSource = """
        #version 330
        uniform sampler2D pictureDepth;
        uniform sampler2D pictureSun;
        uniform sampler2D movingShadowMap;
        // From the view's clip space straight into the sun's (the camera's inverse, then the sun's view): the
        // sun's projection is orthographic, so the divide in lit() is the one that finds the world position.
        uniform mat4 viewToLight;
        uniform vec2 viewOrigin;
        uniform vec2 viewSize;
        uniform float shadowTexel;
        out vec4 finalColor;

        float nearest(vec2 uv) { return texture(movingShadowMap, uv).r; }

        float lit(vec4 lp, float ndl)
        {
            vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = mix(0.004, 0.0012, ndl);
            /*KERNEL*/
        }

        void main()
        {
            ivec2 texel = ivec2(gl_FragCoord.xy - viewOrigin);
            if (any(lessThan(texel, ivec2(0))) || any(greaterThanEqual(vec2(texel), viewSize))) discard;
            vec4 sun = texelFetch(pictureSun, texel, 0);
            float depth = texelFetch(pictureDepth, texel, 0).r;
            if (depth >= 1.0 || sun.a <= 0.0 || sun.r + sun.g + sun.b <= 0.0) discard;
            vec4 ndc = vec4((vec2(texel) + 0.5) / viewSize * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
            float shade = 1.0 - lit(viewToLight * ndc, sun.a);
            if (shade <= 0.0) discard;
            finalColor = vec4(sun.rgb * shade, 0.0);
        }
        """;

    /// <summary>
    /// Flat colours (contact shadows, particles) over the kept still picture, for raylib's own vertex shader:
    /// what lies behind the picture's still shapes is left out.
    /// </summary>
    public const string FlatOverPictureFragment = """
        #version 330
        in vec4 fragColor;
        uniform sampler2D keptDepth;
        uniform vec2 keptOrigin;
        out vec4 finalColor;
        void main()
        {
            if (gl_FragCoord.z > texelFetch(keptDepth, ivec2(gl_FragCoord.xy - keptOrigin), 0).r) discard;
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// The lit pass compares its lightVP depths with the ones written here, so both must project a
    /// point alike.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The colour goes nowhere, as ShadowMap attaches only depth; the rasteriser writes the depth
    /// itself.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
