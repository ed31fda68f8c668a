/*
 * Opens the panels of the workshop, lets them settle, and measures the tools in canvas pixels. Box
 * turns an element's world corners into a rectangle of the 1920x1080 canvas, and Overlap compares
 * two of them. The test then checks size, screen bounds, the paint panel against the board, and
 * each pair of tools. In duty mode the rotate and scale controls and the scissors are left out.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>The tools right of the board with every panel open: child-sized, and none over another.</summary>
public class ToolLayoutTests
{
    /// <summary>
    /// Smallest allowed width and height in canvas pixels; the checks grant half a pixel for
    /// rounding, so 95.5 still passes.
    /// </summary>
    private const float ChildSize = 96;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryToolIsChildSizedAndNoneCoversAnother(bool duty)
    {
        using var b = new PieceBench(duty);
        var gm = b.Gm;
        gm.colorWheel!.GetChild(0).GetComponent<Animator>()!.SetBool(GameManager.ColorPanelFlag, true);
        if (!duty)
        {
            gm.rotateToggle!.IsOn = true;
            gm.scaleToggle!.IsOn = true;
        }
        gm.doneButton!.SetActive(true);
        // The trash is put straight at its open position, without carrying a piece to make it
        // slide there.
        gm.trashObject!.Transform.Position = gm.trashOpenPos!.Position;
        // Boxes are measured after a second, when the panels opened above have had time to move;
        // measured earlier they could be caught on the way.
        b.Run(1f);

        var tools = new List<(string Name, Rect Box)> { Box(gm.colorWheel), Box(gm.doneButton), Box(gm.backButton!), Box(gm.trashObject) };
        var paints = gm.colorWheel.GetChild(0).GetChild(0);
        tools.AddRange(Enumerable.Range(0, paints.ChildCount).Select(i => Box(paints.GetChild(i))));
        if (!duty)
        {
            tools.Add(Box(gm.scissorsObject!));
            foreach (var control in new[] { gm.rotateToggle!.SceneObject, gm.rotateSlider!.SceneObject, gm.scaleToggle!.SceneObject, gm.scaleSlider!.SceneObject })
                tools.Add(Box(control));
        }

        if (!duty)
        {
            // The handle is measured for size only and stays out of the tools list, because it
            // lies on its own slider and would count as an overlap.
            var handle = Box(gm.rotateSlider!.HandleRect!.SceneObject).Box;
            Assert.True(handle.Width >= ChildSize - 0.5f && handle.Height >= ChildSize - 0.5f, $"the slider's handle is {handle.Size}");
        }
        var canvas = new Rect(0, 0, 1920, 1080);
        foreach (var (name, box) in tools)
        {
            Assert.True(box.Width >= ChildSize - 0.5f && box.Height >= ChildSize - 0.5f, $"{name} is {box.Width}x{box.Height}");
            Assert.True(canvas.Contains(box.Min) && canvas.Contains(box.Max), $"{name} at {box} leaves the screen");
        }
        var panel = Box(gm.colorWheel.GetChild(0));
        // The board spans x 458 to 1548 and y 75 to 1005.
        var board = new Rect(960 - 545 + 43, 540 - 465, 1090, 930);
        Assert.False(Overlap(panel.Box, board), $"the paints {panel.Box} cover the board");
        for (var i = 0; i < tools.Count; i++)
        {
            for (var j = i + 1; j < tools.Count; j++)
            {
                var (a, c) = (tools[i], tools[j]);
                Assert.False(Overlap(a.Box, c.Box), $"{a.Name} {a.Box} and {c.Name} {c.Box} overlap");
            }
        }
    }

    /// <summary>
    /// Boxes that touch or intrude by up to half a pixel do not count: a right edge at 100 and a
    /// left edge at 99.6 pass, since 99.6 is not below 99.5.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    /// <summary>An element's box in canvas pixels of the 1920x1080 reference, y down.</summary>
    private static (string Name, Rect Box) Box(SceneObject o)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        o.RectTransform!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            // World origin is the canvas centre, and y is flipped: a point 100 pixels up and right
            // of it becomes (1060, 440). The flip and any rotation change which corner is
            // smallest, hence the running min and max.
            var p = new Vector2(960 + c.X / ViewSpace.WorldUnitsPerPixel, 540 - c.Y / ViewSpace.WorldUnitsPerPixel);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (o.Name, Rect.FromMinMax(min, max));
    }
}
