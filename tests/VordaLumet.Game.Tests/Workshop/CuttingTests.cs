/*
 * Exercises the scissors on the workshop's board: what a stroke does to a piece, how the parts
 * behave afterwards, and how cutting mode meets a drag already under way. Most tests place a piece
 * on a PieceBench, turn the scissors on and draw a stroke with the mouse; a few call the slicer
 * directly to cut at an exact moment. OpenCutting is a switch, so calling it again leaves cutting
 * mode and lets pieces be picked up. Sounds are collected by the bench and emptied by TakeSounds,
 * which is why tests drain them just before the action they check.
 */
using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Geometry;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;
using static VordaLumet.Tests.Shared.Close;

namespace VordaLumet.Game.Tests.Workshop;

public class CuttingTests
{
    /// <summary>
    /// An index into the pieces of the bench's default level. Rails has the same value but belongs
    /// to the level Train, so the two are not interchangeable.
    /// </summary>
    private const int Wall = 0;
    private const int Train = 5;
    private const int Rails = 0;
    private static readonly Vector3 Middle = new(0.5f, 0, 0);

    private static LinearSlicer Slicer(PieceBench b) => b.Gm.cutterObject!.GetComponent<LinearSlicer>()!;

    /// <summary>
    /// A cut or thrown piece can remain a child for a while after it is marked for destruction.
    /// Leaving those out lets a test count the pieces right after a cut, without waiting a frame.
    /// </summary>
    private static List<SceneObject> OnBoard(PieceBench b) =>
        [.. Enumerable.Range(0, b.Pieces.ChildCount).Select(b.Pieces.GetChild).Where(p => !p.IsDestroyPending && !p.IsDestroyed)];

    /// <summary>Scissors on, and long enough for their click to finish sounding.</summary>
    private static void ScissorsOn(PieceBench b)
    {
        // The wait matters: a cut makes no sound of its own while another still plays, so without
        // it the checks for the cut's sound would fail.
        b.Gm.OpenCutting();
        b.Run(2f);
        b.TakeSounds();
    }

    /// <summary>A stroke of the mouse across the board from one world point to another.</summary>
    private static void Stroke(PieceBench b, Vector3 from, Vector3 to) => b.DragOnCanvas(from, to, steps: 8);

    /// <summary>
    /// Measured in world space so that pieces of different scale compare, and without sign because
    /// the corners may run either way round.
    /// </summary>
    private static float WorldArea(SceneObject piece)
    {
        var collider = piece.GetComponent<PolygonCollider>()!;
        var world = collider.Points.Select(p => Vector2.Transform(p, piece.Transform.LocalToWorld)).ToArray();
        return MathF.Abs(PolygonMath.SignedArea(world));
    }

    /// <summary>
    /// The cut piece is replaced by new objects drawn from a mesh instead of a sprite. They must
    /// carry over its colour, texture, tag and state, and together cover the same area.
    /// </summary>
    [Fact]
    public void AStrokeAcrossAPieceReplacesItByMeshPartsThatKeepItsSettings()
    {
        using var b = new PieceBench(duty: false);
        var wall = b.Place(Wall, Middle);
        b.Run(0.6f);
        // Paints the wall first, so that the parts' colour shows it was copied and not just left
        // at a default.
        b.Gm.ColorPiece(b.Gm.colorWheel!.GetChild(0).GetChild(0).GetChild(4));
        var colour = Props(wall).pieceColor;
        // Measured now, because the wall is destroyed by the cut.
        var area = WorldArea(wall);
        var texture = wall.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        ScissorsOn(b);

        Stroke(b, Middle + new Vector3(-3, 0.1f, 0), Middle + new Vector3(3, -0.1f, 0));

        Assert.True(wall.IsDestroyPending || wall.IsDestroyed);
        var parts = OnBoard(b);
        Assert.Equal(2, parts.Count);
        Assert.Equal(["s8"], b.TakeSounds());
        foreach (var part in parts)
        {
            Assert.Equal(Tags.Piece, part.Tag);
            Assert.Null(part.GetComponent<SpriteRenderer>());
            var mesh = part.GetComponent<MeshRenderer>()!;
            Assert.Same(texture, mesh.Material!.Texture);
            Assert.Equal(colour, mesh.Material.Color);
            Assert.Equal(colour, Props(part).pieceColor);
            Assert.Equal(PieceProperties.StateSettled, Props(part).pieceState);
            // The grab outline and the drawn mesh share the same corners in the same order, so a
            // part is picked up exactly where it is seen.
            Assert.Equal(mesh.Mesh!.Vertices.ToArray(), part.GetComponent<PolygonCollider>()!.Points);
            // Each part turns about its own middle: its outline is centred on its origin.
            Assert.True(AreaCentre(part.GetComponent<PolygonCollider>()!.Points).Length() < 1e-3f);
            var components = part.Components.ToList();
            Assert.True(components.IndexOf(part.GetComponent<OutlineRenderer>()!) > components.IndexOf(mesh), "the outline must draw over the mesh");
        }
        // A shared material would make painting one half colour the other as well.
        Assert.NotSame(parts[0].GetComponent<MeshRenderer>()!.Material, parts[1].GetComponent<MeshRenderer>()!.Material);
        // The cut neither loses nor doubles any of the picture, to within a thousandth of its
        // area.
        Assert.True(MathF.Abs(parts.Sum(WorldArea) - area) < 1e-3f * area);

        // The halves move apart across the cut, a few pixels each.
        var before = parts.Select(p => p.Transform.Position.Y).ToArray();
        b.Run(0.3f);
        // The stroke is nearly level, so the parting shows in Y: one half has to go down and the
        // other up.
        var moved = parts.Select((p, i) => p.Transform.Position.Y - before[i]).ToArray();
        Assert.True(moved.Min() < 0 && moved.Max() > 0, $"the halves moved by {string.Join(", ", moved)}");
    }

    /// <summary>
    /// The centre of the outline's area, which unlike the mean of its corners does not shift when
    /// one side has more points. Each edge adds its two ends weighted by their cross product. For
    /// the square (0,0), (1,0), (1,1), (0,1) the sum is (3, 3) and the doubled area 2, giving (3,
    /// 3) / 6 = (0.5, 0.5). The winding cancels out; the outline must enclose some area, as the sum
    /// is divided by it.
    /// </summary>
    private static Vector2 AreaCentre(IReadOnlyList<Vector2> points)
    {
        var sum = Vector2.Zero;
        var twiceArea = 0f;
        // Starting j at the last point includes the edge that closes the outline.
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var cross = points[j].X * points[i].Y - points[i].X * points[j].Y;
            sum += (points[j] + points[i]) * cross;
            twiceArea += cross;
        }
        return sum / (3 * twiceArea);
    }

    [Fact]
    public void ACutWhileAnotherSoundPlaysAddsNoCutSound()
    {
        using var b = new PieceBench(duty: false);
        b.Place(Wall, Middle);
        // Lets the sounds of placing the piece end, so the scissors' click is the only one playing
        // at the cut.
        b.Run(2f);
        b.TakeSounds();
        b.Gm.OpenCutting();

        // Called directly, with no frame in between, so the click from turning the scissors on is
        // still sounding.
        Slicer(b).Cut(new Vector2(Middle.X - 3, 0), new Vector2(Middle.X + 3, 0));

        Assert.Equal(2, OnBoard(b).Count);
        Assert.Equal(["s0"], b.TakeSounds());
    }

    /// <summary>
    /// One straight line can cross a concave outline more than twice. Here it passes through both
    /// arms of the U at 0.3, between the inner floor at −0.2 and the tips at 0.6, which leaves two
    /// arm tips and the base: three parts.
    /// </summary>
    [Fact]
    public void ACutAcrossAConcavePieceGivesEveryPart()
    {
        using var b = new PieceBench(duty: false);
        var wall = b.Place(Wall, Middle);
        // A U of the wall's own picture: arms up at the sides.
        wall.GetComponent<PolygonCollider>()!.Points =
            [new(-0.6f, -0.6f), new(0.6f, -0.6f), new(0.6f, 0.6f), new(0.3f, 0.6f), new(0.3f, -0.2f), new(-0.3f, -0.2f), new(-0.3f, 0.6f), new(-0.6f, 0.6f)];
        b.Step();
        ScissorsOn(b);

        var at = wall.Transform.Position;
        Stroke(b, at + new Vector3(-2, 0.3f, 0), at + new Vector3(2, 0.3f, 0));

        Assert.Equal(3, OnBoard(b).Count);
    }

    /// <summary>
    /// Parts made by one cut are full pieces: they can be cut again, selected with a click and
    /// painted without touching their siblings.
    /// </summary>
    [Fact]
    public void ACutPartCanBeCutAgainAndPaintedAlone()
    {
        using var b = new PieceBench(duty: false);
        b.Place(Wall, Middle);
        ScissorsOn(b);
        Stroke(b, Middle + new Vector3(-3, 0, 0), Middle + new Vector3(3, 0, 0));
        b.Run(0.3f);
        var top = OnBoard(b).MaxBy(p => p.GetComponent<PolygonCollider>()!.Points.Average(q => q.Y))!;
        var topAt = CornersMean(top);

        // This stroke stops inside the half, just above the mean of its corners, and so must not
        // cut it.
        Stroke(b, new Vector3(topAt.X, 3, 0), new Vector3(topAt.X, topAt.Y + 0.05f, 0) + new Vector3(0, 0, 0));
        Assert.Equal(2, OnBoard(b).Count);
        // Down to the gap the parting left between the halves: only the top half is crossed.
        Stroke(b, new Vector3(topAt.X + 0.05f, 3, 0), new Vector3(topAt.X + 0.05f, Middle.Y, 0));
        // The top half became two and the bottom one was left alone.
        Assert.Equal(3, OnBoard(b).Count);
        b.Run(0.3f);

        // Turns the scissors off again, since in cutting mode a click would start a stroke and
        // select nothing.
        b.Gm.OpenCutting();
        var pieces = OnBoard(b);
        var chosen = pieces[0];
        var centre = CornersMean(chosen);
        b.W.Host.Click(b.Screen(new Vector3(centre, 0)));
        Assert.Same(chosen, b.Gm.clickedObject);
        // The colours are read before painting, so the check afterwards shows that no other part
        // changed.
        var others = pieces.Skip(1).Select(p => p.GetComponent<MeshRenderer>()!.Material!.Color).ToArray();

        b.Gm.ColorPiece(b.Gm.colorWheel!.GetChild(0).GetChild(0).GetChild(0));

        Assert.Equal(Props(chosen).pieceColor, chosen.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.NotEqual(others[0], Props(chosen).pieceColor);
        Assert.Equal(others, pieces.Skip(1).Select(p => p.GetComponent<MeshRenderer>()!.Material!.Color).ToArray());
    }

    /// <summary>
    /// Both halves lead back to the same drawer item, and that item is only given back when the
    /// last of them is thrown away.
    /// </summary>
    [Fact]
    public void ACutPartIsDraggedResizedAndThrownAwayLikeAnyPiece()
    {
        using var b = new PieceBench(duty: false);
        b.Place(Wall, Middle);
        ScissorsOn(b);
        Stroke(b, Middle + new Vector3(-3, 0, 0), Middle + new Vector3(3, 0, 0));
        b.Run(0.3f);
        b.Gm.OpenCutting();
        var part = OnBoard(b)[0];
        // A part is pressed at the mean of its corners, while its position is its origin. The two
        // may differ, so the drag is checked by how far the origin moved.
        var grip = CornersMean(part);
        var start = part.Transform.Position;

        b.DragOnCanvas(new Vector3(grip, 0), new Vector3(grip, 0) + new Vector3(-1, 0.5f, 0));
        NearXY(start + new Vector3(-1, 0.5f, 0), part.Transform.Position);
        Assert.Same(part, b.Gm.clickedObject);

        b.Gm.scaleToggle!.IsOn = true;
        b.Gm.scaleSlider!.Value = 0.6f;
        Assert.Equal(new Vector3(0.6f, 0.6f, 1), part.Transform.LocalScale);

        ThrowAway(b, part);
        Assert.True(part.IsDestroyed);
        Assert.Single(OnBoard(b));
        // The other half is still out, so its drawer item stays greyed and cannot give a third half.
        var other = OnBoard(b)[0];
        // Found through the half that is still out, as the other one is already destroyed.
        var item = Props(other).button!.GetComponent<Button>()!;
        Assert.False(item.Interactable);
        ThrowAway(b, other);
        Assert.Empty(OnBoard(b));
        Assert.True(item.Interactable);
    }

    /// <summary>
    /// A piece dropped on the trash stays on the board for a moment while it leaves. Cutting it
    /// then would create parts of something already thrown away.
    /// </summary>
    [Fact]
    public void APieceOnItsWayIntoTheTrashIsNotCut()
    {
        using var b = new PieceBench(duty: false);
        var wall = b.Place(Wall, Middle);
        b.Run(0.6f);

        // No time is run after the release, so the piece is caught while it is still leaving.
        ThrowAway(b, wall, thenSeconds: 0f);
        Assert.True(Props(wall).isLeaving);
        var at = wall.Transform.Position;
        // The line runs right through the piece, so an empty result can only come from the piece
        // being refused.
        var parts = Slicer(b).Cut(new Vector2(at.X - 5, at.Y), new Vector2(at.X + 5, at.Y));

        Assert.Empty(parts);
        b.Run(1f);
        Assert.True(wall.IsDestroyed);
        Assert.Empty(OnBoard(b));
    }

    /// <summary>
    /// Throws a part away with a real drag. The scissors have to be off, otherwise the mouse would
    /// draw a stroke instead of carrying the part.
    /// </summary>
    private static void ThrowAway(PieceBench b, SceneObject part, float thenSeconds = 1f)
    {
        var input = b.W.Host.Input;
        var grip = CornersMean(part);
        input.PushMouseMove(b.Screen(new Vector3(grip, 0)));
        input.PushMouseButton(MouseButton.Left, true);
        // The press gets a frame of its own, so the part is grabbed before the pointer starts to
        // move.
        b.Step();
        // The trash slides out a second after the piece starts moving and takes 0.8 s; the piece's
        // middle, not the pointer, has to end over it.
        var trashAt = b.Gm.trashOpenPos!.Position + (new Vector3(grip, 0) - part.Transform.Position) * new Vector3(1, 1, 0);
        // The pointer arrives after 20 steps and then waits there, still holding, for the other
        // 130. The trash needs about 1.8 s to be fully out, and the 150 steps last longer than
        // that.
        for (var i = 1; i <= 150; i++)
        {
            input.PushMouseMove(Vector2.Lerp(b.Screen(new Vector3(grip, 0)), b.Screen(trashAt), Math.Min(1, i / 20f)));
            b.Step();
        }
        b.TakeSounds();
        input.PushMouseButton(MouseButton.Left, false);
        b.Step();
        b.Run(thenSeconds);
    }

    /// <summary>
    /// The rails are too thin to grab by their picture, so their grab box is widened to a least
    /// side. After a cut each part needs its own box: as wide as its half, raised to that least
    /// height, and centred on that half and not on the whole piece.
    /// </summary>
    [Fact]
    public void EachPartOfAThinPieceGetsAGrabBoxAroundItsOwnPicture()
    {
        using var b = new PieceBench(duty: false, level: Train);
        b.Place(Rails, Middle);
        ScissorsOn(b);
        Stroke(b, Middle + new Vector3(0, 3, 0), Middle + new Vector3(0, -3, 0));
        b.Run(0.3f);

        var parts = OnBoard(b);
        Assert.Equal(2, parts.Count);
        foreach (var part in parts)
        {
            var points = part.GetComponent<PolygonCollider>()!.Points;
            var low = points.Aggregate(Vector2.Min);
            var high = points.Aggregate(Vector2.Max);
            var grab = part.GetComponent<BoxCollider>()!;
            // Makes sure the cut really split the length, so that the width compared next is that
            // of a half.
            Assert.InRange(high.X - low.X, 3.5f, 4.7f);
            Assert.Equal(high.X - low.X, grab.Size.X, 3);
            Assert.Equal(PieceDefinition.MinGrabSide, grab.Size.Y, 3);
            Assert.True(Vector2.Distance((low + high) / 2, grab.Offset) < Tolerance, $"grab box at {grab.Offset}, picture at {(low + high) / 2}");
        }
    }

    /// <summary>
    /// Turning and resizing work about a part's origin. If that were still the old piece's middle,
    /// the half would swing away from its place.
    /// </summary>
    [Fact]
    public void ACutPartTurnsAndResizesAboutItsOwnMiddle()
    {
        using var b = new PieceBench(duty: false);
        b.Place(Wall, Middle);
        ScissorsOn(b);
        Stroke(b, Middle + new Vector3(-3, 0.2f, 0), Middle + new Vector3(3, 0.2f, 0));
        b.Run(0.3f);
        b.Gm.OpenCutting();
        var part = OnBoard(b).MaxBy(p => p.Transform.Position.Y)!;
        var centre = Centre(part);
        b.Gm.clickedObject = part;

        b.Gm.rotateSlider!.Value = 150;
        b.Gm.scaleSlider!.Value = 0.5f;
        b.Run(0.2f);

        // The slider turns clockwise while angles count the other way: 150 becomes −150, which is
        // 360 − 150 = 210.
        Assert.Equal(210f, Rotations.AngleZ(part.Transform.Rotation), 1);
        Assert.True(Vector2.Distance(centre, Centre(part)) < 1e-3f, $"the part's middle moved from {centre} to {Centre(part)}");
    }

    /// <summary>The mean of a piece's outline corners in world space, where these tests press it.</summary>
    private static Vector2 CornersMean(SceneObject part)
    {
        // The corners are averaged in the part's own space and then carried to the world, so the
        // point follows its position, turn and scale.
        var points = part.GetComponent<PolygonCollider>()!.Points;
        return Vector2.Transform(points.Aggregate((s, q) => s + q) / points.Count, part.Transform.LocalToWorld);
    }

    /// <summary>
    /// The middle by area, in world space. This is the point a part turns about, so it must stay
    /// put where the mean of the corners need not.
    /// </summary>
    private static Vector2 Centre(SceneObject piece) =>
        Vector2.Transform(AreaCentre(piece.GetComponent<PolygonCollider>()!.Points), piece.Transform.LocalToWorld);

    /// <summary>
    /// Strokes that must change nothing. The height of the sliver row is only a first guess; the
    /// test moves it to fit the wall's real bottom edge.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> NoCuts => new()
    {
        { "misses the piece", Middle + new Vector3(-3, 3, 0), Middle + new Vector3(3, 3, 0) },
        { "ends on the piece", Middle + new Vector3(-3, 0, 0), Middle },
        { "would leave a sliver too small to grab", Middle + new Vector3(-3, -0.5f + 0.1f, 0), Middle + new Vector3(3, -0.5f + 0.1f, 0) },
    };

    [Theory]
    [MemberData(nameof(NoCuts))]
    public void AStrokeThatDoesNotCutCleanlyLeavesThePieceWhole(string name, Vector3 from, Vector3 to)
    {
        using var b = new PieceBench(duty: false);
        var wall = b.Place(Wall, Middle);
        ScissorsOn(b);
        var bounds = wall.GetComponent<PolygonCollider>()!.Points.Select(p => Vector2.Transform(p, wall.Transform.LocalToWorld)).ToArray();
        // The stroke has to run 0.1 above this edge wherever it lies. With a bottom at −0.6 the
        // shift is −0.5 − (−0.4) = −0.1, which takes the stroke from −0.4 to −0.5.
        var bottom = bounds.Min(p => p.Y);
        // The sliver runs just inside the bottom edge: narrower than the smallest part a cut may leave.
        var shift = name.Contains("sliver") ? new Vector3(0, bottom + 0.1f - (Middle.Y - 0.5f + 0.1f), 0) : Vector3.Zero;

        Stroke(b, from + shift, to + shift);

        // The very same object has to remain, not an equal copy made by a cut that was undone, and
        // no cut sound may be heard.
        Assert.Equal([wall], OnBoard(b));
        Assert.Empty(b.TakeSounds());
    }

    /// <summary>
    /// The dashed line starts where the button went down and ends at the pointer. It is shown only
    /// while the stroke lasts.
    /// </summary>
    [Fact]
    public void TheLineFollowsTheStrokeAndGoesWithIt()
    {
        using var b = new PieceBench(duty: false);
        ScissorsOn(b);
        var line = b.Gm.cutterObject!.GetComponent<DashedLineRenderer>()!;
        var input = b.W.Host.Input;

        input.PushMouseMove(b.Screen(new Vector3(-2, 1, 0)));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        input.PushMouseMove(b.Screen(new Vector3(2, -1, 0)));
        b.Step();
        Assert.True(line.IsVisible);
        NearXY(new Vector3(-2, 1, 0), new Vector3(line.From, 0));
        NearXY(new Vector3(2, -1, 0), new Vector3(line.To, 0));

        input.PushMouseButton(MouseButton.Left, false);
        b.Step();
        Assert.False(line.IsVisible);
    }

    /// <summary>
    /// The same mouse movement that would carry a piece outside cutting mode must here be taken as
    /// a stroke alone.
    /// </summary>
    [Fact]
    public void WhileCuttingThePointerMovesNoPiece()
    {
        using var b = new PieceBench(duty: false);
        var wall = b.Place(Wall, Middle);
        var at = wall.Transform.Position;
        ScissorsOn(b);

        b.DragOnCanvas(at, at + new Vector3(1, 1, 0));

        Near(at, wall.Transform.Position);
        Assert.Null(b.Gm.currentObject);
    }

    /// <summary>
    /// Turning the scissors on in the middle of a drag must end that drag properly, as if the piece
    /// had been let go, before cutting mode starts.
    /// </summary>
    [Fact]
    public void ScissorsTurnedOnWhileAPieceIsHeldLetItGoFirst()
    {
        using var b = new PieceBench(duty: true);
        var door = b.PlaceInOwnSlot(3);
        var input = b.W.Host.Input;
        input.PushMouseMove(b.Screen(door.Transform.Position));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        input.PushMouseMove(b.Screen(new Vector3(-1.5f, 3.5f, 0)));
        b.Step();
        Assert.Same(door, b.Gm.currentObject);
        // Empties the sounds of picking the door up, so that only those caused by the scissors are
        // left to check.
        b.TakeSounds();

        b.Gm.OpenCutting();

        Assert.Null(b.Gm.currentObject);
        Assert.False(GameStatics.Of(b.W.App).mouseHolding);
        // The order tells the sequence: the sound of the piece being let go comes first, then the
        // scissors' own click.
        Assert.Equal(["s2", "s0"], b.TakeSounds());
        Assert.Equal(PieceProperties.StateReturning, Props(door).pieceState);
        // The door is still flying back, yet its slot already counts as taken, so nothing else can
        // be put there meanwhile.
        Assert.True(b.SlotProps(3).isFull);
        input.PushMouseButton(MouseButton.Left, false);
        b.Run(1.5f);
        Assert.Equal("Normal", b.Slot(3).GetComponent<Animator>()!.CurrentState);
        // The trash, which comes out for a carried piece, must be back in its closed place and not
        // left waiting for a drop.
        NearXY(b.Gm.trashClosedPos!.Position, b.Gm.trashObject!.Transform.Position);
    }

    /// <summary>
    /// The scissors interrupt a piece still being pulled from the drawer. It settles where it is,
    /// and turning them off again must not resume the pull or bring out a second piece.
    /// </summary>
    [Fact]
    public void ScissorsTurnedOnDuringAPullDropThePieceAndNothingIsPulledAfterwards()
    {
        using var b = new PieceBench(duty: false);
        var piece = b.PullOut(Wall, Middle);
        Assert.True(b.Gm.isDragEnable);

        b.Gm.OpenCutting();
        b.Step();
        b.Gm.OpenCutting();
        b.Step(3);

        Assert.False(b.Gm.isDragEnable);
        Assert.Null(b.Gm.currentObject);
        Assert.Equal(PieceProperties.StateSettled, Props(piece).pieceState);
        Assert.Single(OnBoard(b));
    }

    /// <summary>
    /// The carried object disappears in the cut, so the drag has to forget it, and the selection
    /// passes to the first of the new parts.
    /// </summary>
    [Fact]
    public void CuttingTheCarriedPieceLeavesNothingBehindInTheDragState()
    {
        using var b = new PieceBench(duty: false);
        var wall = b.Place(Wall, Middle);
        var input = b.W.Host.Input;
        input.PushMouseMove(b.Screen(wall.Transform.Position));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        Assert.Same(wall, b.Gm.currentObject);

        // Cuts directly while the button is still down, which a stroke of the same mouse could not
        // do.
        var made = Slicer(b).Cut(new Vector2(Middle.X - 3, Middle.Y), new Vector2(Middle.X + 3, Middle.Y));

        Assert.Equal(2, made.Count);
        Assert.Null(b.Gm.currentObject);
        Assert.Same(made[0], b.Gm.clickedObject);
        // The release comes after the carried piece is gone; it must find nothing to drop and
        // leave the trash closed.
        input.PushMouseButton(MouseButton.Left, false);
        b.Run(1.5f);
        NearXY(b.Gm.trashClosedPos!.Position, b.Gm.trashObject!.Transform.Position);
    }

    /// <summary>
    /// Unlike switching the scissors off by hand, this way out makes no sound. It may be called
    /// again when cutting is already off, with no effect.
    /// </summary>
    [Fact]
    public void StoppingForThePhotoIsSilentAndPutsTheBladeAway()
    {
        using var b = new PieceBench(duty: false);
        ScissorsOn(b);

        b.Gm.StopCutting();

        Assert.False(b.Gm.isCutting);
        Assert.False(b.Gm.cutterObject!.ActiveSelf);
        // The picture of the scissors has its own flag, which must be cleared along with the mode
        // or they would still look active.
        Assert.False(b.Gm.scissorsObject!.GetChild(0).GetComponent<Animator>()!.GetBool(GameManager.ScissorsActiveFlag));
        Assert.Empty(b.TakeSounds());
        b.Gm.StopCutting();
        Assert.False(b.Gm.isCutting);
    }

    /// <summary>
    /// The press lands on the scissors themselves. Dragging away from them must neither cut nor
    /// switch cutting mode off.
    /// </summary>
    [Fact]
    public void TheScissorsStrokeIsNotTakenOverTheTools()
    {
        using var b = new PieceBench(duty: false);
        b.Place(Wall, Middle);
        ScissorsOn(b);
        var scissors = b.Gm.scissorsObject!.Transform.Position;

        Stroke(b, scissors, Middle + new Vector3(-3, 0, 0));

        Assert.Single(OnBoard(b));
        Assert.True(b.Gm.isCutting);
    }
}
