namespace VordaLumet.Engine.Raylib;

/// <summary>
/// The shader behind <see cref="Rendering.Shading.Desaturated"/>: raylib's default vertex shader and
/// a fragment that draws texel times tint as its grey. Everything is premultiplied and luminance is
/// linear in the channels, so the grey of a premultiplied colour is the premultiplied grey.
/// </summary>
internal static class DesaturationShader
{
    public const string Warning = "window: the grey shader did not compile; disabled controls are drawn with a grey tint instead";

    public static readonly string Fragment = FragmentShader.Inputs + $$"""
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(vec3(dot(c.rgb, {{FragmentShader.Luma}})), c.a);
        }
        """;
}
