/*
 * Checks where LayoutGroup places its children and how ContentSizeFitter sizes the group around
 * them. Build makes one fixed group and lets each test adjust it before the harness is ready. The
 * placement theory then compares world corners, turned back into canvas pixels, with rectangles
 * worked out by hand. The fitter tests add the fitter afterwards and step the host before reading
 * sizes. Build hands over a live harness, so each caller has to dispose it.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// A 400x300 group at the canvas centre with padding left 10, right 20, top 30, bottom 40 (inner
    /// area x -190..180, y -110..120), spacing (5, 8), and children of 100x50, 60x70 (pivot at its
    /// bottom left) and 80x40, with an inactive child between the first two.
    /// </summary>
    private static (UiHarness Ui, LayoutGroup Group, RectTransform[] Children) Build(Action<LayoutGroup> setUp)
    {
        LayoutGroup group = null!;
        var children = new List<RectTransform>();
        var ui = new UiHarness(h =>
        {
            var obj = h.Element("Group", null, 0, 0, 400, 300);
            group = obj.AddComponent<LayoutGroup>();
            group.Padding = new Padding(10, 20, 30, 40);
            group.Spacing = new Vector2(5, 8);
            children.Add(h.Element("0", obj, 0, 0, 100, 50).RectTransform!);
            // Large enough that counting it by mistake would push the later children far from
            // their expected places.
            h.Element("Inactive", obj, 0, 0, 500, 500).SetActive(false);
            var second = h.Element("1", obj, 0, 0, 60, 70).RectTransform!;
            // A pivot away from the centre shows that the child's rectangle is what gets placed,
            // not its pivot point.
            second.Pivot = Vector2.Zero;
            children.Add(second);
            children.Add(h.Element("2", obj, 0, 0, 80, 40).RectTransform!);
            setUp(group);
        });
        return (ui, group, children.ToArray());
    }

    /// <summary>
    /// In the centred column the heights and gaps come to 50 + 8 + 70 + 8 + 40 = 176 of the 230
    /// available, so half the spare 54 puts the top at 120 - 27 = 93. In the grid with 0 columns
    /// the width decides: three cells need 3 * 100 + 2 * 5 = 310 of 370, so all three share a row.
    /// </summary>
    public static TheoryData<LayoutKind, HorizontalAlignment, VerticalAlignment, int, float[]> Cases => new()
    {
        // Expected rectangles as left, bottom, right, top in canvas pixels from the centre.
        { LayoutKind.Vertical, HorizontalAlignment.Left, VerticalAlignment.Top, 0, [-190, 70, -90, 120, -190, -8, -130, 62, -190, -56, -110, -16] },
        { LayoutKind.Vertical, HorizontalAlignment.Center, VerticalAlignment.Middle, 0, [-55, 43, 45, 93, -35, -35, 25, 35, -45, -83, 35, -43] },
        { LayoutKind.Horizontal, HorizontalAlignment.Left, VerticalAlignment.Top, 0, [-190, 70, -90, 120, -85, 50, -25, 120, -20, 80, 60, 120] },
        { LayoutKind.Horizontal, HorizontalAlignment.Right, VerticalAlignment.Bottom, 0, [-70, -110, 30, -60, 35, -110, 95, -40, 100, -110, 180, -70] },
        { LayoutKind.Grid, HorizontalAlignment.Left, VerticalAlignment.Top, 2, [-190, 70, -90, 120, -85, 70, 15, 120, -190, 12, -90, 62] },
        { LayoutKind.Grid, HorizontalAlignment.Left, VerticalAlignment.Top, 0, [-190, 70, -90, 120, -85, 70, 15, 120, 20, 70, 120, 120] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ActiveChildrenArePlacedInsideThePaddingWithSpacingAndAlignment(
        LayoutKind kind, HorizontalAlignment horizontal, VerticalAlignment vertical, int columns, float[] expected)
    {
        var (ui, _, children) = Build(g =>
        {
            g.Kind = kind;
            g.ChildHorizontalAlignment = horizontal;
            g.ChildVerticalAlignment = vertical;
            g.Columns = columns;
            // Set in all cases, but only the grid rows expect 100x50 cells; the column and row
            // layouts keep each child's own size.
            g.CellSize = new Vector2(100, 50);
        });
        using (ui)
        {
            // Each child takes the next four numbers, in the order left, bottom, right, top.
            for (var i = 0; i < children.Length; i++)
                AssertCanvasRect(expected.AsSpan(i * 4, 4), children[i]);
        }
    }

    [Fact]
    public void FitterGrowsTheContentWithItsChildrenAndExpandFillsTheWidth()
    {
        var (ui, group, children) = Build(g => g.ExpandChildren = true);
        using (ui)
        {
            group.SceneObject.AddComponent<ContentSizeFitter>();
            ui.Host.Step();
            // Only the height is fitted, to 246 from padding, children and gaps. The width stays
            // 400, which leaves 400 - 10 - 20 = 370 for each expanded child.
            Assert.Equal(new Vector2(400, 30 + 50 + 8 + 70 + 8 + 40 + 40), group.RectTransform().Size);
            Assert.All(children, c => Assert.Equal(370, c.Size.X, 0.01f));

            // A child added later must be picked up on the next step, adding its own 100 and one
            // more gap of 8.
            ui.Scene.Create("3", group.SceneObject, isRect: true).RectTransform!.SizeDelta = new Vector2(10, 100);
            ui.Host.Step();
            Assert.Equal(246 + 8 + 100, group.RectTransform().Size.Y, 0.01f);
        }
    }

    [Fact]
    public void FitterTakesTheRowLengthAndTheTallestChild()
    {
        var (ui, group, _) = Build(g => g.Kind = LayoutKind.Horizontal);
        using (ui)
        {
            var fitter = group.SceneObject.AddComponent<ContentSizeFitter>();
            // Width fitting has to be switched on. The row is then 280 wide from the sum of its
            // children, but 140 high from the tallest one, 70, plus padding.
            fitter.FitWidth = true;
            ui.Host.Step();

            Assert.Equal(new Vector2(10 + 100 + 5 + 60 + 5 + 80 + 20, 30 + 70 + 40), group.RectTransform().Size);
        }
    }

    private static void AssertCanvasRect(ReadOnlySpan<float> expected, RectTransform rect)
    {
        // Corner 0 is the bottom left and corner 2 the top right. Dividing by the world size of a
        // pixel gives canvas pixels from the centre.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(corners[0].X, corners[0].Y) / ViewSpace.WorldUnitsPerPixel;
        var max = new Vector2(corners[2].X, corners[2].Y) / ViewSpace.WorldUnitsPerPixel;
        var name = rect.SceneObject.Name;
        Assert.True(MathF.Abs(min.X - expected[0]) < 0.01f && MathF.Abs(min.Y - expected[1]) < 0.01f &&
                    MathF.Abs(max.X - expected[2]) < 0.01f && MathF.Abs(max.Y - expected[3]) < 0.01f,
            $"child {name}: expected ({expected[0]}, {expected[1]})-({expected[2]}, {expected[3]}), got {min}-{max}");
    }
}

internal static class LayoutGroupTestExtensions
{
    /// <summary>
    /// Only for components on objects created as rectangles; on others the result would be null
    /// despite its type.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => c.SceneObject.RectTransform!;
}
