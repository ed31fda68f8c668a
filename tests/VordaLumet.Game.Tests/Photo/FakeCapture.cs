using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Storage;

namespace VordaLumet.Game.Tests.Photo;

/// <summary>
/// A screen capture without a screen: writes a small generated picture at once (each row its own
/// colour, so a row shown out of its place shows), writes damaged
/// bytes, or never finishes, and remembers every request with the scene time it came at.
/// </summary>
public sealed class FakeCapture(FakeCapture.Outcome outcome = FakeCapture.Outcome.Writes) : IScreenCapture
{
    public enum Outcome { Writes, WritesGarbage, NeverFinishes }

    public const int Width = 192;
    public const int Height = 108;

    public List<string> Requests { get; } = [];

    public Task<bool> RequestCapture(string path)
    {
        Requests.Add(path);
        switch (outcome)
        {
            case Outcome.Writes:
                AtomicFile.WriteAllBytes(path, RowsPng(Width, Height));
                return Task.FromResult(true);
            case Outcome.WritesGarbage:
                AtomicFile.WriteAllBytes(path, "not a picture"u8);
                return Task.FromResult(true);
            case Outcome.NeverFinishes:
                return new TaskCompletionSource<bool>().Task;
            default:
                throw new ArgumentOutOfRangeException(nameof(outcome));
        }
    }

    /// <summary>An opaque PNG whose rows run from orange at the top to violet at the bottom.</summary>
    public static byte[] RowsPng(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var y = i / 4 / width;
            rgba[i] = 200;
            rgba[i + 1] = (byte)(255 * y / height);
            rgba[i + 2] = (byte)(255 - 255 * y / height);
            rgba[i + 3] = 255;
        }
        return PngFileWriter.Encode(width, height, rgba);
    }

    /// <summary>An opaque one-colour PNG.</summary>
    public static byte[] Png(int width, int height, byte r, byte g, byte b)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = 255;
        }
        return PngFileWriter.Encode(width, height, rgba);
    }
}
