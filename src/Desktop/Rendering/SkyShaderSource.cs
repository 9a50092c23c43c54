/*
 * Holds the GLSL text that SkyDome compiles once and feeds with fresh uniforms at each draw.
 * SkyDome finds the uniforms by name, so renaming one here means changing its lookup there too, or
 * its value no longer arrives.
 */
namespace FurrowFreight.Desktop.Rendering;

/// <summary>The GLSL 330 fragment shader of the sky (raylib's own vertex shader hands it the rectangle's 0..1 coordinates).</summary>
internal static class SkyShaderSource
{
    /// <summary>
    /// Layers go on in order, gradient, sun, then clouds, so a cloud can hide up to 90% of the sun.
    /// The rectangle stops at bottomRow, so ny runs from 1 to ndcBottom: a bottomRow of 0.75 h
    /// gives -0.5. The sun's disc is full within about 1.2 degrees of toSun and gone by 1.7. Adding
    /// 0.06 to h keeps the cloud coordinates bounded near the horizon.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalf;
        uniform float ndcBottom;
        uniform vec3 toSun;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 sunColor;
        uniform vec2 cloudShift;
        out vec4 finalColor;

        void main()
        {
            float nx = fragTexCoord.x * 2.0 - 1.0;
            float ny = mix(1.0, ndcBottom, fragTexCoord.y);
            vec3 dir = normalize(camForward + camRight * (nx * tanHalf.x) + camUp * (ny * tanHalf.y));
            float h = dir.y;
            vec3 sky = mix(horizon, zenith, pow(clamp(h, 0.0, 1.0), 0.5));
            float s = max(dot(dir, toSun), 0.0);
            sky += sunColor * (pow(s, 6.0) * 0.16 + pow(s, 80.0) * 0.3);
            sky = mix(sky, vec3(1.0, 0.98, 0.9), smoothstep(0.99955, 0.99978, s));
            if (h > 0.004)
            {
                // Clouds lie on a high flat layer: the ray's crossing with it, thinned into haze near the horizon.
                vec2 uv = dir.xz / (h + 0.06) * 0.22 + cloudShift;
                vec2 n = texture(texture0, uv).rg;
                float cover = n.r * 0.8 + n.g * 0.2;
                float d = smoothstep(0.52, 0.7, cover) * smoothstep(0.0, 0.14, h);
                float lit = 0.9 + 0.1 * s - 0.12 * smoothstep(0.6, 0.85, cover + n.g * 0.15);
                vec3 cloud = mix(horizon, vec3(1.0), 0.75) * lit;
                sky = mix(sky, cloud, d * 0.9);
            }
            else if (h < 0.0) sky = horizon;
            finalColor = vec4(sky, 1.0);
        }
        """;
}
