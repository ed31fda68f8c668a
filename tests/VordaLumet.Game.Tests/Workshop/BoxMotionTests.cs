using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Tests.Shared;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>How the box's things move: the key glides to its place beside the box, the pieces swing as they fly to the drawer.</summary>
public sealed class BoxMotionTests
{
    /// <summary>The key comes out of its part and takes 1.1 s at an even pace to reach its place and its size there.</summary>
    [Theory]
    [InlineData(0.275f, 0.25f)]
    [InlineData(0.55f, 0.5f)]
    [InlineData(1.1f, 1f)]
    public void TheKeyGrowsAndGlidesToItsPlaceInOnePointOneSeconds(float after, float share)
    {
        using var flow = new BoxFlow();
        flow.Tap(flow.Box.KeyPart);
        var key = Until(flow, () => flow.Manager.vordoKey);
        var (from, size) = (key.Transform.LocalPosition, key.Transform.LocalScale);
        var rest = new Vector3(WorkshopGeometry.KeyRest, 0);
        var restSize = new Vector3(WorkshopGeometry.KeyRestScale, WorkshopGeometry.KeyRestScale, 1);
        Assert.True(Vector3.Distance(from, rest) > 1f && Vector3.Distance(size, restSize) > 0.01f, $"the key starts at {from}, size {size}: already at its place");

        flow.Run(after);

        // A frame is a sixty-sixth of the way.
        Close.Near(Vector3.Lerp(from, rest, share), key.Transform.LocalPosition, 0.02f * Vector3.Distance(from, rest));
        Close.Near(Vector3.Lerp(size, restSize, share), key.Transform.LocalScale, 0.02f * Vector3.Distance(size, restSize));
    }

    /// <summary>
    /// Each flying piece swings to an angle of 40 to 80 degrees over 1.2 to 1.7 s and back, while
    /// its flight lasts 1.6 to 2 s: it gets at least 1.6 / 1.7 of the way there (from the few
    /// degrees its part stands at), never past 80, and half a second in it has turned at most
    /// 80 · 0.5 / 1.2 degrees.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheFlyingPiecesSwingFortyToEightyDegrees(int part)
    {
        using var flow = new BoxFlow();
        var layer = flow.BoxObject.GetChild(6);
        var movers = Enumerable.Range(0, flow.Parts[part - 1].ChildCount - 1).Select(flow.Parts[part - 1].GetChild).ToList();
        flow.Tap(part);
        Until(flow, () => movers.All(m => m.Parent == layer) ? layer : null);
        var most = movers.ToDictionary(m => m, _ => float.MinValue);
        var early = new Dictionary<SceneObject, float>();
        for (var frame = 1; frame <= 130 && movers.Any(m => !m.IsDestroyed); frame++)
        {
            flow.Workshop.Host.Step();
            foreach (var m in movers.Where(m => !m.IsDestroyed))
            {
                var angle = Turn(m.Transform.EulerAngles.Z);
                most[m] = MathF.Max(most[m], angle);
                if (frame == 30)
                    early[m] = angle;
            }
        }

        Assert.NotEmpty(movers);
        foreach (var m in movers)
        {
            Assert.InRange(most[m], 40 * 1.6f / 1.7f - 3, 80.01f);
            Assert.True(early[m] <= 0.5f * 80 / 1.2f + 3, $"half a second in, a piece has turned {early[m]} degrees");
        }
    }

    private static T Until<T>(BoxFlow flow, Func<T?> seen) where T : class
    {
        for (var i = 0; i < 120; i++)
        {
            if (seen() is { } found)
                return found;
            flow.Workshop.Host.Step();
        }
        throw new Xunit.Sdk.XunitException("it never happened in two seconds");
    }

    private static float Turn(float degrees) => ((degrees % 360) + 540) % 360 - 180;
}
