using SightLine = Ragbrawl.Engine.Rendering.SightLine;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>
/// The GLSL 330 programs of the renderer. Colours arrive in linear space; lighting, fog and the sky
/// are summed in linear space and tonemapped and gamma-encoded once at the end of each program.
/// Gamma is 2 (squares and square roots): close to sRGB and far cheaper than pow on a software renderer.
/// </summary>
internal static class ShaderSources
{
    /// <summary>Shared by the lit and sky programs so fog and sky meet in one colour at the horizon.</summary>
    private const string Common =
        """
        uniform vec3 skyZenith;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform float skyExponent;
        uniform vec3 fogColor;
        uniform float fogDensity;

        vec3 skyColour(vec3 dir)
        {
            float y = dir.y;
            if (y >= 0.0)
            {
                return mix(skyHorizon, skyZenith, pow(clamp(y, 0.0, 1.0), 1.0 / skyExponent));
            }
            return mix(skyHorizon, skyGround, clamp(pow(-y * 6.0, 0.6), 0.0, 1.0));
        }

        // The colour of air between the eye and a point: the sky just above the horizon, tinted to the fog.
        vec3 airColour(vec3 dir)
        {
            vec3 horizonSky = skyColour(normalize(vec3(dir.x, max(dir.y, 0.0) * 0.35 + 0.02, dir.z)));
            return mix(horizonSky, fogColor, 0.6);
        }

        float fogAmount(float distance)
        {
            float d = fogDensity * distance;
            return 1.0 - exp(-d * d);
        }

        vec3 finish(vec3 linear)
        {
            // Soft shoulder: untouched below 0.6, rolls off smoothly towards 1.
            vec3 x = max(linear, vec3(0.0));
            vec3 over = max(x - 0.6, vec3(0.0));
            vec3 rolled = min(x, vec3(0.6)) + 0.4 * (over / (over + 0.4));
            return sqrt(rolled);
        }
        """;

    public const string LitVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        uniform vec4 uvTransform;
        uniform float shadowNormalOffset;
        uniform vec3 cameraPosition;

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragShadowCoord;
        out vec4 fragAir;
        """ + Common +
        """

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragShadowCoord = lightViewProjection * vec4(world.xyz + fragNormal * shadowNormalOffset, 1.0);
            vec3 fromEye = world.xyz - cameraPosition;
            float distance = length(fromEye);
            fragAir = vec4(airColour(fromEye / max(distance, 1e-4)), fogAmount(distance));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment =
        """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragShadowCoord;
        #if defined(SKINNED)
        in vec3 fragColour;
        in vec3 fragSurface;
        // A fighter is small against the air's changes: one value for the whole mesh.
        uniform vec4 skinAir;
        #else
        in vec4 fragAir;
        #endif

        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 baseColor;
        #if defined(SKINNED)
        uniform float receiveShadows;
        #else
        uniform vec4 surface;
        #endif
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec4 shadowParams;

        uniform float textured;
        uniform float alphaCutoff;
        #if defined(SEE_THROUGH)
        uniform vec3 sightEye;
        uniform vec3 sightSubject;
        #endif

        out vec4 finalColor;
        """ + Common + SightCone +
        """

        float shadowTerm()
        {
            if (shadowParams.z < 0.5)
            {
                return 1.0;
            }
            vec3 p = fragShadowCoord.xyz / fragShadowCoord.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
            {
                return 1.0;
            }
            float texel = shadowParams.x;
            float depth = p.z - shadowParams.y;
            float lit = 0.0;
            if (shadowParams.w > 1.5)
            {
                // 3x3 taps, each a bilinear blend of the four nearest depth comparisons.
                vec2 pixel = p.xy / texel - 0.5;
                vec2 f = fract(pixel);
                vec2 base = (floor(pixel) + 0.5) * texel;
                for (int y = -1; y <= 2; y++)
                {
                    for (int x = -1; x <= 2; x++)
                    {
                        float s = step(depth, texture(texture1, base + vec2(x, y) * texel).r);
                        float wx = x == -1 ? 1.0 - f.x : (x == 2 ? f.x : 1.0);
                        float wy = y == -1 ? 1.0 - f.y : (y == 2 ? f.y : 1.0);
                        lit += s * wx * wy;
                    }
                }
                return lit / 9.0;
            }
            // One bilinear tap: the four nearest comparisons blended by position, so edges are smooth.
            vec2 pixel = p.xy / texel - 0.5;
            vec2 f = fract(pixel);
            vec2 base = (floor(pixel) + 0.5) * texel;
            float s00 = step(depth, texture(texture1, base).r);
            float s10 = step(depth, texture(texture1, base + vec2(texel, 0.0)).r);
            float s01 = step(depth, texture(texture1, base + vec2(0.0, texel)).r);
            float s11 = step(depth, texture(texture1, base + vec2(texel, texel)).r);
            return mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y);
        }

        void main()
        {
        #if defined(SEE_THROUGH)
            // Between the camera and the player: keep one pixel in four (one in two at the cone's border).
            float cover = sightCover(fragPosition, normalize(fragNormal));
            if (cover < 1.0)
            {
                vec2 cell = mod(floor(gl_FragCoord.xy), 2.0);
                bool keep = cover > CORE_COVER ? cell.x == cell.y : cell.x + cell.y < 0.5;
                if (!keep)
                {
                    discard;
                }
            }
        #endif
        #if defined(SKINNED)
            vec3 albedo = fragColour;
            vec4 surface = vec4(fragSurface, receiveShadows);
        #else
            vec3 albedo = baseColor.rgb;
        #endif
            float alpha = baseColor.a;
            if (textured > 0.5)
            {
                vec4 texel = texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y));
                albedo *= texel.rgb * texel.rgb;
                alpha *= texel.a;
            }
        #if defined(CUTOUT)
            if (alpha < alphaCutoff)
            {
                discard;
            }
            alpha = 1.0;
        #elif !defined(BLEND)
            alpha = 1.0;
        #endif
            vec3 v = normalize(cameraPosition - fragPosition);

            if (surface.z > 0.5)
            {
                finalColor = vec4(finish(albedo), alpha);
                return;
            }

            vec3 n = normalize(fragNormal);
            vec3 l = -sunDirection;
            float ndl = dot(n, l);
            float band = smoothstep(0.0, 0.12, ndl);
            float wrapped = clamp((ndl + 0.35) / 1.35, 0.0, 1.0);
            // Faces turned from the sun are dark already: only the others look the shadow up.
            float shadow = 1.0;
            if (ndl > 0.0 && surface.w > 0.5)
            {
                shadow = shadowTerm();
            }
            float sun = mix(wrapped * wrapped, band, 0.55) * shadow;

            float up = n.y;
            vec3 ambient = up >= 0.0 ? mix(ambientEquator, ambientSky, up) : mix(ambientEquator, ambientGround, -up);

            // Powers by multiplication: exp and log are slow on a software renderer.
            float nh = max(dot(n, normalize(l + v)), 0.0);
            float nh4 = nh * nh * nh * nh;
            float nh8 = nh4 * nh4;
            float nh32 = nh8 * nh8 * nh8 * nh8;
            float highlight = nh32 * nh8 * surface.x * band * shadow;
            float edge = 1.0 - max(dot(n, v), 0.0);
            float rimLight = edge * edge * edge * surface.y;

            vec3 colour = albedo * (ambient + sunColour * sun) + sunColour * highlight + ambientSky * rimLight;
        #if defined(SKINNED)
            colour = mix(colour, skinAir.rgb, skinAir.a);
        #else
            colour = mix(colour, fragAir.rgb, fragAir.a);
        #endif
            finalColor = vec4(finish(colour), alpha);
        }
        """;

    /// <summary>The lit program for cut-out materials; kept apart because a discard stops the software renderer's early depth test.</summary>
    public static readonly string LitFragmentCutout = WithDefine(LitFragment, "CUTOUT");

    /// <summary>The lit programs for surfaces that may come between the camera and the player (see <see cref="SightLine"/>).</summary>
    public static readonly string LitFragmentSeeThrough = WithSightLine(WithDefine(LitFragment, "SEE_THROUGH"));

    public static readonly string LitFragmentCutoutSeeThrough = WithSightLine(WithDefine(LitFragmentCutout, "SEE_THROUGH"));

    /// <summary><see cref="SightLine.Cover"/> in GLSL: 1 outside the cone, the border's or the core's share inside.</summary>
    private const string SightCone =
        """

        #if defined(SEE_THROUGH)
        #define CORE_COVER CORE_COVER_VALUE
        float sightCover(vec3 p, vec3 n)
        {
            vec3 line = sightSubject - sightEye;
            float len = length(line);
            if (len < 1e-4)
            {
                return 1.0;
            }
            vec3 along = line / len;
            vec3 offset = p - sightEye;
            float t = dot(offset, along);
            if (t <= 0.0 || t > len - SIGHT_MARGIN || (n.y > 0.7 && p.y < sightSubject.y))
            {
                return 1.0;
            }
            float radius = SIGHT_EYE_RADIUS + (SIGHT_RADIUS - SIGHT_EYE_RADIUS) * t / len;
            float d = length(offset - along * t);
            if (d >= radius)
            {
                return 1.0;
            }
            return d < radius * SIGHT_CORE ? CORE_COVER : SIGHT_BORDER_COVER;
        }
        #endif
        """;

    private static string WithSightLine(string source) => source
        .Replace("CORE_COVER_VALUE", Glsl(SightLine.CoreCover), StringComparison.Ordinal)
        .Replace("SIGHT_MARGIN", Glsl(SightLine.Margin), StringComparison.Ordinal)
        .Replace("SIGHT_EYE_RADIUS", Glsl(SightLine.EyeRadius), StringComparison.Ordinal)
        .Replace("SIGHT_RADIUS", Glsl(SightLine.Radius), StringComparison.Ordinal)
        .Replace("SIGHT_CORE", Glsl(SightLine.Core), StringComparison.Ordinal)
        .Replace("SIGHT_BORDER_COVER", Glsl(SightLine.BorderCover), StringComparison.Ordinal);

    private static string Glsl(float value) => value.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The lit program for blended materials: keeps the alpha the others force to 1.</summary>
    public static readonly string LitFragmentBlend = WithDefine(LitFragment, "BLEND");

    /// <summary>
    /// Rigid skinning: every vertex names one bone, whose world matrix arrives as three rows of a
    /// 3x4 matrix in skinBones (a zero matrix hides the bone's vertices).
    /// </summary>
    private const string Skinning =
        """
        in vec4 vertexTangent;
        uniform vec4 skinBones[MAX_SKIN_ROWS];

        vec3 skinPoint(int b, vec3 p)
        {
            vec4 p4 = vec4(p, 1.0);
            return vec3(dot(skinBones[b], p4), dot(skinBones[b + 1], p4), dot(skinBones[b + 2], p4));
        }

        vec3 skinDirection(int b, vec3 d)
        {
            vec3 n = vec3(dot(skinBones[b].xyz, d), dot(skinBones[b + 1].xyz, d), dot(skinBones[b + 2].xyz, d));
            return n * inversesqrt(max(dot(n, n), 1e-12));
        }

        int skinBone()
        {
            return int(vertexTangent.x + 0.5) * 3;
        }
        """;

    /// <summary>The lit program's vertex stage for skinned meshes: colour and lighting knobs come per vertex, the air per mesh.</summary>
    public static readonly string LitSkinnedVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 lightViewProjection;
        uniform float shadowNormalOffset;

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragShadowCoord;
        out vec3 fragColour;
        out vec3 fragSurface;
        """ + SkinRows(Skinning) +
        """

        void main()
        {
            int b = skinBone();
            vec3 world = skinPoint(b, vertexPosition);
            fragPosition = world;
            fragNormal = skinDirection(b, vertexNormal);
            fragTexCoord = vec2(0.0);
            fragShadowCoord = lightViewProjection * vec4(world + fragNormal * shadowNormalOffset, 1.0);
            fragColour = vertexColor.rgb * vertexColor.rgb;
            float flags = vertexTangent.w;
            float unlit = flags - 2.0 * step(1.5, flags);
            fragSurface = vec3(vertexTangent.y, vertexTangent.z, unlit);
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    /// <summary>The lit fragment stage for skinned meshes.</summary>
    public static readonly string LitFragmentSkinned = WithDefine(LitFragment, "SKINNED");

    public static readonly string DepthSkinnedVertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        """ + SkinRows(Skinning) +
        """

        void main()
        {
            gl_Position = mvp * vec4(skinPoint(skinBone(), vertexPosition), 1.0);
        }
        """;

    /// <summary>The inverted hull of a skinned mesh, dark in each vertex's own colour; parts without outline fall outside the view.</summary>
    public static readonly string OutlineSkinnedVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform float outlineWidth;
        out vec3 fragColour;
        """ + SkinRows(Skinning) +
        """

        void main()
        {
            int b = skinBone();
            vec3 world = skinPoint(b, vertexPosition) + skinDirection(b, vertexNormal) * outlineWidth;
            fragColour = vertexColor.rgb;
            gl_Position = vertexTangent.w > 1.5 ? vec4(0.0, 0.0, 2.0, 1.0) : mvp * vec4(world, 1.0);
        }
        """;

    /// <summary>
    /// The outline's dark: a tenth of the vertex colour, near black, so a fighter's edge stands off any
    /// mat, light or dark; a mesh with a tint of its own (the marked player) is outlined in that instead.
    /// </summary>
    public const string OutlineSkinnedFragment =
        """
        #version 330
        in vec3 fragColour;
        uniform vec4 outlineTint;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColour * 0.1, outlineTint.rgb, outlineTint.a), 1.0);
        }
        """;

    /// <summary>Bones a skinned program takes at most (three uniform rows each).</summary>
    public const int MaxSkinBones = 32;

    private static string SkinRows(string source) =>
        source.Replace("MAX_SKIN_ROWS", (MaxSkinBones * 3).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public const string DepthVertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment =
        """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>The inverted hull: the mesh pushed out along its normals, seen from inside, in one flat dark colour.</summary>
    public const string OutlineVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matViewProjection;
        uniform float outlineWidth;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = matViewProjection * vec4(world.xyz + n * outlineWidth, 1.0);
        }
        """;

    public const string OutlineFragment =
        """
        #version 330
        uniform vec4 baseColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(sqrt(baseColor.rgb), 1.0);
        }
        """;

    public const string SkyVertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment =
        """
        #version 330
        uniform vec2 viewportSize;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform float fogOn;
        out vec4 finalColor;
        """ + Common +
        """

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / viewportSize * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + ndc.x * cameraRight + ndc.y * cameraUp);
            vec3 colour = skyColour(dir);
            float sunGlow = pow(max(dot(dir, -sunDirection), 0.0), 24.0);
            colour += sunColour * sunGlow * 0.12;
            if (fogOn > 0.5)
            {
                float nearHorizon = 1.0 - smoothstep(0.0, 0.35, abs(dir.y));
                colour = mix(colour, airColour(dir), nearHorizon * 0.85);
            }
            finalColor = vec4(finish(colour), 1.0);
        }
        """;

    private static string WithDefine(string source, string name) =>
        source.Replace("#version 330\n", $"#version 330\n#define {name}\n", StringComparison.Ordinal);
}
