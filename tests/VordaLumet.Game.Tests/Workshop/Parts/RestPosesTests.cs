/*
 * Runs the workshop through PieceBench, restarts the done button's pulse halfway and checks that
 * the second pulse both sets off from the remembered scale and ends there.
 */
using System.Numerics;
using VordaLumet.Game.Scripts.Workshop;
using VordaLumet.Tests.Shared;

namespace VordaLumet.Game.Tests.Workshop.Parts;

/// <summary>A pulse started again starts from the rest scale: pulses never pile up or drift.</summary>
public class RestPosesTests
{
    [Fact]
    public void APulseStartedAgainBeginsAtRest()
    {
        using var b = new PieceBench();
        var done = b.Gm.doneButton!;
        var rest = done.Transform.LocalScale;
        var poses = new RestPoses(b.Gm);
        poses.Remember(done);

        poses.Pulse(done, new Vector3(0.6f));
        b.Run(RestPoses.PulseTime / 2);
        Assert.NotEqual(rest, done.Transform.LocalScale);
        poses.Pulse(done, new Vector3(0.6f));
        // Read before another frame runs, so Pulse itself has to put the rest scale back at once.
        Assert.Equal(rest, done.Transform.LocalScale);
        b.Run(RestPoses.PulseTime * 2);
        Close.Near(rest, done.Transform.LocalScale);
    }
}
