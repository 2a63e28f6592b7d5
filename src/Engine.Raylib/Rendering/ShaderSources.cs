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

    // Lighting runs in the engine's world frame (the mirror to the GPU's handedness is in the view matrix only).
    public const string LitFragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPos;
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float metallic;
        uniform int unlit;
        uniform vec2 uvScale;
        uniform vec3 viewPos;
        uniform int ambientMode;      // 0 gradient, 1 flat
        uniform vec3 ambSky;
        uniform vec3 ambEquator;
        uniform vec3 ambGround;
        uniform int lightCount;
        uniform vec4 lightPosRange[MAX_LIGHTS];  // position, range
        uniform vec4 lightColorType[MAX_LIGHTS]; // colour x intensity, type (0 point, 1 spot, 2 directional)
        uniform vec4 lightDirCone[MAX_LIGHTS];   // direction, cos of the half angle
        uniform int fogMode;          // 0 off, 1 linear, 2 exp, 3 exp2
        uniform vec3 fogColor;
        uniform vec3 fogParams;       // start, end, density
        out vec4 finalColor;

        void main() {
            vec4 base = texture(texture0, fragUv * uvScale) * colDiffuse * fragColor;
            vec3 col;
            if (unlit == 1) {
                col = base.rgb;
            } else {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 amb = ambSky;
                if (ambientMode == 0)
                    amb = n.y >= 0.0 ? mix(ambEquator, ambSky, n.y) : mix(ambEquator, ambGround, -n.y);
                vec3 v = normalize(viewPos - fragPos);
                vec3 diffuse = amb;
                vec3 highlight = vec3(0.0);
                float shininess = mix(24.0, 80.0, metallic);
                bool shiny = metallic > 0.001;
                for (int i = 0; i < lightCount; i++) {
                    vec3 lc = lightColorType[i].rgb;
                    int type = int(lightColorType[i].a + 0.5);
                    vec3 l;
                    float att = 1.0;
                    if (type == 2) {
                        l = -lightDirCone[i].xyz;
                    } else {
                        vec3 d = lightPosRange[i].xyz - fragPos;
                        float dist = length(d);
                        l = d / max(dist, 1e-4);
                        float r = dist / max(lightPosRange[i].w, 1e-3);
                        att = clamp(1.0 - r * r, 0.0, 1.0);
                        att *= att;
                        if (type == 1) {
                            float c = dot(-l, lightDirCone[i].xyz);
                            float outer = lightDirCone[i].w;
                            att *= smoothstep(outer, mix(outer, 1.0, 0.25), c);
                        }
                    }
                    float ndl = max(dot(n, l), 0.0);
                    diffuse += lc * ndl * att;
                    // Highlights only on metal: the matte low-poly look does without, and it is the costly part.
                    if (shiny) {
                        vec3 h = normalize(l + v);
                        highlight += lc * pow(max(dot(n, h), 0.0), shininess) * att * step(0.0, ndl);
                    }
                }
                // Metal: darker diffuse, highlights and a rim of reflected ambient tinted by the surface.
                float fres = pow(1.0 - max(dot(n, v), 0.0), 3.0);
                vec3 highlightTint = mix(vec3(0.08), base.rgb * 1.6, metallic);
                col = base.rgb * diffuse * (1.0 - 0.55 * metallic)
                    + highlight * highlightTint
                    + metallic * base.rgb * (amb * 1.5 + fres * 0.6);
            }
            col += emission;
            if (fogMode != 0) {
                float dist = length(viewPos - fragPos);
                float f;
                if (fogMode == 1) f = clamp((fogParams.y - dist) / max(fogParams.y - fogParams.x, 1e-3), 0.0, 1.0);
                else if (fogMode == 2) f = exp(-fogParams.z * dist);
                else f = exp(-(fogParams.z * dist) * (fogParams.z * dist));
                col = mix(fogColor, col, f);
            }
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
        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }
        void main() {
            vec3 src = texture(texture0, fragTexCoord).rgb;
            float lum = dot(src, vec3(0.299, 0.587, 0.114));
            // Amplified light: dark rooms become readable, bright spots bloom towards white.
            float amp = 1.0 - exp(-lum * 6.0);
            float grain = (hash(fragTexCoord * resolution + vec2(time * 61.0, time * 17.0)) - 0.5) * 0.18;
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
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }
        void main() {
            // A curved tube: barrel distortion, black outside the glass.
            vec2 c = fragTexCoord * 2.0 - 1.0;
            c *= 1.0 + dot(c, c) * 0.08 * strength;
            vec2 uv = c * 0.5 + 0.5;
            if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0) { finalColor = vec4(0.0, 0.0, 0.0, 1.0); return; }
            float roll = sin(time * 1.3 + uv.y * 3.0) * 0.002;
            vec3 src = texture(texture0, vec2(uv.x + roll, uv.y)).rgb;
            float lum = dot(src, vec3(0.299, 0.587, 0.114));
            vec3 tint = vec3(lum) * vec3(1.05, 1.0, 0.88);
            float lines = 0.75 + 0.25 * sin(uv.y * resolution.y * 3.14159);
            float noise = (hash(uv * resolution + time * 37.0) - 0.5) * 0.22;
            float flicker = 0.94 + 0.06 * sin(time * 53.0);
            float band = smoothstep(0.0, 0.03, abs(fract(uv.y * 0.5 - time * 0.15) - 0.5)) * 0.15 + 0.85;
            float vignette = smoothstep(1.25, 0.45, length(c));
            vec3 tv = (tint * lines * flicker * band + noise) * vignette;
            finalColor = vec4(mix(src, clamp(tv, 0.0, 1.0), strength), 1.0);
        }
        """;
}
