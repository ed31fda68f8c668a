using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// A workshop with its drawer ready to use: page 1's items show the level's pictures (the work of
/// the box in the real game) and both drawer controls are visible.
/// </summary>
internal sealed class DrawerRig : IDisposable
{
    public DrawerRig(bool duty = false, int isFirst = 1, Action<LogLevel, string>? logSink = null)
    {
        W = new WorkshopHost(duty: duty, logSink: logSink, beforeStart: app =>
        {
            app.Prefs.SetInt(PrefKeys.IsFirst, isFirst);
            app.Prefs.SetInt(PrefKeys.Sound, 1);
            // The lessons of the first free play would cover the drawer after the first release.
            app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
        });
        W.Host.Step();
        W.DressDrawer();
        OpenButton.SetActive(true);
        PageTwoTab.SetActive(true);
        W.Host.Step();
    }

    public WorkshopHost W { get; }
    public GameManager Manager => W.Manager;
    public SceneObject Page1 => W.Scene.Find("Page1")!;
    public SceneObject Page2 => W.Manager.secondScrollRect!;
    public SceneObject Holder => Page1.Parent!;
    public SceneObject Items => WorkshopPlaces.Items(Page1);
    public SceneObject OpenButton => WorkshopPlaces.OpenButton(Page1);
    public SceneObject PageTwoTab => Page2.GetChild(1);
    public SceneObject Trash => Manager.trashObject!;
    public ScrollDragController Pull1 => Page1.GetComponent<ScrollDragController>()!;
    public ScrollRect Scroll1 => Page1.GetComponent<ScrollRect>()!;

    public SceneObject Item(int index) => Items.GetChild(index);

    public SceneObject Hand(int index) => Manager.tutorialHands!.GetChild(index);

    public Vector2 ScreenOf(SceneObject o) => new WorkshopPlaces(W.Scene).Screen(o);

    /// <summary>Clicks a control where it is drawn now.</summary>
    public void Press(SceneObject control) => W.Host.Click(ScreenOf(control));

    /// <summary>Opens the drawer on page 1 and lets it slide all the way out.</summary>
    public void OpenDrawer()
    {
        Press(OpenButton);
        W.Host.Run(0.3f);
    }

    /// <summary>Presses at <paramref name="from"/> and moves by <paramref name="by"/> in ten frames, still holding.</summary>
    public void DragAndHold(Vector2 from, params Vector2[] legs)
    {
        var input = W.Host.Input;
        input.PushMouseMove(from);
        input.PushMouseButton(MouseButton.Left, true);
        W.Host.Step();
        foreach (var by in legs)
        {
            for (var i = 1; i <= 10; i++)
            {
                input.PushMouseMove(from + by * (i / 10f));
                W.Host.Step();
            }
            from += by;
        }
    }

    public void Release()
    {
        W.Host.Input.PushMouseButton(MouseButton.Left, false);
        W.Host.Step();
    }

    public void Dispose() => W.Dispose();
}
