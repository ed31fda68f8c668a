using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>Compiles the renderer's own fragment shaders over raylib's default vertex shader.</summary>
internal static class FragmentShader
{
    /// <summary>What raylib's default vertex shader hands a fragment: texture, tint and the output colour.</summary>
    public const string Inputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """;

    /// <summary>The luminance of an rgb, with the engine's weights.</summary>
    public static readonly string Luma = string.Create(CultureInfo.InvariantCulture, $"vec3({Color.LumaRed}, {Color.LumaGreen}, {Color.LumaBlue})");

    /// <summary>
    /// Compiles <paramref name="fragment"/> on the window's GL context; null, with
    /// <paramref name="warning"/> logged once, when it does not compile or link (raylib then hands
    /// back its default shader, or none).
    /// </summary>
    public static Shader? Load(Log log, string fragment, string warning)
    {
        // A null vertex source is raylib's default vertex shader.
        var shader = RL.LoadShaderFromMemory(null, fragment);
        var own = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (own && RL.IsShaderValid(shader))
            return shader;
        log.Warn(warning);
        if (own)
            RL.UnloadShader(shader);
        return null;
    }
}
