using System.Globalization;
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Autoplay;

/// <summary>
/// Plays the open workshop level as a child would, with the mouse through the game's own input:
/// taps the box's four parts, carries the key into the lock, opens the drawer if it stays shut,
/// pulls every piece out to its slot (duty) or onto the board (free), then presses Done. Call
/// <see cref="Advance"/> once after every frame; it pushes the next frame's input.
/// </summary>
public sealed class WorkshopAutoplay
{
    /// <summary>Long enough for a part of the box to pop open and hand out its pieces.</summary>
    private const float PartOpening = 1.7f;

    /// <summary>Screen pixels to the right that make a press on a drawer item a pull.</summary>
    private const float PullStart = 30f;

    private const int CarryFrames = 8;
    private const float Settle = 0.6f;
    private const float Patience = 8f;

    private readonly App app;
    private readonly bool pressDone;
    private readonly IEnumerator<bool> steps;

    /// <param name="pressDone">False stops with every piece out, before Done (benchmarks draw that board).</param>
    public WorkshopAutoplay(App app, bool pressDone = true)
    {
        this.app = app;
        this.pressDone = pressDone;
        steps = Play().GetEnumerator();
    }

    /// <summary>Pieces pulled out and let go where they belong.</summary>
    public int PiecesPlaced { get; private set; }

    public bool DonePressed { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Why the play stopped early, or null.</summary>
    public string? Failure { get; private set; }

    private InputState Input => app.Input;
    private float Now => app.Time.Time;

    /// <summary>Pushes the input of the coming frame; false once the play is over.</summary>
    public bool Advance()
    {
        if (Finished)
            return false;
        if (!steps.MoveNext() || !steps.Current)
        {
            Finished = true;
            app.Log.Info(Failure is null
                ? string.Create(CultureInfo.InvariantCulture, $"autoplay: finished at {Now:0.0} s, {PiecesPlaced} pieces placed{(DonePressed ? ", Done pressed" : "")}")
                : $"autoplay: stopped: {Failure}");
            return false;
        }
        return true;
    }

    /// <summary>Each item is one frame; false ends the play.</summary>
    private IEnumerable<bool> Play()
    {
        foreach (var s in Until(() => Places()?.Manager is not null, "no workshop is open"))
            yield return s;
        if (Failure is not null)
            yield break;
        var places = Places()!;
        var gm = places.Manager!;
        foreach (var s in OpenTheBox(places))
            yield return s;
        if (Failure is not null)
            yield break;
        foreach (var s in OpenTheDrawer(places))
            yield return s;
        if (Failure is not null)
            yield break;
        var page = places.PageOne!;
        var list = page.GetComponent<ScrollRect>()!;
        var items = WorkshopPlaces.Items(page);
        for (var k = 0; k < gm.allPieces.Length && k < items.ChildCount; k++)
        {
            Vector2? target = gm.isGameTypeDuty
                ? places.FreeSlotFor(gm.allPieces[k]) is { } slot ? places.Screen(slot.SceneObject) : null
                : BoardSpot(k);
            if (target is not { } to)
                continue;
            foreach (var s in Pull(places, list, items.GetChild(k), to))
                yield return s;
        }
        if (!pressDone)
            yield break;
        foreach (var s in Until(() => gm.doneButton is { ActiveInHierarchy: true }, "Done never showed"))
            yield return s;
        if (Failure is not null)
            yield break;
        foreach (var s in Click(places.Screen(gm.doneButton!)))
            yield return s;
        DonePressed = true;
        foreach (var s in Wait(Settle))
            yield return s;
    }

    private IEnumerable<bool> OpenTheBox(WorkshopPlaces places)
    {
        if (places.Box is not { } box)
            yield break;
        // The box takes taps once it has shown; a tap it missed is tapped again.
        foreach (var s in Wait(0.2f))
            yield return s;
        var parts = WorkshopPlaces.Parts(box);
        for (var round = 0; round < 3; round++)
        {
            foreach (var part in parts)
            {
                if (part.GetComponent<Button>() is not { Interactable: true })
                    continue;
                foreach (var s in Click(places.Screen(part)))
                    yield return s;
                foreach (var s in Wait(PartOpening))
                    yield return s;
            }
        }
        foreach (var s in Until(() => places.KeyDraggable, "the key never showed"))
            yield return s;
        if (Failure is not null || box.Lock is not { } lockPart)
            yield break;
        // The key settles where it rests before a child can take it.
        foreach (var s in Wait(0.3f))
            yield return s;
        // Held over the lock for a few physics steps, so the lock sees the key arrive.
        foreach (var s in Drag(places.Screen(places.Key!), places.Screen(lockPart), hold: 0.15f))
            yield return s;
        foreach (var s in Until(() => places.Box is null, "the box was never put away"))
            yield return s;
    }

    /// <summary>The drawer opens by itself after the box; a first visit waits for the open tab.</summary>
    private IEnumerable<bool> OpenTheDrawer(WorkshopPlaces places)
    {
        var start = Now;
        while (!places.DrawerOpen && Now - start < 1.5f)
            yield return true;
        if (places.DrawerOpen || places.PageOne is not { } page)
            yield break;
        foreach (var s in Click(places.Screen(WorkshopPlaces.OpenButton(page))))
            yield return s;
        foreach (var s in Until(() => places.DrawerOpen, "the drawer did not open"))
            yield return s;
    }

    /// <summary>Rolls the list until the item shows, pulls it out and carries it to the target.</summary>
    private IEnumerable<bool> Pull(WorkshopPlaces places, ScrollRect list, SceneObject item, Vector2 to)
    {
        for (var tries = 0; !WorkshopPlaces.InView(item, list) && tries < 60; tries++)
        {
            var view = list.SceneObject.Transform.Position;
            Input.PushMouseMove(places.Screen(view));
            // Rolling the wheel down shows what lies below.
            Input.PushScroll(item.Transform.Position.Y < view.Y ? -1f : 1f);
            yield return true;
        }
        foreach (var s in Wait(0.2f))
            yield return s;
        var from = places.Screen(item);
        Input.PushMouseMove(from);
        Input.PushMouseButton(MouseButton.Left, true);
        yield return true;
        Input.PushMouseMove(from + new Vector2(PullStart, 0));
        yield return true;
        for (var i = 1; i <= CarryFrames; i++)
        {
            Input.PushMouseMove(Vector2.Lerp(from + new Vector2(PullStart, 0), to, i / (float)CarryFrames));
            yield return true;
        }
        var pulled = places.Manager?.currentObject is not null;
        Input.PushMouseButton(MouseButton.Left, false);
        yield return true;
        if (pulled)
            PiecesPlaced++;
        foreach (var s in Wait(Settle))
            yield return s;
    }

    private IEnumerable<bool> Click(Vector2 at)
    {
        Input.PushMouseMove(at);
        Input.PushMouseButton(MouseButton.Left, true);
        yield return true;
        Input.PushMouseButton(MouseButton.Left, false);
        yield return true;
    }

    private IEnumerable<bool> Drag(Vector2 from, Vector2 to, float hold)
    {
        Input.PushMouseMove(from);
        Input.PushMouseButton(MouseButton.Left, true);
        yield return true;
        for (var i = 1; i <= CarryFrames; i++)
        {
            Input.PushMouseMove(Vector2.Lerp(from, to, i / (float)CarryFrames));
            yield return true;
        }
        foreach (var s in Wait(hold))
            yield return s;
        Input.PushMouseButton(MouseButton.Left, false);
        yield return true;
    }

    private IEnumerable<bool> Wait(float seconds)
    {
        var end = Now + seconds;
        while (Now < end)
            yield return true;
    }

    /// <summary>Frames until the condition holds; past the patience the play fails.</summary>
    private IEnumerable<bool> Until(Func<bool> condition, string failure)
    {
        var start = Now;
        while (!condition())
        {
            if (Now - start > Patience)
            {
                Failure = failure;
                yield break;
            }
            yield return true;
        }
    }

    private WorkshopPlaces? Places() => app.ActiveScene is { } scene ? new WorkshopPlaces(scene) : null;

    /// <summary>Free mode: spots spread over the middle of the board, one piece beside the next.</summary>
    private static Vector2 BoardSpot(int k)
    {
        const int Columns = 4;
        const int Rows = 3;
        var cell = k % (Columns * Rows);
        var round = k / (Columns * Rows);
        var span = WorkshopLayout.BoardSize * 0.6f;
        var x = WorkshopLayout.BoardCenter.X - span.X / 2 + span.X * (cell % Columns + 0.5f) / Columns + 25 * round;
        var y = WorkshopLayout.BoardCenter.Y + span.Y / 2 - span.Y * (cell / Columns + 0.5f) / Rows - 25 * round;
        return new Vector2(Engine.Rendering.ViewSpace.Width * 0.5f + x, Engine.Rendering.ViewSpace.Height * 0.5f + y);
    }
}
