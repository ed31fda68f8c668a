using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts.Parents;

/// <summary>
/// The way into the parent corner (see <see cref="GateDecision"/>): follows the press on the gear,
/// fills the ring around what is held, puts the second target at a random place and opens the
/// corner when both holds are done. A short press on the gear shows nothing.
/// </summary>
public sealed class ParentGate : Component
{
    /// <summary>Where the second target may appear, in canvas pixels from the centre, and how far from the gear it keeps.</summary>
    public static readonly Vector2 TargetReach = new(760, 380);

    public const float TargetClearOfGear = 420;

    /// <summary>Logged with the canvas place where the second target appears.</summary>
    public const string TargetLine = "parent corner: second target at";

    public SceneObject? gear;
    public SceneObject? target;

    /// <summary>Lies over the whole screen under the target while it waits: a press anywhere else is a miss.</summary>
    public SceneObject? catcher;

    public Transform? gearRing;
    public Transform? targetRing;
    public ParentCorner? corner;

    private float seconds;
    private PointerEvent? press;

    public GatePhase Phase { get; private set; }

    internal void Pressed(PointerEvent e) => press = e;

    protected override void OnUpdate() => Apply(GateDecision.Decide(Phase, Where(), seconds), App.Time.DeltaTime);

    private GatePointer Where()
    {
        if (press?.PressedObject is not { } pressed)
            return GatePointer.Up;
        var over = press.CurrentRaycastObject;
        if (pressed == gear)
            return IsIn(over, gear) || (over is not null && over == catcher) ? GatePointer.OnGear : GatePointer.Elsewhere;
        if (pressed == target)
            return IsIn(over, target) ? GatePointer.OnTarget : GatePointer.Elsewhere;
        return GatePointer.Elsewhere;
    }

    private void Apply(GateStep step, float dt)
    {
        switch (step)
        {
            case GateStep.Wait:
                if (Phase == GatePhase.TargetShown)
                    seconds += dt;
                break;
            case GateStep.Fill:
                if (Phase is GatePhase.Idle or GatePhase.TargetShown)
                    Enter(Phase == GatePhase.Idle ? GatePhase.HoldingGear : GatePhase.HoldingTarget);
                seconds += dt;
                if (Phase == GatePhase.HoldingGear)
                    Fill(gearRing, seconds / GateDecision.GearSeconds);
                else
                    Fill(targetRing, seconds / GateDecision.TargetSeconds);
                break;
            case GateStep.Reset:
                Close();
                break;
            case GateStep.ShowTarget:
                Enter(GatePhase.TargetShown);
                Fill(gearRing, 0);
                PlaceTarget();
                break;
            case GateStep.Open:
                Close();
                corner?.Open();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(step), step, "no such step of the way in");
        }
    }

    private void Enter(GatePhase phase)
    {
        Phase = phase;
        seconds = 0;
    }

    private void Close()
    {
        Enter(GatePhase.Idle);
        Fill(gearRing, 0);
        Fill(targetRing, 0);
        target?.SetActive(false);
        catcher?.SetActive(false);
    }

    /// <summary>A random place on the screen, well away from the gear, so the second hold needs someone who knows to look for it.</summary>
    private void PlaceTarget()
    {
        if (target?.RectTransform is not { } place)
            return;
        // The gear and the target are both anchored at the canvas centre.
        var gearAt = gear?.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        Vector2 at;
        do
            at = new Vector2(App.Random.Range(-TargetReach.X, TargetReach.X), App.Random.Range(-TargetReach.Y, TargetReach.Y));
        while (Vector2.Distance(at, gearAt) < TargetClearOfGear);
        place.AnchoredPosition = at;
        App.Log.Info(FormattableString.Invariant($"{TargetLine} {at.X:0},{at.Y:0}"));
        catcher?.SetActive(true);
        target.SetActive(true);
    }

    /// <summary>Lights the first <paramref name="fraction"/> of the ring's steps.</summary>
    private static void Fill(Transform? ring, float fraction)
    {
        if (ring is null)
            return;
        var lit = (int)(Math.Clamp(fraction, 0f, 1f) * ring.ChildCount);
        for (var i = 0; i < ring.ChildCount; i++)
            ring.GetChild(i).SceneObject.SetActive(i < lit);
    }

    private static bool IsIn(SceneObject? o, SceneObject? root)
    {
        for (var t = o?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == root)
                return true;
        }
        return false;
    }
}
