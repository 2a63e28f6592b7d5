namespace Specimen.Engine.Raylib;

/// <summary>GLSL 330 sources: the lit surface shader and the full-screen filters.</summary>
internal static class ShaderSources
{
    public const int MaxLights = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragUv = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The surface shader for one variant: lit or unlit, metal or matte, textured or not, one fog mode.</summary>
    // llvmpipe runs both sides of every branch, so each variant is compiled with only the code it needs.
    public static string LitFragmentVariant(bool unlit, bool metal, bool textured, int fogMode) =>
        "#version 330\n" +
        (unlit ? "#define UNLIT\n" : "") + (metal ? "#define METAL\n" : "") + (textured ? "#define TEXTURED\n" : "") +
        $"#define FOG_MODE {fogMode}\n" + LitFragmentBody;

    /// <summary>For merged static pieces: vertices are already in world space with unit normals.</summary>
    public const string WorldVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            fragPos = vertexPosition;
            fragUv = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Lighting runs in the engine's world frame (the mirror to the GPU's handedness is in the view matrix only).
    // Lights come sorted by type (points, then spots, then directionals), only those that reach the draw.
    private const string LitFragmentBody = """
        #define MAX_LIGHTS 8
        in vec3 fragPos;
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float metallic;
        uniform vec2 uvScale;
        uniform vec3 viewPos;
        uniform vec3 ambSky;
        uniform vec3 ambEquator;
        uniform vec3 ambGround;
        uniform ivec3 lightCounts;               // points, spots, directionals
        uniform vec4 lightPosRange[MAX_LIGHTS];  // position, 1 / range
        uniform vec3 lightColor[MAX_LIGHTS];     // colour x intensity
        uniform vec4 lightDirCone[MAX_LIGHTS];   // direction, cos of the half angle
        uniform vec3 fogColor;
        uniform vec3 fogParams;       // linear: end, 1 / (end - start); exp: density
        out vec4 finalColor;

        #ifdef METAL
        float shininess;
        vec3 highlight;
        #endif
        vec3 diffuse;

        void addLight(vec3 n, vec3 v, vec3 l, vec3 lc, float att) {
            float ndl = max(dot(n, l), 0.0);
            diffuse += lc * (ndl * att);
        #ifdef METAL
            vec3 h = normalize(l + v);
            highlight += lc * pow(max(dot(n, h), 0.0), shininess) * att * step(0.0, ndl);
        #endif
        }

        void main() {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragUv * uvScale) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 toEye = viewPos - fragPos;
        #ifdef UNLIT
            vec3 col = base.rgb;
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            // Trilight ambient; flat ambient sends the same colour three times.
            vec3 amb = mix(ambEquator, n.y >= 0.0 ? ambSky : ambGround, abs(n.y));
            vec3 v = normalize(toEye);
            diffuse = amb;
        #ifdef METAL
            highlight = vec3(0.0);
            shininess = mix(24.0, 80.0, metallic);
        #endif
            int points = lightCounts.x, spots = points + lightCounts.y, all = spots + lightCounts.z;
            for (int i = 0; i < points; i++) {
                vec3 d = (lightPosRange[i].xyz - fragPos) * lightPosRange[i].w;
                float r2 = dot(d, d);
                float att = max(1.0 - r2, 0.0);
                addLight(n, v, d * inversesqrt(max(r2, 1e-8)), lightColor[i], att * att);
            }
            for (int i = points; i < spots; i++) {
                vec3 d = (lightPosRange[i].xyz - fragPos) * lightPosRange[i].w;
                float r2 = dot(d, d);
                vec3 l = d * inversesqrt(max(r2, 1e-8));
                float att = max(1.0 - r2, 0.0);
                float outer = lightDirCone[i].w;
                att *= att * smoothstep(outer, mix(outer, 1.0, 0.25), dot(-l, lightDirCone[i].xyz));
                addLight(n, v, l, lightColor[i], att);
            }
            for (int i = spots; i < all; i++)
                addLight(n, v, -lightDirCone[i].xyz, lightColor[i], 1.0);
        #ifdef METAL
            // Metal: darker diffuse, highlights and a rim of reflected ambient tinted by the surface.
            float rim = 1.0 - max(dot(n, v), 0.0);
            float fres = rim * rim * rim;
            vec3 col = base.rgb * diffuse * (1.0 - 0.55 * metallic)
                + highlight * mix(vec3(0.08), base.rgb * 1.6, metallic)
                + metallic * base.rgb * (amb * 1.5 + fres * 0.6);
        #else
            vec3 col = base.rgb * diffuse;
        #endif
        #endif
            col += emission;
        #if FOG_MODE == 1
            float f = clamp((fogParams.x - length(toEye)) * fogParams.y, 0.0, 1.0);
            col = mix(fogColor, col, f);
        #elif FOG_MODE == 2
            col = mix(fogColor, col, exp(-fogParams.z * length(toEye)));
        #elif FOG_MODE == 3
            float fd = fogParams.z * fogParams.z * dot(toEye, toEye);
            col = mix(fogColor, col, exp(-fd));
        #endif
            finalColor = vec4(col, base.a);
        }
        """;

    public const string FilterVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main() {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string NightVisionFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float time;
        uniform float strength;
        uniform vec2 resolution;
        out vec4 finalColor;
        // Grain from multiplies and fract only: a sine per pixel is dear on a software rasteriser.
        float hash(vec2 p) { vec3 q = fract(vec3(p.xyx) * 0.1031); q += dot(q, q.yzx + 33.33); return fract((q.x + q.y) * q.z); }
        void main() {
            vec3 src = texture(texture0, fragTexCoord).rgb;
            float lum = dot(src, vec3(0.299, 0.587, 0.114));
            // Amplified light: dark rooms become readable, bright spots bloom towards white.
            float amp = 1.0 - exp(-lum * 6.0);
            float grain = (hash(fragTexCoord * resolution + fract(vec2(time * 61.0, time * 17.0)) * 97.0) - 0.5) * 0.18;
            float scan = 0.92 + 0.08 * sin(fragTexCoord.y * resolution.y * 1.5);
            vec2 c = fragTexCoord - 0.5;
            float vignette = smoothstep(0.75, 0.35, length(c * vec2(resolution.x / resolution.y, 1.0)));
            vec3 green = vec3(0.25, 1.0, 0.35) * clamp(amp + grain, 0.0, 1.0) * scan * vignette;
            green += vec3(0.6, 1.0, 0.6) * smoothstep(0.85, 1.0, amp) * 0.3;
            finalColor = vec4(mix(src, green, strength), 1.0);
        }
        """;

    public const string OldTelevisionFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float time;
        uniform float strength;
        uniform vec2 resolution;
        uniform float flicker;        // per frame, from the host
        out vec4 finalColor;
        // Grain from multiplies and fract only: a sine per pixel is dear on a software rasteriser.
        float hash(vec2 p) { vec3 q = fract(vec3(p.xyx) * 0.1031); q += dot(q, q.yzx + 33.33); return fract((q.x + q.y) * q.z); }
        void main() {
            // A curved tube: barrel distortion, black outside the glass.
            vec2 c = fragTexCoord * 2.0 - 1.0;
            c *= 1.0 + dot(c, c) * 0.08 * strength;
            vec2 uv = c * 0.5 + 0.5;
            vec2 inside = step(vec2(0.0), uv) * step(uv, vec2(1.0));
            float roll = sin(time * 1.3 + uv.y * 3.0) * 0.002;
            vec3 src = texture(texture0, vec2(uv.x + roll, uv.y)).rgb;
            float lum = dot(src, vec3(0.299, 0.587, 0.114));
            vec3 tint = vec3(lum) * vec3(1.05, 1.0, 0.88);
            float lines = 0.75 + 0.25 * sin(uv.y * resolution.y * 3.14159);
            float noise = (hash(uv * resolution + fract(time * 37.0) * 97.0) - 0.5) * 0.22;
            float band = smoothstep(0.0, 0.03, abs(fract(uv.y * 0.5 - time * 0.15) - 0.5)) * 0.15 + 0.85;
            float vignette = smoothstep(1.25, 0.45, length(c));
            vec3 tv = (tint * lines * flicker * band + noise) * vignette;
            finalColor = vec4(mix(src, clamp(tv, 0.0, 1.0), strength) * (inside.x * inside.y), 1.0);
        }
        """;
}
