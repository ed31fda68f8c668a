using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// Lets the mouse carry the object it was pressed on: the object keeps the spot where it was
/// grabbed under the pointer, and its depth. Attached in the scene to objects the child may drag
/// directly (the box's key).
/// <para>
/// It reads the mouse itself rather than the engine's single pointer (the first finger when one
/// is down): a finger resting elsewhere must neither stop the mouse's drag nor take it over.
/// Nor does the mouse take over what a finger holds: with a workshop set, the mouse carries the
/// object only while the workshop says the mouse took it.
/// </para>
/// </summary>
public sealed class DragWithMouse : Component
{
    /// <summary>The workshop whose pointer ownership the drag follows; none: the mouse alone decides.</summary>
    public GameManager? workshop;

    private Vector3 mOffset;
    private float mZCoord;
    private bool dragging;

    protected override void OnUpdate()
    {
        var input = App.Input;
        if (Camera.Main(Scene) is not { } camera)
            return;
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            dragging = PressedOn(camera, input.MousePosition);
            if (!dragging)
                return;
            mZCoord = camera.WorldToScreen(Transform.Position).Z;
            mOffset = Transform.Position - MouseWorldPoint(camera, input.MousePosition);
            return;
        }
        // A collider switched off mid-drag (the key taken by the lock) lets go of the object.
        dragging &= input.GetMouseButton(MouseButton.Left) && GetComponent<Collider>() is { Enabled: true }
                    && (workshop is null || workshop.IsCarriedByMouse(SceneObject));
        if (dragging)
            Transform.Position = MouseWorldPoint(camera, input.MousePosition) + mOffset;
    }

    /// <summary>The press is on this object's collider and not on a control lying over it.</summary>
    private bool PressedOn(Camera camera, Vector2 screen)
    {
        if (GetComponent<Collider>() is not { IsActiveAndEnabled: true } collider || App.Ui.TakesPointerAt(screen))
            return false;
        var world = camera.ScreenToWorld(new Vector3(screen, 0));
        return collider.OverlapPoint(new Vector2(world.X, world.Y));
    }

    private Vector3 MouseWorldPoint(Camera camera, Vector2 screen) =>
        camera.ScreenToWorld(new Vector3(screen, mZCoord));
}
