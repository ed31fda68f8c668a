using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// The shader behind <see cref="Rendering.Shading.Desaturated"/>: raylib's default vertex shader and
/// a fragment that draws texel times tint as its grey. Everything is premultiplied and luminance is
/// linear in the channels, so the grey of a premultiplied colour is the premultiplied grey.
/// </summary>
internal static class DesaturationShader
{
    public static readonly string Fragment = string.Create(CultureInfo.InvariantCulture, $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(vec3(dot(c.rgb, vec3({{Color.LumaRed}}, {{Color.LumaGreen}}, {{Color.LumaBlue}}))), c.a);
        }
        """);

    /// <summary>
    /// Compiles <paramref name="fragment"/> on the window's GL context; null, with one log line,
    /// when it does not compile or link (raylib then hands back its default shader, or none).
    /// </summary>
    public static Shader? Load(Log log, string fragment)
    {
        // A null vertex source is raylib's default vertex shader.
        var shader = RL.LoadShaderFromMemory(null, fragment);
        var own = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (own && RL.IsShaderValid(shader))
            return shader;
        log.Warn("window: the grey shader did not compile; disabled controls are drawn with a grey tint instead");
        if (own)
            RL.UnloadShader(shader);
        return null;
    }
}
