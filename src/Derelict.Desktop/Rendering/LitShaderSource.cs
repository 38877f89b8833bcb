namespace Derelict.Desktop.Rendering;

/// <summary>
/// The GLSL of the lit surface shader: ambient, one directional and up to eight point lights,
/// Blinn-Phong highlights, emissive colour, world-space procedural patterns, an optional texture and edge light
/// (<see cref="Derelict.Platform.Rendering.Material.RimColor"/>), and squared-exponential fog.
/// It is compiled for a few kinds of surface (<see cref="LitShaderVariant"/>) rather than branching on uniforms for
/// them, since a software renderer pays for branches and loops on every pixel, taken or not; the patterns share one
/// variant (each compiled program costs the software renderer memory). Baked, it takes the
/// light a vertex receives, and the direction it mostly comes from, from the mesh (worked out once for surfaces that
/// stay put); with moving lights as well it adds per pixel the point lights it is given, the small moving ones that
/// the mesh does not carry.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxPointLights = 8;

    /// <summary>The defines that compile the shader for one kind of surface.</summary>
    public static string Defines(LitShaderVariant variant) =>
        (variant.Baked ? "#define BAKED\n" : "")
        + (variant.Baked && variant.MovingLights ? "#define MOVING_LIGHTS\n" : "")
        + (variant.Unlit ? "#define UNLIT\n" : "")
        + (variant.Patterned ? "#define PATTERNED\n" : "")
        + (variant.Textured ? "#define TEXTURED\n" : "")
        + (variant.Rim ? "#define RIM\n" : "");

    /// <summary>The source with a line of defines after its version line.</summary>
    public static string WithDefines(string source, string defines)
    {
        var firstLineEnd = source.IndexOf('\n') + 1;
        return source[..firstLineEnd] + defines + source[firstLineEnd..];
    }

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        #endif
        #ifdef BAKED
        in vec4 vertexTangent;
        in vec4 vertexColor;
        out vec3 fragLight;
        out vec3 fragGloss;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            #endif
            #ifdef BAKED
            fragLight = vertexTangent.rgb;
            fragGloss = vertexColor.rgb * 2.0 - 1.0;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        #ifdef BAKED
        in vec3 fragLight;
        in vec3 fragGloss;
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        uniform vec3 rimColor;
        uniform vec4 baseColor;
        uniform int pattern;
        uniform vec3 emissive;
        uniform float patternScale;
        uniform vec3 patternColor;
        uniform float shininess;
        uniform vec3 ambient;
        uniform vec3 dirDirection;
        uniform vec3 dirColor;
        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return c * c; }

        // A hash without sine, which is slow on software renderers.
        float hash(vec2 p)
        {
            vec3 p3 = fract(vec3(p.xyx) * 0.1031);
            p3 += dot(p3, p3.yzx + 33.33);
            return fract((p3.x + p3.y) * p3.z);
        }

        float valueNoise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }

        // Pattern coordinates from the two world axes across the surface's main facing.
        vec2 surfaceCoords(vec3 n)
        {
            vec3 a = abs(n);
            if (a.y >= a.x && a.y >= a.z) return fragWorld.xz;
            if (a.x >= a.z) return vec2(fragWorld.z, fragWorld.y);
            return fragWorld.xy;
        }

        // Distance to the nearest cell edge, and a softened line of half-width w around it.
        float line(vec2 cell, float w)
        {
            vec2 f = fract(cell);
            vec2 edge = min(f, 1.0 - f);
            float d = min(edge.x, edge.y);
            float aa = max(fwidth(d), 1e-4);
            return 1.0 - smoothstep(w - aa, w + aa, d);
        }

        // Returns the surface colour after the pattern; 'shade' is how much of the highlight the pattern lets through.
        vec3 applyPattern(vec3 color, vec3 n, out float shade)
        {
            shade = 1.0;
            #ifndef PATTERNED
            return color;
            #else
            vec2 p = surfaceCoords(n) / max(patternScale, 1e-3);
            vec3 lineColor = toLinear(patternColor);
            if (pattern == 1)
            {
                vec2 cell = vec2(p.x, p.y * 0.5);
                float variation = 0.88 + 0.24 * hash(floor(cell));
                vec2 f = fract(cell);
                vec2 corner = min(f, 1.0 - f) * vec2(1.0, 2.0);
                float rivet = 1.0 - smoothstep(0.025, 0.04, length(corner - vec2(0.07)));
                float seam = line(cell, 0.012);
                shade = 1.0 - 0.35 * seam;
                return mix(color * variation, lineColor, max(seam, rivet * 0.7));
            }
            if (pattern == 2)
            {
                float grid = line(p, 0.02);
                float variation = 0.9 + 0.2 * hash(floor(p));
                return mix(color * variation, lineColor, grid * 0.8);
            }
            if (pattern == 3)
            {
                float s = fract((p.x + p.y) * 0.5);
                float aa = max(fwidth(s), 1e-4);
                float stripe = smoothstep(0.5 - aa, 0.5 + aa, s) * (1.0 - smoothstep(1.0 - aa, 1.0, s));
                return mix(color, lineColor, stripe);
            }
            float n1 = valueNoise(p * 2.0) * 0.6 + valueNoise(p * 6.0) * 0.3 + valueNoise(p * 17.0) * 0.1;
            return mix(color * (0.7 + 0.5 * n1), lineColor, smoothstep(0.68, 0.8, n1) * 0.5);
            #endif
        }

        // The point lights given for this object: every one reaching it, or on a baked surface the moving ones.
        void addPointLights(vec3 n, inout vec3 direct, inout vec3 glossDirection)
        {
            for (int i = 0; i < 8; i++)
            {
                if (i >= pointCount) break;
                vec3 d = pointPosition[i] - fragWorld;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                vec3 li = d / max(dist, 1e-4);
                vec3 received = pointColor[i] * (max(dot(n, li), 0.0) * fall * fall);
                direct += received;
                glossDirection += li * dot(received, vec3(0.3, 0.6, 0.1));
            }
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float viewDistance = length(viewPosition - fragWorld);
            float shade;
            vec4 surface = baseColor;
            #ifdef TEXTURED
            surface *= texture(texture0, fragTexCoord);
            #endif
            vec3 albedo = applyPattern(toLinear(surface.rgb), n, shade);
            vec3 color;
            #ifdef UNLIT
            color = albedo + toLinear(emissive);
            #else
            {
                vec3 toView = (viewPosition - fragWorld) / max(viewDistance, 1e-4);
                float specPower = mix(8.0, 96.0, shininess);
                #ifdef BAKED
                vec3 direct = fragLight;
                vec3 glossDirection = fragGloss;
                #else
                vec3 l = normalize(-dirDirection);
                float ndl = max(dot(n, l), 0.0);
                vec3 direct = dirColor * ndl;
                vec3 glossDirection = l * dot(direct, vec3(0.3, 0.6, 0.1));
                #endif
                #if !defined(BAKED) || defined(MOVING_LIGHTS)
                addPointLights(n, direct, glossDirection);
                #endif
                // One highlight for all lights, along the direction the light mostly comes from: far cheaper than one per light.
                vec3 h = normalize(normalize(glossDirection + vec3(0.0, 1e-5, 0.0)) + toView);
                vec3 specular = direct * pow(max(dot(n, h), 0.0), specPower);
                color = albedo * (toLinear(ambient) + direct) + specular * shininess * 0.6 * shade + toLinear(emissive);
            }
            #endif
            float alpha = surface.a;
            #ifdef RIM
            {
                // Strongest where the surface is seen edge-on, and on the side the sun lights.
                float facing = abs(dot(n, (viewPosition - fragWorld) / max(viewDistance, 1e-4)));
                float edge = 1.0 - facing;
                float rim = edge * edge * edge * (0.04 + 0.96 * max(dot(n, normalize(-dirDirection)), 0.0));
                color += toLinear(rimColor) * rim;
                alpha = alpha + (1.0 - alpha) * rim;
            }
            #endif
            float fogDepth = fogDensity * viewDistance;
            float fog = exp(-fogDepth * fogDepth);
            color = mix(toLinear(fogColor), color, fog);
            color = color / (1.0 + color * 0.25);
            finalColor = vec4(sqrt(color * 1.25), alpha);
        }
        """;
}
