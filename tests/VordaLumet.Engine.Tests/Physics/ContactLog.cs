/*
 * Turns the trigger and pointer callbacks of its object into short strings such as "box enter key"
 * that tests compare as a list. Pointer callbacks go through Record, which also keeps the event
 * itself in Pointer for checks on its details.
 */
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests.Physics;

/// <summary>Writes every trigger and world pointer event of its object into a shared list.</summary>
internal sealed class ContactLog : Component, IWorldPointerHandler
{
    /// <summary>
    /// Replace the list before events arrive: entries already written stay in the old one. Logs
    /// given the same list show the order of events across objects.
    /// </summary>
    public List<string> Events { get; set; } = [];
    public List<WorldPointerEvent> Pointer { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"{SceneObject.Name} enter {other.SceneObject.Name}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"{SceneObject.Name} exit {other.SceneObject.Name}");

    public void OnWorldPointerDown(WorldPointerEvent e) => Record("down", e);
    public void OnWorldPointerDrag(WorldPointerEvent e) => Record("drag", e);
    public void OnWorldPointerUp(WorldPointerEvent e) => Record("up", e);

    private void Record(string what, WorldPointerEvent e)
    {
        Events.Add($"{SceneObject.Name} {what}");
        Pointer.Add(e);
    }
}
