namespace VordaLumet.Engine.Physics;

/// <summary>
/// Implemented by components on an object with a collider that want the pointer: down when a
/// press lands on the object's front-most collider (and not on UI), drag every following frame
/// while held, up on release wherever the pointer is by then.
/// </summary>
public interface IWorldPointerHandler
{
    void OnWorldPointerDown(WorldPointerEvent e);
    void OnWorldPointerDrag(WorldPointerEvent e);
    void OnWorldPointerUp(WorldPointerEvent e);
}
