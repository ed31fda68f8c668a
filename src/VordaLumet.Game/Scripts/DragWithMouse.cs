using System.Numerics;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// Lets the mouse carry the object it was pressed on: the object keeps the spot where it was
/// grabbed under the pointer, and its depth. Attached in the scene to objects the child may drag
/// directly (the box's key).
/// </summary>
public sealed class DragWithMouse : Component, IWorldPointerHandler
{
    private Vector3 mOffset;
    private float mZCoord;

    public void OnWorldPointerDown(WorldPointerEvent e)
    {
        if (Camera.Main(Scene) is not { } camera)
            return;
        mZCoord = camera.WorldToScreen(Transform.Position).Z;
        mOffset = Transform.Position - MouseWorldPoint(camera, e);
    }

    public void OnWorldPointerDrag(WorldPointerEvent e)
    {
        // A collider switched off mid-drag (the key taken by the lock) lets go of the object.
        if (Camera.Main(Scene) is not { } camera || GetComponent<Collider>() is not { Enabled: true })
            return;
        Transform.Position = MouseWorldPoint(camera, e) + mOffset;
    }

    public void OnWorldPointerUp(WorldPointerEvent e)
    {
    }

    private Vector3 MouseWorldPoint(Camera camera, WorldPointerEvent e) =>
        camera.ScreenToWorld(new Vector3(e.ScreenPosition, mZCoord));
}
