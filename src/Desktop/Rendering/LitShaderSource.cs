namespace FurrowFreight.Desktop.Rendering;

/// <summary>The GLSL 330 source of the lit, fogged, instanced shader every 3D object is drawn with.</summary>
internal static class LitShaderSource
{
    // Both shaders pin the instance matrix to the same attribute slots: the mesh's vertex array keeps the slots the last
    // instanced draw set, so a slot the linker picked differently would clobber the normals of the next pass.
    // A normal carried into the world by a part's matrix. The cofactor matrix is the inverse transpose up to scale, so
    // squashed boxes keep true normals; a mirrored matrix turns it back round.
    private const string WorldNormalFunction = """
        vec3 WorldNormal(mat3 b, vec3 normal)
        {
            mat3 cof = mat3(cross(b[1], b[2]), cross(b[2], b[0]), cross(b[0], b[1]));
            return cof * normal * sign(dot(b[0], cross(b[1], b[2])));
        }
        """;

    // A part's colour, from the spare row of its instance matrix (see Vertex), which it clears so the matrix only places
    // the part.
    private const string PartColourFunction = """
        vec4 PartColour(inout mat4 m)
        {
            float ra = m[0][3];
            float a = floor(ra / 256.0);
            vec4 c = vec4((ra - a * 256.0) / 255.0, m[1][3] / 255.0, m[2][3] / 255.0, a / 255.0);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            return c;
        }
        """;

    // What every vertex-lit instanced shader reads: the mesh, the instance matrix and the frame's sun and sky.
    private const string VertexLitInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        """;

    // The light a vertex-lit face takes from the sun and the sky (the uniforms it reads are declared by each shader):
    // faces turned to the sky take the sky's light, faces turned down a dimmer bounce from the ground.
    private const string VertexLightFunction = """
        vec3 VertexLight(vec3 n)
        {
            float diffuse = max(dot(n, -sunDir), 0.0);
            vec3 ambient = ambientColor * mix(0.7, 1.0, n.y * 0.5 + 0.5) + skyColor * 0.08 * max(n.y, 0.0);
            return ambient * 0.95 + sunColor * diffuse * 0.68;
        }
        """;

    // The colour travels in the spare fourth row of each instance matrix (red + 256 * alpha, green, blue, each 0..255),
    // so thousands of differently coloured cells still take one draw call per primitive.
    public const string Vertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLight;
        out vec2 fragStrip;
        {{WorldNormalFunction}}
        {{PartColourFunction}}
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = PartColour(m);
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragNormal = WorldNormal(mat3(m), vertexNormal);
            fragWorld = world.xyz;
            fragLight = lightVP * world;
            // A strip's texture spans its width across X and runs in metres along Z, however long the strip is scaled.
            fragStrip = vec2(vertexPosition.x + 0.5, vertexPosition.z * length(m[2].xyz));
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLight;
        in vec2 fragStrip;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        uniform float shadowOn;
        uniform sampler2D shadowMap;
        uniform sampler2D texture0;
        uniform float texMode;
        uniform vec3 texScale;
        uniform vec2 texFade;
        uniform vec3 texMean;
        out vec4 finalColor;

        // A parabola through each half wave in place of sin(): within a few hundredths of it, which in a swell of a
        // few percent of shade is below one step of colour, and sin() is the dearest thing a software renderer runs
        // per pixel here.
        float Wave(float a)
        {
            float x = fract(a * 0.15915494 + 0.5) * 2.0 - 1.0;
            return 4.0 * x * (1.0 - abs(x));
        }

        // Ground surfaces: 1 laid over the world in metres (tops by X and Z, sides by their run and height) with broad
        // swells of shade to break up its repeats; 2 a strip across the part and along it. The texture has no mipmaps
        // (choosing a level per pixel is what costs most on a software renderer), so its grain fades into its mean
        // colour with distance before it could sparkle, and the far ground is not sampled at all.
        vec3 Albedo(vec3 n, float distance)
        {
            if (texMode < 0.5) return fragColor.rgb;
            float fade = smoothstep(texFade.x, texFade.y, distance);
            if (fade >= 1.0) return texMean;
            vec3 t;
            if (texMode > 1.5) t = texture(texture0, vec2(fragStrip.x, fragStrip.y * texScale.x)).rgb;
            else
            {
                vec2 uv = abs(n.y) > 0.6 ? fragWorld.xz : vec2(fragWorld.x + fragWorld.z, fragWorld.y);
                float swell = Wave(uv.x * texScale.y + Wave(uv.y * texScale.y * 0.7)) * Wave(uv.y * texScale.y * 1.3 + 1.7);
                t = texture(texture0, uv * texScale.x).rgb * (0.94 + 0.08 * swell);
            }
            return mix(t, texMean, fade);
        }

        float Shadow(vec3 n, vec3 l)
        {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.0025 * (1.0 - dot(n, l)), 0.0008);
            vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += (p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * texel).r) ? 0.0 : 1.0;
            return lit / 9.0;
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 l = -sunDir;
            float diffuse = max(dot(n, l), 0.0);
            if (shadowOn > 0.5 && diffuse > 0.0) diffuse *= Shadow(n, l);
            // Faces turned to the sky take the sky's light, faces turned down a dimmer bounce from the ground.
            vec3 ambient = ambientColor * mix(0.7, 1.0, n.y * 0.5 + 0.5) + skyColor * 0.08 * max(n.y, 0.0);
            vec3 v = normalize(viewPos - fragWorld);
            vec3 h = normalize(l + v);
            float specular = pow(max(dot(n, h), 0.0), 24.0) * 0.10 * diffuse;
            float distance = length(viewPos - fragWorld);
            vec3 color = Albedo(n, distance) * (ambient * 0.95 + sunColor * diffuse * 0.68) + sunColor * specular;
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog));
            finalColor = vec4(color, fragColor.a);
        }
        """;

    // The best preset's light, from the vertices like the faster presets' but split in two: what the sky gives every
    // face, and what the sun gives where it reaches (with the face's turn to the sun, for the shadow's bias). A pixel then
    // only asks the shadow map whether the sun reaches it: under a software renderer, lighting each pixel cost as much
    // as the whole shadow pass, and flat-coloured faces look the same either way.
    private const string SplitLightFunction = """
        vec3 SkyLight(vec3 n)
        {
            return (ambientColor * mix(0.7, 1.0, n.y * 0.5 + 0.5) + skyColor * 0.08 * max(n.y, 0.0)) * 0.95;
        }

        vec4 SunLight(vec3 n)
        {
            float facing = dot(n, -sunDir);
            return vec4(sunColor * max(facing, 0.0) * 0.68, facing);
        }
        """;

    // How much sun reaches a point: four reads of the sun's depth around it, and towards the map's edge the shadow fades
    // out, so where the shadowed ground ends is not a line across the field.
    private const string SunShadowFunction = """
        float Shadow(float facing)
        {
            vec4 q = lightVP * vec4(fragWorld, 1.0);
            vec3 p = q.xyz / q.w * 0.5 + 0.5;
            vec2 edge = abs(p.xy - 0.5) * 2.0;
            float reach = max(edge.x, edge.y);
            if (reach >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - max(0.0025 * (1.0 - facing), 0.0008);
            vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
            float lit = (depth > texture(shadowMap, p.xy + vec2(-0.5, -0.5) * texel).r ? 0.0 : 0.25)
                + (depth > texture(shadowMap, p.xy + vec2(0.5, -0.5) * texel).r ? 0.0 : 0.25)
                + (depth > texture(shadowMap, p.xy + vec2(-0.5, 0.5) * texel).r ? 0.0 : 0.25)
                + (depth > texture(shadowMap, p.xy + vec2(0.5, 0.5) * texel).r ? 0.0 : 0.25);
            return mix(lit, 1.0, smoothstep(0.8, 1.0, reach));
        }
        """;

    public const string SunlitVertex = $$"""
        {{VertexLitInputs}}
        out vec3 fragWorld;
        out vec4 fragColor;
        out vec4 fragSun;
        {{WorldNormalFunction}}
        {{PartColourFunction}}
        {{SplitLightFunction}}
        void main()
        {
            mat4 m = instanceTransform;
            vec4 part = PartColour(m);
            vec3 base = part.rgb;
            vec4 world = m * vec4(vertexPosition, 1.0);
            vec3 n = normalize(WorldNormal(mat3(m), vertexNormal));
            vec4 sun = SunLight(n);
            fragColor = vec4(base * SkyLight(n), part.a);
            fragSun = vec4(base * sun.rgb, sun.a);
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    public const string SunlitFragment = $$"""
        #version 330
        in vec3 fragWorld;
        in vec4 fragColor;
        in vec4 fragSun;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        uniform float shadowOn;
        uniform mat4 lightVP;
        uniform sampler2D shadowMap;
        out vec4 finalColor;
        {{SunShadowFunction}}
        void main()
        {
            vec3 color = fragColor.rgb;
            if (fragSun.a > 0.0) color += fragSun.rgb * (shadowOn > 0.5 ? Shadow(fragSun.a) : 1.0);
            float distance = length(viewPos - fragWorld);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog)), fragColor.a);
        }
        """;

    // The same for boxes whose faces each own a corner (see the flat vertex-lit shader).
    public static readonly string FlatSunlitVertex = SunlitVertex
        .Replace("out vec4 fragColor;", "flat out vec4 fragColor;", StringComparison.Ordinal)
        .Replace("out vec4 fragSun;", "flat out vec4 fragSun;", StringComparison.Ordinal);
    public static readonly string FlatSunlitFragment = SunlitFragment
        .Replace("in vec4 fragColor;", "flat in vec4 fragColor;", StringComparison.Ordinal)
        .Replace("in vec4 fragSun;", "flat in vec4 fragSun;", StringComparison.Ordinal);

    // The ground at the best preset: the faster presets' textured ground with the sun's share of its light shadowed.
    public static readonly string TexturedSunlitVertex = TexturedVertexLitVertex
        .Replace("out vec3 fragLit;\n", "out vec3 fragLit;\nout vec4 fragSun;\n", StringComparison.Ordinal)
        .Replace("void main()", SplitLightFunction + "\nvoid main()", StringComparison.Ordinal)
        .Replace("    fragLit = VertexLight(n);", "    fragLit = SkyLight(n);\n    fragSun = SunLight(n);", StringComparison.Ordinal);
    public static readonly string TexturedSunlitFragment = TexturedVertexLitFragment
        .Replace("in float fragUp;\n", "in float fragUp;\nin vec4 fragSun;\nuniform float shadowOn;\nuniform mat4 lightVP;\nuniform sampler2D shadowMap;\n", StringComparison.Ordinal)
        .Replace("void main()", SunShadowFunction + "\nvoid main()", StringComparison.Ordinal)
        .Replace("albedo * fragLit,", "albedo * (fragLit + (fragSun.a > 0.0 ? fragSun.rgb * (shadowOn > 0.5 ? Shadow(fragSun.a) : 1.0) : vec3(0.0))),", StringComparison.Ordinal);

    // The shadow pass only needs depth; the colour rows of the instance matrix are cleared as in the lit pass.
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // The reference drawing: one DrawMesh per part, raylib's own model matrix and colour uniforms, the same lighting.
    public const string NaiveVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 lightVP;
        uniform vec4 colDiffuse;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLight;
        out vec2 fragStrip;
        {{WorldNormalFunction}}
        void main()
        {
            fragStrip = vec2(0.0);
            fragColor = colDiffuse;
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = WorldNormal(mat3(matModel), vertexNormal);
            fragWorld = world.xyz;
            fragLight = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string NaiveDepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    // The balanced and fast presets light each vertex: on a software renderer the per-pixel work is most of a frame,
    // and flat-coloured faces light almost the same either way (a box face has one normal). Fog stays per pixel, since
    // ground faces are long enough that a fog blended between their corners would show.
    public const string VertexLitVertex = $$"""
        {{VertexLitInputs}}
        out vec3 fragWorld;
        out vec4 fragColor;
        {{WorldNormalFunction}}
        {{PartColourFunction}}
        {{VertexLightFunction}}
        void main()
        {
            mat4 m = instanceTransform;
            vec4 part = PartColour(m);
            vec3 base = part.rgb;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragColor = vec4(base * VertexLight(normalize(WorldNormal(mat3(m), vertexNormal))), part.a);
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    public const string VertexLitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            float distance = length(viewPos - fragWorld);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog * fog * (3.0 - 2.0 * fog)), fragColor.a);
        }
        """;
    // The same with each triangle's colour taken from its last vertex, for boxes whose faces each own a corner.
    public static readonly string FlatVertexLitVertex = VertexLitVertex.Replace("out vec4 fragColor;", "flat out vec4 fragColor;", StringComparison.Ordinal);
    public static readonly string FlatVertexLitFragment = VertexLitFragment.Replace("in vec4 fragColor;", "flat in vec4 fragColor;", StringComparison.Ordinal);

    // The ground at the faster presets: light from the vertices as above, the ground texture and its distance fade per
    // pixel (see Albedo in the per-pixel shader, which these follow).
    public const string TexturedVertexLitVertex = $$"""
        {{VertexLitInputs}}
        out vec3 fragWorld;
        out vec3 fragLit;
        out vec2 fragStrip;
        out float fragUp;
        {{WorldNormalFunction}}
        {{VertexLightFunction}}
        void main()
        {
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            vec3 n = normalize(WorldNormal(mat3(m), vertexNormal));
            fragLit = VertexLight(n);
            fragUp = n.y;
            fragStrip = vec2(vertexPosition.x + 0.5, vertexPosition.z * length(m[2].xyz));
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    public const string TexturedVertexLitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragLit;
        in vec2 fragStrip;
        in float fragUp;
        uniform sampler2D texture0;
        uniform float texMode;
        uniform vec3 texScale;
        uniform vec2 texFade;
        uniform vec3 texMean;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        out vec4 finalColor;
        float Wave(float a)
        {
            float x = fract(a * 0.15915494 + 0.5) * 2.0 - 1.0;
            return 4.0 * x * (1.0 - abs(x));
        }

        void main()
        {
            float distance = length(viewPos - fragWorld);
            float fade = smoothstep(texFade.x, texFade.y, distance);
            vec3 albedo = texMean;
            if (fade < 1.0)
            {
                vec3 t;
                if (texMode > 1.5) t = texture(texture0, vec2(fragStrip.x, fragStrip.y * texScale.x)).rgb;
                else
                {
                    vec2 uv = abs(fragUp) > 0.6 ? fragWorld.xz : vec2(fragWorld.x + fragWorld.z, fragWorld.y);
                    float swell = Wave(uv.x * texScale.y + Wave(uv.y * texScale.y * 0.7)) * Wave(uv.y * texScale.y * 1.3 + 1.7);
                    t = texture(texture0, uv * texScale.x).rgb * (0.94 + 0.08 * swell);
                }
                albedo = mix(t, texMean, fade);
            }
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(albedo * fragLit, fogColor, fog * fog * (3.0 - 2.0 * fog)), 1.0);
        }
        """;
}
