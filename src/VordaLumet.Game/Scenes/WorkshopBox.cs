using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Art;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// The toy chest that opens every visit, in front of the board. Four coloured lids sit on its top
/// (parts 1 to 4, two pieces each, one hiding the key); the chest itself (part 5) opens when the
/// key reaches the lock on its front and gives out the remaining pieces.
/// The box's units are half canvas pixels (it is drawn at scale 2 and shrinks to a quarter when
/// it is put away), and its origin is the lock: the key comes to rest beside it and
/// the key hint's hand travels to it.
/// </summary>
internal static class WorkshopBox
{
    public const string Name = "Box";
    public const float Scale = 2f;

    public static readonly string[] LidNames = ["OrangeLid1", "SkyLid2", "GreenLid3", "PinkLid4"];
    public const string ChestName = "Chest5";

    /// <summary>The chest picture (520 x 420) drawn 1.5 times as large, so the lids fit at full size.</summary>
    public static readonly Vector2 BodySize = new(390, 315);

    /// <summary>The middle of the chest's front plate, as a fraction of the picture from its bottom left.</summary>
    private static readonly Vector2 Pivot = new(0.5f, 160f / 420f);

    public static readonly Vector2 LidSize = new(90, 75);
    public static readonly float[] LidX = [-135, -45, 45, 135];
    public const float LidY = 148;
    /// <summary>At rest (the box at scale 2) the key is drawn about 190 x 100 canvas pixels, and grabbed over all of it.</summary>
    private static readonly Vector2 KeySize = new(100, 54);

    private static readonly Vector2 LockSize = new(60, 71);

    /// <summary>Narrow enough that the resting key, beside the lock, stays clear of it.</summary>
    private static readonly Vector2 LockTrigger = new(40, 64);
    private static readonly Vector2 SlotSize = new(50, 50);

    /// <summary>The chest's slots: enough for the largest level, and more children than any small part.</summary>
    private static readonly int ChestSlots = Math.Max(LevelRules.MaxPieces - WorkshopGeometry.SmallPartPieces, WorkshopGeometry.SmallPartMaxChildren);

    /// <summary>The drawer's edge seen from the box, where the flying pieces' flights end.</summary>
    private static readonly Vector2 DrawerEdge = new(-491.5f, 50);

    /// <summary>The flying pieces' layer, placed so that the flights' end in it is the drawer's edge.</summary>
    private static readonly Vector2 FlightLayer = DrawerEdge - new Vector2(WorkshopGeometry.FlightEndX, 0);

    /// <summary>Where the box rests when it is put away: beside the way home, at a quarter of its size.</summary>
    public static readonly Vector2 RestPosition = new(215, -75);
    public const float RestScale = 0.25f;

    public static StartButtonAnimations Build(SceneObject tools, GameManager gm, GameArt art)
    {
        var rest = UiKit.Rect(tools, "VordaLumetPos", UiKit.TopLeft, RestPosition, Vector2.One);
        rest.Transform.LocalScale = new Vector3(RestScale, RestScale, 1);

        var box = UiKit.Rect(tools, Name, UiKit.Center, Vector2.Zero, BodySize);
        var rt = box.RectTransform!;
        rt.Pivot = Pivot;
        rt.AnchoredPosition = WorkshopLayout.BoardCenter + (Pivot - UiKit.Center) * BodySize * Scale;
        box.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        // The body lets presses through, so the key lying on it can be grabbed.
        UiKit.Picture(box, art.BoxBody).RaycastTarget = false;
        box.AddComponent<Animator>().Controller = BoxAnimations.Box(LidNames, LidX, LidY, ChestName, LockPosition);
        var trigger = box.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = LockTrigger;
        trigger.Offset = LockPosition;
        var controller = box.AddComponent<StartButtonAnimations>();

        var lids = Place(box, "Lids", Vector2.Zero, Vector2.Zero);
        for (var k = 0; k < LidNames.Length; k++)
            Lid(lids, k, controller, gm, art);
        Decoration(Place(box, "Lock", LockPosition, LockSize), art.BoxLock);
        Markers(box, art);
        Sparkles(box, art);
        Decoration(Place(box, "Burst", new Vector2(0, 135), new Vector2(120, 120)), art.Sparkle).SceneObject.SetActive(false);
        Chest(box);
        Place(box, "FlyingPieces", FlightLayer, Vector2.One);

        controller.scrollContent = gm.itemScrollView?.GetChild(2).GetChild(0);
        controller.secondScrollView = gm.secondScrollRect;
        controller.openButton = gm.itemScrollView?.Transform.FindChild(ObjectNames.OpenButton)?.SceneObject;
        controller.dragRectsParent = gm.dragRectsParent;
        controller.vordaLumetPos = rest;
        controller.tutorialHands = gm.tutorialHands;
        PlaceKeyHand(gm, rt.AnchoredPosition);
        return controller;
    }

    /// <summary>The lock sits a little below the plate's middle, clear of the resting key.</summary>
    private static Vector2 LockPosition => new(0, -4);

    /// <summary>A lid: a button that opens itself, two hidden piece slots above it and the hidden key.</summary>
    private static void Lid(SceneObject lids, int k, StartButtonAnimations controller, GameManager gm, GameArt art)
    {
        var lid = Place(lids, LidNames[k], new Vector2(LidX[k], LidY), LidSize);
        var image = UiKit.Picture(lid, art.BoxParts[k]);
        var button = lid.AddComponent<Button>();
        button.TargetGraphic = image;
        // An opened lid keeps its colours while it flies off; its animation fades it.
        button.DisabledColor = Color.White;
        button.DisabledShading = Shading.Normal;
        button.OnClick.AddBinding(controller, nameof(StartButtonAnimations.OpenBoxPart), lid);
        Slot(lid, new Vector2(-18, 30));
        Slot(lid, new Vector2(18, 34));
        Key(lid, gm, art);
    }

    /// <summary>Drawn larger by the inverse of the resting scale, so the reveal's scale gives the key its size.</summary>
    private static void Key(SceneObject lid, GameManager gm, GameArt art)
    {
        var size = KeySize / WorkshopGeometry.KeyRestScale;
        var key = Place(lid, "Key", Vector2.Zero, size);
        key.Tag = Tags.Key;
        key.Transform.LocalScale = new Vector3(0.4f * WorkshopGeometry.KeyRestScale, 0.4f * WorkshopGeometry.KeyRestScale, 1);
        UiKit.Picture(key, art.BoxKey).RaycastTarget = false;
        var collider = key.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Enabled = false;
        key.AddComponent<DragWithMouse>().workshop = gm;
        key.SetActive(false);
    }

    /// <summary>Part 5 is the chest itself: eleven slots fanned over its opening, then an empty last child.</summary>
    private static void Chest(SceneObject box)
    {
        var chest = Place(box, ChestName, new Vector2(0, 120), new Vector2(300, 60));
        for (var i = 0; i < ChestSlots; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var step = i / 2;
            Slot(chest, new Vector2(side * (16 + 28 * step), 24 - 5 * step));
        }
        Place(chest, "Bottom", Vector2.Zero, Vector2.One).SetActive(false);
    }

    private static void Slot(SceneObject part, Vector2 position)
    {
        var slot = Place(part, "Slot" + part.ChildCount, position, SlotSize);
        var image = slot.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        slot.SetActive(false);
    }

    /// <summary>Star dots on the lids and the lock, breathing until their part is opened.</summary>
    private static void Markers(SceneObject box, GameArt art)
    {
        var markers = Place(box, "Markers", Vector2.Zero, Vector2.Zero);
        var spots = LidX.Select(x => new Vector2(x + 30, LidY + 22)).Append(LockPosition + new Vector2(30, 32)).ToArray();
        for (var i = 0; i < spots.Length; i++)
            Decoration(Place(markers, $"Marker{i}", spots[i], new Vector2(28, 28)), art.PartMarker);
        markers.AddComponent<Animator>().Controller = BoxAnimations.Breathing(spots.Length);
    }

    private static void Sparkles(SceneObject box, GameArt art)
    {
        var sparkles = Place(box, "Sparkles", Vector2.Zero, Vector2.Zero);
        Decoration(Place(sparkles, "Left", new Vector2(-200, 175), new Vector2(40, 40)), art.Sparkle);
        Decoration(Place(sparkles, "Right", new Vector2(205, 60), new Vector2(30, 30)), art.Sparkle);
        sparkles.AddComponent<Animator>().Controller = BoxAnimations.Twinkle("Left", "Right");
    }

    /// <summary>
    /// Hand 3 waits at the key's resting place with its fingertip, invisible until the box fades
    /// it in, and travels from there to the lock.
    /// </summary>
    private static void PlaceKeyHand(GameManager gm, Vector2 lockOnCanvas)
    {
        if (gm.tutorialHands is not { ChildCount: > 3 } hands || hands.GetChild(3).GetComponent<Image>() is not { } hand)
            return;
        hand.RectTransform.Pivot = new Vector2(0.21f, 0.8f);
        hand.RectTransform.AnchoredPosition = lockOnCanvas + WorkshopGeometry.KeyRest * Scale;
        hand.Color = Color.White.WithAlpha(0);
    }

    /// <summary>A child at a position relative to the box's (or its parent's) origin.</summary>
    private static SceneObject Place(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = UiKit.Rect(parent, name, UiKit.Center, Vector2.Zero, size);
        o.Transform.LocalPosition = new Vector3(position, 0);
        return o;
    }

    private static Image Decoration(SceneObject o, ArtSprite art)
    {
        var image = UiKit.Picture(o, art);
        image.RaycastTarget = false;
        return image;
    }
}
