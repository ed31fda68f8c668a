namespace VordaLumet.Engine.Raylib;

/// <summary>
/// The shader behind <see cref="Rendering.Shading.Painted"/>. Texels and tint arrive premultiplied:
/// the texel's straight luminance is measured against <see cref="MidToneUniform"/>, the straight
/// paint is scaled towards black below it and lifted towards white above it, and the result is
/// premultiplied again by the texel's alpha times the tint's. The lift is measured against the
/// larger of the two ranges around the mid-tone: a light picture has little room above its own
/// colour, and its faint sheen would otherwise turn a dark paint half white.
/// </summary>
internal static class PaintShader
{
    public const string MidToneUniform = "midTone";

    public const string Warning = "window: the paint shader did not compile; painted pieces are drawn tinted instead";

    public static readonly string Fragment = FragmentShader.Inputs + $$"""
        uniform float {{MidToneUniform}};
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 tint = colDiffuse * fragColor;
            float alpha = texel.a * tint.a;
            if (alpha <= 0.0)
            {
                finalColor = vec4(0.0);
                return;
            }
            vec3 paint = tint.rgb / tint.a;
            float luminance = dot(texel.rgb, {{FragmentShader.Luma}}) / texel.a;
            vec3 c = luminance <= {{MidToneUniform}}
                ? paint * (luminance / max({{MidToneUniform}}, 0.001))
                : mix(paint, vec3(1.0), clamp((luminance - {{MidToneUniform}}) / max({{MidToneUniform}}, 1.0 - {{MidToneUniform}}), 0.0, 1.0));
            finalColor = vec4(c * alpha, alpha);
        }
        """;
}
