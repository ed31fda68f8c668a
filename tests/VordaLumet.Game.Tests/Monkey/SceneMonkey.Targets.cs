/*
 * Picks the points, in 1920 by 1080 screen pixels, that the monkey's presses and drags go to.
 * Target always yields a point: a workshop object, a control in scenes without a GameManager, or a
 * random spot. DrawerItem may yield null, and Swipe then falls back to Target. Every choice draws
 * from the shared seeded random, so adding or reordering a draw changes what an existing seed
 * plays.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests.Monkey;

/// <summary>Where the monkey aims: half the time at something there is to touch in the scene, else anywhere.</summary>
internal sealed partial class SceneMonkey
{
    private Vector2 Target()
    {
        // ScreenOf needs a main camera, so without one only random points are possible.
        if (random.Next(2) == 0 || Camera.Main(Scene) is null)
            return new Vector2(random.Next(0, 1920), random.Next(0, 1080));
        if (Scene.FindComponent<GameManager>() is not { } gm)
            return Control() ?? new Vector2(random.Next(0, 1920), random.Next(0, 1080));
        var things = new List<SceneObject>();
        if (Scene.Find(ObjectNames.Pieces) is { } pieces)
            things.AddRange(pieces.Transform.Children.Select(t => t.SceneObject));
        if (gm.dragRectsParent is { } slots)
            things.AddRange(slots.Transform.Children.Select(t => t.SceneObject));
        // More than two children makes GetChild(2) valid, and the second test does the same for
        // GetChild(0), whose active children are the drawer's items.
        if (gm.scrollDragController is { SceneObject.ChildCount: > 2 } drawer && drawer.SceneObject.GetChild(2).ChildCount > 0)
            things.AddRange(drawer.SceneObject.GetChild(2).GetChild(0).Transform.Children.Select(t => t.SceneObject).Where(o => o.ActiveInHierarchy));
        if (Scene.FindComponent<StartButtonAnimations>() is { } box)
            things.AddRange(BoxFlow.Descendants(box.SceneObject).Where(o => o.GetComponent<Engine.UI.Button>() is not null || o.Tag == Tags.Key));
        // OfType drops the fields that are null.
        things.AddRange(new[] { gm.trashObject, gm.doneButton, gm.colorWheel, gm.scissorsObject, gm.backButton }.OfType<SceneObject>());
        if (things.Count == 0)
            return Screen / 2;
        var thing = things[random.Next(things.Count)];
        // The offset of up to 25 pixels varies where the object is hit; Clamp then keeps x within
        // 0 to 1919 and y within 0 to 1079.
        return Clamp(ScreenOf(Scene, thing.Transform.Position) + new Vector2(random.Next(-25, 26), random.Next(-25, 26)));
    }

    /// <summary>A control of the scene (a button, toggle or slider), where it shows on the screen.</summary>
    private Vector2? Control()
    {
        var controls = new List<SceneObject>();
        foreach (var root in Scene.RootObjects)
            controls.AddRange(BoxFlow.Descendants(root).Where(o => o.ActiveInHierarchy && o.GetComponent<Engine.UI.Selectable>() is not null));
        if (controls.Count == 0)
            return null;
        return Clamp(ScreenOf(Scene, controls[random.Next(controls.Count)].Transform.Position) + new Vector2(random.Next(-20, 21), random.Next(-20, 21)));
    }

    private Vector2? DrawerItem()
    {
        if (Scene.FindComponent<GameManager>() is not { scrollDragController: { SceneObject.ChildCount: > 2 } drawer } || Camera.Main(Scene) is null ||
            drawer.SceneObject.GetChild(2).ChildCount == 0)
            return null;
        var items = drawer.SceneObject.GetChild(2).GetChild(0).Transform.Children.Select(t => t.SceneObject).Where(o => o.ActiveInHierarchy).ToList();
        if (items.Count == 0)
            return null;
        var at = ScreenOf(Scene, items[random.Next(items.Count)].Transform.Position);
        // An item scrolled out of view is not clamped to the edge, where a press would miss it;
        // null is returned instead.
        return at.X is > 0 and < 1920 && at.Y is > 0 and < 1080 ? at : null;
    }
}
