using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Parents;
using VordaLumet.Game.Tests.Menu;

namespace VordaLumet.Game.Tests.Parents;

/// <summary>The menu's first page with its way into the parent corner, held and let go as a grown-up's hand does.</summary>
internal sealed class ParentCornerHost : IDisposable
{
    public ParentCornerHost(Action<App>? beforeStart = null, IFileManager? fileManager = null)
    {
        M = new MenuHost(beforeStart: app =>
        {
            app.Prefs.SetInts((PrefKeys.IsFirstRunDone, 1), (PrefKeys.IsFirst, 1), (PrefKeys.Sound, 1), (PrefKeys.Music, 1));
            beforeStart?.Invoke(app);
        }, fileManager: fileManager);
        // The first page pops in over a moment; the gear is pressed where it comes to rest.
        M.Run(1f);
    }

    public MenuHost M { get; }
    public ParentGate Gate => M.Scene.FindComponent<ParentGate>()!;
    public ParentCorner Corner => M.Menu.parentCorner!;
    public Vector2 Gear => M.ScreenOf(Gate.gear!);
    public Vector2 Target => M.ScreenOf(Gate.target!);
    public int LitSteps(Transform ring) => ring.Children.Count(t => t.SceneObject.ActiveSelf);

    public void Press(Vector2 at)
    {
        M.Host.Input.PushMouseMove(at);
        M.Host.Input.PushMouseButton(MouseButton.Left, true);
        M.Step();
    }

    /// <summary>Presses at <paramref name="at"/>, holds for <paramref name="seconds"/> (the press frame included) and lets go.</summary>
    public void Hold(Vector2 at, float seconds)
    {
        Press(at);
        M.Run(seconds - Engine.Hosting.HeadlessHost.FrameStep);
        M.Release();
    }

    /// <summary>The whole way in: the gear, then the target, each held a little past its time.</summary>
    public void OpenCorner()
    {
        Hold(Gear, GateDecision.GearSeconds + 0.1f);
        Hold(Target, GateDecision.TargetSeconds + 0.1f);
        Assert.True(Corner.IsOpen, "the way in did not open the corner");
    }

    public void Dispose() => M.Dispose();
}
