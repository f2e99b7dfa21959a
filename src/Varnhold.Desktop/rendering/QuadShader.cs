/*
 * The vertex stage places corners given in screen units, and the fragment stage picks a mipmap
 * level, then treats the texel as a glyph, a recoloured sprite or a plain one. QuadRenderer
 * compiles both and feeds them. The attribute locations and the name screenSize are shared with it
 * and must change together.
 */
using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>The one shader: sprites, their tints, and distance-field glyphs. Its output has premultiplied alpha.</summary>
public static class QuadShader
{
    /// <summary>
    /// Maps 0 to screenSize onto -1 to 1, with y upwards: on a screen 320 wide, x = 240 becomes
    /// 0.5. The flat outputs are not blended between corners, so a quad's four vertices should
    /// carry the same paint.
    /// </summary>
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 uvIn;
        layout(location = 2) in vec4 colorIn;
        layout(location = 3) in vec4 washIn;
        layout(location = 4) in vec4 modeIn;
        uniform vec2 screenSize;
        out vec2 uv;
        flat out vec4 color;
        flat out vec4 wash;
        flat out vec4 mode;

        void main()
        {
            uv = uvIn;
            color = colorIn;
            wash = washIn;
            mode = modeIn;
            gl_Position = vec4(position / screenSize * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Four texels to a pixel give a level of log2(4) - 0.6 = 1.4 before the clamp. A glyph's
    /// coverage is 0.5 on its edge and ramps over about one pixel. The wash is multiplied by the
    /// texel's alpha to stay premultiplied. With mode.y at 1 the output alpha is 0, so
    /// premultiplied blending adds the colour to what lies behind.
    /// </summary>
    public static readonly string Fragment = $$"""
        #version 330
        uniform sampler2D texture0;
        in vec2 uv;
        flat in vec4 color;
        flat in vec4 wash;
        flat in vec4 mode; // greyness, additive, is a distance field, the field's edge
        out vec4 result;

        void main()
        {
            // The bias keeps the full-size picture until it is shown at less than half its size.
            vec2 texels = uv * vec2(textureSize(texture0, 0));
            vec2 across = dFdx(texels), up = dFdy(texels);
            float level = 0.5 * log2(max(dot(across, across), dot(up, up))) - 0.6;
            vec4 texel = textureLod(texture0, uv, clamp(level, 0.0, {{TextureFile.LastCleanLevel}}.0));
            if (mode.z > 0.0)
            {
                texel = vec4(clamp((texel.a - mode.w) / max(fwidth(texel.a), 0.001) + 0.5, 0.0, 1.0));
            }
            else if (mode.x + wash.a > 0.0)
            {
                float light = dot(texel.rgb, vec3(0.3, 0.59, 0.11));
                vec3 rgb = mix(texel.rgb, vec3(light), mode.x);
                vec3 washed = mix(rgb, wash.rgb * texel.a, wash.a);
                // Only a full wash lightens the outline: without one a flashing figure looks like a ghost.
                float isPaint = clamp((light / max(texel.a, 0.001) - 0.18) * 8.0, 0.0, 1.0);
                texel.rgb = mix(min(rgb, washed), washed, max(isPaint, step(0.99, wash.a)));
            }
            result = vec4(texel.rgb * color.rgb, texel.a * (1.0 - mode.y)) * color.a;
        }
        """;
}
