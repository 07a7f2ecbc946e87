/*
 * Holds the GLSL text as C# strings and assembles the shader programs by plain string work. The
 * lit, liquid and reveal fragment shaders are LightingHeader followed by their own inputs and
 * main, so the header supplies their version line. Variants are made by replacing that version
 * line with itself plus defines, which is why each source must contain the exact text "#version
 * 330" once, as its first line. LitVertex writes the varyings that the fragment shaders read, and
 * the two sides are matched by name, so a renamed output must be renamed in each reader.
 */
namespace Hollowfair.Desktop;

/// <summary>GLSL 330 sources of the renderer's shaders.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Must equal MAX_POINTS in LightingHeader, which is written there as a literal, and the last
    /// entry of PointBuckets. Raising only this one would let a loop run past the end of the GLSL
    /// uniform arrays.
    /// </summary>
    public const int MaxPointLights = 8;
    /// <summary>
    /// Tied in the same way to MAX_SPOTS and to the last entry of SpotBuckets.
    /// </summary>
    public const int MaxSpotLights = 4;

    /// <summary>Light counts the lit shader is compiled for; a draw takes the smallest that holds its lights.</summary>
    public static readonly int[] PointBuckets = [0, 1, 2, 3, 4, 6, 8];
    /// <summary>
    /// Keep both lists ascending and ending at their maximum. A draw with 5 point lights and 3
    /// spots takes the 6 and 4 variant, whose loops ignore pointCount and spotCount and still add
    /// the sixth point and the fourth spot. Those spare array slots therefore need a zero colour,
    /// or values left from another draw would light the surface. A longer list costs more programs:
    /// 7 by 4 entries give 28 combinations.
    /// </summary>
    public static readonly int[] SpotBuckets = [0, 1, 2, 4];

    /// <summary>The lit fragment shader with its light loops fixed at <paramref name="points"/> and <paramref name="spots"/>.</summary>
    public static string LitFragmentFor(int points, int spots) =>
        LitFragment.Replace("#version 330", $"#version 330\n#define POINT_LOOP {points}\n#define SPOT_LOOP {spots}");

    /// <summary>
    /// With INSTANCED defined, the model matrix comes from the instanceTransform attribute and mvp
    /// is applied to the world position, so mvp must hold view and projection only; a model matrix
    /// in it would be applied twice. Normals go through the upper 3x3 of the instance matrix, which
    /// keeps them perpendicular for rotation and uniform scale.
    /// </summary>
    public static string InstancedVertex => LitVertex.Replace("#version 330", "#version 330\n#define INSTANCED");

    /// <summary>
    /// In the plain form mvp already includes the model matrix, and matModel serves just to give
    /// the world position used for lighting and fog. The normal is passed with w = 0 so that
    /// translation drops out. uvTransform scales by xy and then offsets by zw: (2, 2, 0.5, 0) takes
    /// u = 0.25 to 1.0. localPosition stays untransformed because the liquid shader measures its
    /// fill height in model space.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 localPosition;
        // The depth-only pass and the shading pass must reach the same depth for the same vertex.
        invariant gl_Position;
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            localPosition = vertexPosition;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
        }
        """;

    /// <summary>Lighting shared by the lit and liquid shaders: hemisphere ambient, point and spot lights, fog; linear maths, sRGB in and out.</summary>
    public const string LightingHeader = """
        #version 330
        #define MAX_POINTS 8
        #define MAX_SPOTS 4
        uniform vec3 viewPos;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform int pointCount;
        uniform vec4 pointPosRange[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform int spotCount;
        uniform vec4 spotPosRange[MAX_SPOTS];
        uniform vec4 spotDirCos[MAX_SPOTS];
        uniform vec4 spotColorCos[MAX_SPOTS];
        uniform vec3 dirLightDir;
        uniform vec3 dirLightColor;
        // A software rasteriser runs every iteration a loop may take, whatever the uniform count: the lit shader's
        // variants fix the counts at compile time instead (LitFragmentFor).
        #ifndef POINT_LOOP
        #define POINT_LOOP pointCount
        #endif
        #ifndef SPOT_LOOP
        #define SPOT_LOOP spotCount
        #endif

        // Gamma 2 stands in for sRGB: two multiplies instead of two powers per pixel.
        vec3 toLinear(vec3 c) { return c * c; }
        vec3 toSrgb(vec3 c) { return sqrt(max(c, vec3(0.0))); }

        // From the squared distance: no square root or range test per light (the fade is 0 past the range).
        float rangeFade(float dist2, float range)
        {
            float x = clamp(1.0 - dist2 / (range * range), 0.0, 1.0);
            return x * x / (1.0 + dist2 * 0.06);
        }

        vec3 lightAt(vec3 p, vec3 n)
        {
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            light += dirLightColor * max(dot(n, -dirLightDir), 0.0);
            for (int i = 0; i < POINT_LOOP; i++)
            {
                vec4 pr = pointPosRange[i];
                vec3 d = pr.xyz - p;
                float d2 = dot(d, d);
                vec3 l = d * inversesqrt(max(d2, 1e-8));
                float wrap = max((dot(n, l) + 0.15) / 1.15, 0.0);
                light += pointColor[i] * (wrap * rangeFade(d2, pr.w));
            }
            for (int i = 0; i < SPOT_LOOP; i++)
            {
                vec4 sr = spotPosRange[i];
                vec4 sd = spotDirCos[i];
                vec4 sc = spotColorCos[i];
                vec3 d = sr.xyz - p;
                float d2 = dot(d, d);
                vec3 l = d * inversesqrt(max(d2, 1e-8));
                float cone = smoothstep(sd.w, sc.w, dot(-l, sd.xyz));
                float wrap = max((dot(n, l) + 0.1) / 1.1, 0.0);
                light += sc.rgb * (wrap * cone * rangeFade(d2, sr.w));
            }
            return light;
        }

        vec3 applyFog(vec3 linearColor, vec3 p)
        {
            float dist = length(p - viewPos);
            float f = fogParams.z * smoothstep(fogParams.x, fogParams.y, dist);
            return mix(linearColor, toLinear(fogColor), f);
        }
        """;

    /// <summary>
    /// Colours are squared to linear, lit, given emission and fogged, then square-rooted back;
    /// alpha skips all of this. The normal is turned towards the eye so that back faces of thin
    /// geometry are lit too. An unlit value above 0.5 replaces the light with 1 but keeps emission
    /// and fog. As a worked case of the light falloff, range 10 at distance 5 gives x = 0.75 and a
    /// fade of 0.5625 / 2.5 = 0.225.
    /// </summary>
    public const string LitFragment = LightingHeader + """

        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 toEye = viewPos - fragPosition;
            if (dot(n, toEye) < 0.0) n = -n;
            vec3 albedo = toLinear(base.rgb);
            vec3 light = unlit > 0.5 ? vec3(1.0) : lightAt(fragPosition, n);
            vec3 c = albedo * light + toLinear(emission);
            finalColor = vec4(toSrgb(applyFog(c, fragPosition)), base.a);
        }
        """;

    /// <summary>
    /// Fragments above the waving surface are discarded, so back faces seen through the opening
    /// stand in for the liquid's top: they take the surface height, an upward normal and a lighter
    /// colour. The layer loop runs downwards and the last match wins, so layerTop must ascend: with
    /// tops 0.2 and 0.5, y = 0.3 picks layer 1 and y = 0.1 ends on layer 0. Heights above the last
    /// top keep the last layer. The blank first line matters, as it puts the define on a line of
    /// its own after the header.
    /// </summary>
    public const string LiquidFragment = LightingHeader + """

        #define MAX_LAYERS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 localPosition;
        uniform int layerCount;
        uniform float layerTop[MAX_LAYERS];
        uniform vec4 layerColor[MAX_LAYERS];
        uniform vec4 wave;
        uniform float glow;
        out vec4 finalColor;
        void main()
        {
            float surface = wave.x + wave.y * sin(localPosition.x * wave.z + wave.w) * cos(localPosition.z * wave.z * 0.8 + wave.w * 0.7);
            if (layerCount == 0 || localPosition.y > surface) discard;
            vec3 n = normalize(fragNormal);
            bool top = dot(n, viewPos - fragPosition) < 0.0;
            float y = top ? surface : localPosition.y;
            vec4 col = layerColor[layerCount - 1];
            for (int i = MAX_LAYERS - 1; i >= 0; i--)
            {
                if (i < layerCount && y <= layerTop[i] + 1e-4) col = layerColor[i];
            }
            if (top) { n = vec3(0.0, 1.0, 0.0); col.rgb = col.rgb * 1.25 + 0.05; }
            vec3 albedo = toLinear(col.rgb);
            vec3 c = albedo * (lightAt(fragPosition, n) * (1.0 - glow) + glow);
            finalColor = vec4(toSrgb(applyFog(c, fragPosition)), col.a);
        }
        """;

    /// <summary>
    /// Shows the texture only within a cone from revealPosition. revealDirection must be unit
    /// length, and revealCos holds the outer cosine in x and the larger inner one in y. Distance
    /// fading starts at 60% of the range: for range 10 it is full up to 6, half at 8 and gone at
    /// 10. The output colour is already multiplied by alpha, so blending that multiplies by source
    /// alpha would apply it twice.
    /// </summary>
    public const string RevealFragment = LightingHeader + """

        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 revealPosition;
        uniform vec3 revealDirection;
        uniform vec2 revealCos;
        uniform float revealRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 toSurface = fragPosition - revealPosition;
            float dist = length(toSurface);
            float c = dot(toSurface / max(dist, 1e-4), revealDirection);
            float inside = smoothstep(revealCos.x, revealCos.y, c);
            float fade = 1.0 - smoothstep(revealRange * 0.6, revealRange, dist);
            float a = base.a * inside * fade;
            if (a < 0.004) discard;
            finalColor = vec4(base.rgb * a * 1.6, a);
        }
        """;

    /// <summary>
    /// Writes colDiffuse as it is, with no texture, light or fog. It reads no varyings, so it links
    /// with either form of LitVertex.
    /// </summary>
    public const string SolidFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    /// <summary>Used when a shader does not compile: plain colour × texture.</summary>
    public const string FallbackFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * colDiffuse; }
        """;

    /// <summary>
    /// Grain comes last so that vignette and tint do not dim it; its weight falls from 1 on black
    /// to about 0.35 on white. The gamma step exists only when GAMMA is defined after the version
    /// line. Scaling q.x by the aspect ratio keeps the vignette round: a 16:9 corner lies about
    /// 1.02 from the centre, past 0.95, and gets the full darkening. The fract calls keep the noise
    /// offset below 431 and 173 pixels however large time grows.
    /// </summary>
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 resolution;
        uniform float time;
        uniform float vignette;
        uniform float grain;
        uniform float brightness;
        uniform float gamma;
        uniform vec4 tint;
        out vec4 finalColor;
        // Integer hash of the pixel and the frame's offset: white noise without a sine per pixel.
        float hash(vec2 p)
        {
            uvec2 q = uvec2(ivec2(p)) * uvec2(1597334673u, 3812015801u);
            uint n = (q.x ^ q.y) * 1597334673u;
            n ^= n >> 16;
            return float(n) * (1.0 / 4294967296.0);
        }
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * brightness;
        #ifdef GAMMA
            c = pow(max(c, vec3(0.0)), vec3(1.0 / max(gamma, 0.05)));
        #endif
            vec2 q = fragTexCoord - 0.5;
            q.x *= resolution.x / max(resolution.y, 1.0);
            c *= 1.0 - vignette * smoothstep(0.3, 0.95, length(q));
            c = mix(c, c * tint.rgb, tint.a);
            float g = hash(floor(gl_FragCoord.xy) + vec2(fract(time * 7.13) * 431.0, fract(time * 3.71) * 173.0)) - 0.5;
            c += g * grain * 2.0 * (0.35 + 0.65 * (1.0 - dot(c, vec3(0.333))));
            finalColor = vec4(c, 1.0);
        }
        """;
}
