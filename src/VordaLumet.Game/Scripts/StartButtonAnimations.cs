using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.Tweens;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The box that opens every visit of the workshop. The child taps its four small parts open; each
/// part's pieces fly out into the drawer; one part hides the key, which opens the fifth part at
/// the lock. Then the box shrinks into its resting place and hands the workshop over.
/// Children by index: 1 the lock, 2 the part markers (marker k − 1 for part k), 5 the part the
/// key opens, 6 the layer the flying pieces cross. A part's name ends in its number; its children
/// are piece slots followed by one last child (the hidden key in the small parts).
/// </summary>
public sealed class StartButtonAnimations : Component
{
    private const int LidsChild = 0;
    private const int LockChild = 1;
    private const int MarkersChild = 2;
    private const int LastPartChild = 5;
    private const int FlightLayerChild = 6;
    private const int KeyHand = 3;
    private const int DrawerHand = 0;

    /// <summary>Logged as a part starts to open, followed by its number (1 to 5).</summary>
    public const string PartOpensLine = "box: part opens";

    /// <summary>Logged when no part is opening or waiting to, followed by how many parts are open.</summary>
    public const string StillLine = "box: still, parts open:";

    /// <summary>Logged when the key can be taken to the lock.</summary>
    public const string KeyFreeLine = "box: the key can be taken";

    /// <summary>Logged when the box is put away and the workshop is the child's.</summary>
    public const string PutAwayLine = "box: put away";

    private static readonly int[] DutyEndSounds = [6, 12, 7];
    private static readonly int[] FreeEndSounds = [1, 8, 22];

    public SceneObject? scrollContent;
    public SceneObject? secondScrollView;
    private List<Ease> easeTypes = [];
    public SceneObject? openButton;
    public SceneObject? dragRectsParent;
    public SceneObject? vordaLumetPos;
    public SceneObject? tutorialHands;
    private SceneObject? vordaKey;
    private int openedBoxPart;
    private int totalPieceTaken;
    private GameManager? gm;
    private int keyPart;
    private bool isRuning;
    private Vector2[]? drawerSizes;

    private const float WiggleStep = 0.07f;
    private static readonly float[] WiggleAngles = [9f, -7f, 4f, 0f];
    private readonly HashSet<SceneObject> wiggling = [];

    /// <summary>The key, come into the lock while a part was opening and not out of it since.</summary>
    private Collider? keyInLock;

    /// <summary>Parts tapped while another was opening, in the order they were tapped.</summary>
    private readonly List<SceneObject> waiting = [];

    /// <summary>The part (1 to 4) that hides the key in this visit.</summary>
    internal int KeyPart => keyPart;

    /// <summary>The lock the key opens.</summary>
    internal SceneObject? Lock => Child(LockChild);

    /// <summary>No part is opening or waiting to: only now does the lock take the key.</summary>
    internal bool Still => !isRuning && waiting.Count == 0;

    /// <summary>The first lid still closed that has not been tapped yet, or none.</summary>
    internal SceneObject? NextLid
    {
        get
        {
            if (Child(LidsChild) is not { } lids)
                return null;
            for (var i = 0; i < lids.ChildCount; i++)
            {
                var lid = lids.GetChild(i);
                if (lid.ActiveSelf && lid.GetComponent<Button>() is { Interactable: true } && !waiting.Contains(lid))
                    return lid;
            }
            return null;
        }
    }

    /// <summary>The marker over part k (1 to 4).</summary>
    internal SceneObject? Marker(int part) => Child(MarkersChild) is { } markers && part >= 1 && part <= markers.ChildCount ? markers.GetChild(part - 1) : null;

    private SceneObject[] Pieces => gm?.allPieces ?? [];

    private bool IsFirstRun => App.Prefs.GetInt(PrefKeys.IsFirst) == 0;

    protected override void OnStart()
    {
        easeTypes = [Ease.InCubic, Ease.InCirc, Ease.InOutQuad, Ease.InQuint];
        gm = Camera.Main(Scene)?.GetComponent<GameManager>();
        keyPart = App.Random.RangeInclusive(1, 4);
    }

    /// <summary>Opens a part: bound to the small parts' buttons (each passes itself); the key opens part 5.</summary>
    public void OpenBoxPart(SceneObject boxPart)
    {
        var tap = LidTapDecision.Decide(isRuning, boxPart.GetComponent<Button>() is { Interactable: true }, waiting.Contains(boxPart));
        switch (tap)
        {
            case LidTap.Open:
                Open(boxPart);
                return;
            case LidTap.Remember:
                waiting.Add(boxPart);
                break;
            case LidTap.Wiggle:
                break;
            case LidTap.Ignore:
                return;
            default:
                throw new InvalidOperationException($"a tap on the box cannot {tap}");
        }
        // Felt and kept: the lid wiggles so the child sees the tap arrived; it opens when the box is free.
        if (!wiggling.Contains(boxPart))
            StartSequence(Wiggle(boxPart));
    }

    private void Open(SceneObject boxPart)
    {
        if (boxPart.GetComponent<Button>() is { } button)
            button.Interactable = false;
        var n = PartNumber(boxPart);
        if (Child(MarkersChild) is { } markers && n >= 1 && n <= markers.ChildCount)
            markers.GetChild(n - 1).SetActive(false);
        isRuning = true;
        App.Log.Info(FormattableString.Invariant($"{PartOpensLine} {n}"));
        OpenSound();
        GetComponent<Animator>()?.SetTrigger(boxPart.Name[..^1]);

        // The pieces show in the open part before they fly; they are handed out after the pop.
        var slots = SlotCount(boxPart);
        for (var i = 0; i < slots && totalPieceTaken + i < Pieces.Length && i < boxPart.ChildCount - 1; i++)
        {
            var slot = boxPart.GetChild(i);
            if (slot.GetComponent<Image>() is { } image)
                image.Sprite = PieceSprite(totalPieceTaken + i);
            slot.SetActive(true);
        }
        StartSequence(OpenBoxPartDelay(boxPart));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == Tags.Key)
            KeyInLockNow(other, arriving: true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == keyInLock)
            keyInLock = null;
    }

    private void KeyInLockNow(Collider key, bool arriving)
    {
        var what = KeyInLockDecision.Decide(isRuning, arriving, gm?.holdingKey == true);
        switch (what)
        {
            case KeyInLock.Turn:
                keyInLock = null;
                TurnKey(key);
                break;
            case KeyInLock.Keep:
                keyInLock = key;
                break;
            case KeyInLock.Forget:
                keyInLock = null;
                break;
            default:
                throw new InvalidOperationException($"the key in the lock cannot {what}");
        }
    }

    private void TurnKey(Collider other)
    {
        Hand(KeyHand)?.SetActive(false);
        if (Child(LastPartChild) is { } lastPart)
            OpenBoxPart(lastPart);
        if (gm is not null)
            gm.holdingKey = false;
        other.Enabled = false;
        var key = other.SceneObject;
        var lockPosition = Child(LockChild)?.Transform.Position ?? Transform.Position;
        Scene.Tweens.MoveTo(key, lockPosition, 0.5f, new TweenOptions { Ease = Ease.Linear });
        Scene.Tweens.ScaleTo(key, Vector3.Zero, 0.5f, new TweenOptions { Ease = Ease.Linear });
    }

    private void DestroyMover(SceneObject mover) => mover.Destroy();

    private IEnumerator<Wait> Wiggle(SceneObject lid)
    {
        wiggling.Add(lid);
        var rest = lid.Transform.LocalEulerAngles;
        foreach (var angle in WiggleAngles)
        {
            Scene.Tweens.RotateTo(lid, rest + new Vector3(0, 0, angle), WiggleStep, new TweenOptions { Ease = Ease.InOutQuad, IsLocal = true });
            yield return Wait.ForSeconds(WiggleStep);
        }
        lid.Transform.LocalEulerAngles = rest;
        wiggling.Remove(lid);
    }

    private IEnumerator<Wait> OpenBoxPartDelay(SceneObject boxPart)
    {
        yield return Wait.ForSeconds(0.3f);
        openedBoxPart++;
        var slots = SlotCount(boxPart);
        // Each mover leaves the part, so the next slot is always child 0; the last child stays.
        for (var i = 0; i < slots && totalPieceTaken < Pieces.Length && boxPart.ChildCount > 1; i++)
            SendToDrawer(boxPart.GetChild(0));

        if (keyPart == PartNumber(boxPart))
            RevealKey(boxPart);
        StartSequence(MoveButtonEnd());
        if (openedBoxPart == 4 && IsFirstRun)
            ShowKeyHint();
        if (openedBoxPart == 5)
            StartSequence(AnimEnd());
    }

    private void SendToDrawer(SceneObject mover)
    {
        var random = App.Random;
        Scene.Tweens.RotateTo(mover, new Vector3(0, 0, random.Range(40f, 80f)), random.Range(1.2f, 1.7f),
            new TweenOptions { Ease = Ease.Linear, Loop = LoopType.PingPong });
        var y = random.RangeInclusive(WorkshopGeometry.FlightEndMinY, WorkshopGeometry.FlightEndMaxY);
        Scene.Tweens.MoveTo(mover, new Vector3(WorkshopGeometry.FlightEndX, y, 0), random.Range(1.6f, 2.0f), new TweenOptions
        {
            IsLocal = true,
            Ease = random.Pick(easeTypes),
        }.Then(DestroyMover, mover));
        if (Child(FlightLayerChild) is { } layer)
            mover.Transform.SetParent(layer.Transform);

        ShowItem(totalPieceTaken);
        totalPieceTaken++;
    }

    private void ShowItem(int k)
    {
        if (scrollContent is null || k >= scrollContent.ChildCount || k >= Pieces.Length)
            return;
        var item = scrollContent.GetChild(k);
        item.SetActive(true);
        if (item.GetComponent<Image>() is { } image)
        {
            image.Sprite = PieceSprite(k);
            image.DrawSize = DrawerSize(k);
        }
        item.Transform.LocalEulerAngles = Pieces[k].Transform.LocalEulerAngles;
    }

    private void RevealKey(SceneObject boxPart)
    {
        var key = boxPart.GetChild(boxPart.ChildCount - 1);
        vordaKey = key;
        key.SetActive(true);
        key.Transform.SetParent(Transform);
        Scene.Tweens.MoveTo(key, new Vector3(WorkshopGeometry.KeyRest, 0), 1.1f, new TweenOptions { Ease = Ease.Linear, IsLocal = true });
        Scene.Tweens.ScaleTo(key, new Vector3(WorkshopGeometry.KeyRestScale, WorkshopGeometry.KeyRestScale, 1.0f), 1.1f, new TweenOptions { Ease = Ease.Linear });
        if (gm is not null)
            gm.vordoKey = key;
        StartSequence(KeyAnimEnd());
    }

    /// <summary>First run: the key waits until every small part is open, then a hand shows the way to the lock.</summary>
    private void ShowKeyHint()
    {
        EnableKey();
        if (Hand(KeyHand) is not { } hand)
            return;
        hand.SetActive(true);
        if (gm is not null)
        {
            Scene.Tweens.ValueTo(SceneObject, 0, 1, 0.2f, gm.TutHandOpacity, new TweenOptions { Delay = 1.3f, Ease = Ease.Linear });
        }
        Scene.Tweens.MoveTo(hand, Transform.Position, 1.3f, new TweenOptions { Ease = Ease.Linear, Loop = LoopType.Loop });
    }

    private IEnumerator<Wait> MoveButtonEnd()
    {
        yield return Wait.ForSeconds(1.3f);
        // A remembered lid finishes its wiggle before it pops, so the two do not pull it both ways.
        while (waiting.Count > 0 && wiggling.Contains(waiting[0]))
            yield return Wait.ForSeconds(WiggleStep);
        isRuning = false;
        if (waiting.Count == 0)
        {
            App.Log.Info(FormattableString.Invariant($"{StillLine} {openedBoxPart}"));
            if (keyInLock is { } key)
                KeyInLockNow(key, arriving: false);
            yield break;
        }
        var next = waiting[0];
        waiting.RemoveAt(0);
        OpenBoxPart(next);
    }

    private IEnumerator<Wait> KeyAnimEnd()
    {
        yield return Wait.ForSeconds(1.5f);
        // A damaged store may hold any number: only 0 means the first run.
        if (!IsFirstRun)
            EnableKey();
    }

    private IEnumerator<Wait> AnimEnd()
    {
        yield return Wait.ForSeconds(2.5f);
        if (Scene.Find(ObjectNames.BackButton)?.GetComponent<Button>() is { } back)
            back.Interactable = true;
        // Parts too small for the level's pieces must not keep any of them out of the drawer.
        for (; totalPieceTaken < Pieces.Length; totalPieceTaken++)
            ShowItem(totalPieceTaken);
        if (scrollContent?.RectTransform is { } content)
            content.SizeDelta = new Vector2(content.SizeDelta.X, WorkshopGeometry.DrawerItemPitch * totalPieceTaken);
        if (GetComponent<Animator>() is { } animator)
            animator.Enabled = false;
        if (vordaLumetPos is not null)
        {
            Scene.Tweens.MoveTo(SceneObject, vordaLumetPos.Transform.Position, 0.8f, new TweenOptions { Ease = Ease.Linear });
            Scene.Tweens.ScaleTo(SceneObject, vordaLumetPos.Transform.LocalScale, 0.8f, new TweenOptions { Ease = Ease.Linear });
        }
        if (MenuManager.isGameTypeDuty && dragRectsParent is not null)
        {
            dragRectsParent.SetActive(true);
            dragRectsParent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            Scene.Tweens.ScaleTo(dragRectsParent, Vector3.One, 1.0f, new TweenOptions { Delay = 0.7f, Ease = Ease.OutBounce });
        }
        PlayOtherSound(App.Random.Pick(MenuManager.isGameTypeDuty ? DutyEndSounds : FreeEndSounds));
        StartSequence(TheEnd());
    }

    private IEnumerator<Wait> TheEnd()
    {
        yield return Wait.ForSeconds(0.8f);
        App.Log.Info(PutAwayLine);
        openButton?.SetActive(true);
        if (secondScrollView is { ChildCount: > 1 })
            secondScrollView.GetChild(1).SetActive(true);
        if (!IsFirstRun)
        {
            if (gm?.scrollDragController is { } drawer)
                gm.MenuAction(drawer.SceneObject);
            gm?.OfferFreeDone();
        }
        else if (Hand(DrawerHand) is { } hand)
        {
            hand.SetActive(true);
            Scene.Tweens.ScaleTo(hand, 1.2f * Vector3.One, 1.0f, new TweenOptions { Ease = Ease.Linear, Loop = LoopType.PingPong });
        }
        SceneObject.Destroy();
    }

    /// <summary>Slots of a part: all children but the last, or for the big part every piece the small ones leave.</summary>
    private int SlotCount(SceneObject boxPart) =>
        boxPart.ChildCount > WorkshopGeometry.SmallPartMaxChildren ? Pieces.Length - WorkshopGeometry.SmallPartPieces : boxPart.ChildCount - 1;

    private static int PartNumber(SceneObject boxPart) =>
        boxPart.Name.Length > 0 && char.IsAsciiDigit(boxPart.Name[^1]) ? boxPart.Name[^1] - '0' : 0;

    private Sprite? PieceSprite(int index) => Pieces[index].GetComponent<SpriteRenderer>()?.Sprite;

    /// <summary>How big the drawer shows piece <paramref name="index"/>: the level's pieces share one scale.</summary>
    private Vector2 DrawerSize(int index)
    {
        drawerSizes ??= DrawerDisplay.Sizes([.. Enumerable.Range(0, Pieces.Length).Select(Picture)], WorkshopGeometry.DrawerItemSize);
        return drawerSizes[index];
    }

    private (Vector2, float) Picture(int index)
    {
        var size = (PieceSprite(index)?.WorldSize ?? Vector2.Zero) * LevelRules.CanvasPixelsPerUnit;
        var outline = Pieces[index].GetComponent<PolygonCollider>()?.Points ?? [];
        return (size, OutlineRules.Thickness(outline) * LevelRules.CanvasPixelsPerUnit);
    }

    private void EnableKey()
    {
        if (vordaKey?.GetComponent<BoxCollider>() is not { } collider)
            return;
        collider.Enabled = true;
        App.Log.Info(KeyFreeLine);
    }

    private SceneObject? Child(int index) => index < SceneObject.ChildCount ? SceneObject.GetChild(index) : null;

    private SceneObject? Hand(int index) =>
        tutorialHands is not null && index < tutorialHands.ChildCount ? tutorialHands.GetChild(index) : null;

    private void OpenSound() => SoundRequests.PlaySound(Scene, 4);

    private void PlayOtherSound(int no) => SoundRequests.PlayOtherSound(Scene, no);
}
