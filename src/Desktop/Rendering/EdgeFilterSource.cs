namespace FurrowFreight.Desktop.Rendering;

/// <summary>The GLSL 330 fragment shader of <see cref="EdgeFilter"/> (raylib's own vertex shader hands it the texture coordinates).</summary>
internal static class EdgeFilterSource
{
    // Four diagonal neighbours give the local contrast and the way the edge runs; a pixel on flat colour (most of the
    // picture) returns after five reads. On an edge, two pairs of reads along it are blended, and the wider blend is
    // kept only while its brightness stays within the neighbourhood's, so thin lines are not washed out.
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float Luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 centre = texture(texture0, uv).rgb;
            float m = Luma(centre);
            float nw = Luma(textureOffset(texture0, uv, ivec2(-1, -1)).rgb);
            float ne = Luma(textureOffset(texture0, uv, ivec2(1, -1)).rgb);
            float sw = Luma(textureOffset(texture0, uv, ivec2(-1, 1)).rgb);
            float se = Luma(textureOffset(texture0, uv, ivec2(1, 1)).rgb);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.04, hi * 0.125)) { finalColor = vec4(centre, 1.0); return; }
            vec2 dir = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * 0.03125, 0.0078125);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + damp), -8.0, 8.0) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - dir * 0.1667).rgb + texture(texture0, uv + dir * 0.1667).rgb);
            vec3 wide = 0.5 * near + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float w = Luma(wide);
            finalColor = vec4(w < lo || w > hi ? near : wide, 1.0);
        }
        """;
}
