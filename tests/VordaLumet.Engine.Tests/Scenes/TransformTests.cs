/*
 * Tests converting points between local and world space under a moved, turned and scaled parent,
 * and the range of angles read back from rotations about z.
 */
using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests.Scenes;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 1f, 1f, 3f, 2f)]
    [InlineData(90f, 1f, 1f, 2f, 3f)]
    [InlineData(90f, 2f, 1f, 2f, 4f)]
    [InlineData(180f, 0.5f, -2f, 3f, 2f)]
    public void PointsGoFromLocalToWorldThroughEveryParentAndBack(float parentDegrees, float parentScale, float x, float worldX, float worldY)
    {
        using var host = TestScenes.Host(_ => { });
        var scene = host.App.ActiveScene!;
        var parent = scene.Create("parent");
        parent.Transform.Position = new Vector3(2, 2, 0);
        parent.Transform.LocalRotation = Rotations.AboutZ(parentDegrees);
        parent.Transform.LocalScale = new Vector3(parentScale);
        var child = scene.Create("child");
        // Keeping the local values puts the child on the parent's origin, so only the parent's
        // transform shapes the result.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);

        // Scale applies first, then the turn, then the offset: at 90 degrees and scale 2, (1, 0)
        // becomes (2, 0), then (0, 2), then (2, 4).
        var world = child.Transform.TransformPoint(new Vector3(x, 0, 0));

        Assert.Equal(worldX, world.X, 1e-4f);
        Assert.Equal(worldY, world.Y, 1e-4f);
        var back = child.Transform.InverseTransformPoint(world);
        Assert.Equal(x, back.X, 1e-4f);
        Assert.Equal(0f, back.Y, 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(359f, 359f)]
    public void TheAngleAboutZComesBackBetweenZeroAndAFullTurn(float degrees, float expected)
    {
        // Angles are taken modulo 360, so -90 returns as 270 and 450 as 90.
        Assert.Equal(expected, Rotations.AngleZ(Rotations.AboutZ(degrees)), 1e-2f);
    }
}
