using System.Numerics;
using Xunit;

namespace VordaLumet.Tests.Shared;

/// <summary>Floats and vectors equal within a tolerance, the two values in the failure message; shared by every test project.</summary>
internal static class Close
{
    /// <summary>A thousandth of a world unit (or of a pixel): well under anything a child could see.</summary>
    public const float Tolerance = 1e-3f;

    public static void Near(float expected, float actual, float tolerance = Tolerance, string? what = null) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, Message(expected, actual, what));

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = Tolerance, string? what = null) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, Message(expected, actual, what));

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance, string? what = null) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, Message(expected, actual, what));

    private static string Message(object expected, object actual, string? what) =>
        $"{(what is null ? "" : what + ": ")}expected {expected}, got {actual}";
}
