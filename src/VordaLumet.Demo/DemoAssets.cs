using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Demo;

/// <summary>Owns the demo's textures on the graphics device and frees them with the scene.</summary>
internal sealed class DemoAssets : Component
{
    public const string FontFile = "assets/fonts/Quicksand-Bold.ttf";

    public List<ITexture> Textures { get; } = [];

    protected override void OnDestroy()
    {
        foreach (var t in Textures)
            App.Graphics.DestroyTexture(t);
        Textures.Clear();
    }

    /// <summary>The bundled font next to the executable; empty (the built-in face) with one log line when missing.</summary>
    public static byte[] ReadFont(Engine.Log log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, FontFile);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"font {path} could not be read: {e.Message}");
            return [];
        }
    }
}
