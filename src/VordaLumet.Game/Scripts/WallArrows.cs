using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The gallery's up and down arrows: a tap glides the wall one row up or down, so a child who
/// cannot drag still reaches every photo. Each arrow shows only while the wall goes on that way.
/// </summary>
public sealed class WallArrows : Component
{
    /// <summary>Seconds in which the wall covers most of its way to the next row.</summary>
    private const float GlideSeconds = 0.08f;

    public ScrollRect? scroll;
    public SceneObject? up;
    public SceneObject? down;

    /// <summary>One row of the wall, canvas pixels.</summary>
    public float pitch = 380;

    private float? target;

    public void ScrollUp() => Glide(-1);

    public void ScrollDown() => Glide(+1);

    protected override void OnUpdate()
    {
        if (scroll?.Content is not { } content)
            return;
        var room = Room(scroll);
        var top = content.AnchoredPosition.Y;
        Show(up, top > 0.5f);
        Show(down, top < room - 0.5f);
        if (target is not { } goal)
            return;
        if (scroll.IsDragging)
        {
            target = null;
            return;
        }
        var t = 1 - MathF.Exp(-App.Time.DeltaTime / GlideSeconds);
        var y = MathF.Abs(goal - top) < 0.5f ? goal : top + (goal - top) * t;
        scroll.Velocity = Vector2.Zero;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
        if (y == goal)
            target = null;
    }

    private void Glide(int rows)
    {
        if (scroll?.Content is not { } content)
            return;
        SoundRequests.PlaySound(Scene, Sfx.Tap);
        var from = target ?? content.AnchoredPosition.Y;
        target = Math.Clamp(from + rows * pitch, 0, Room(scroll));
    }

    /// <summary>How far the wall scrolls: its height beyond the window.</summary>
    private static float Room(ScrollRect scroll)
    {
        var view = (scroll.Viewport ?? scroll.SceneObject.RectTransform)!;
        return MathF.Max(0, scroll.Content!.Size.Y - view.Size.Y);
    }

    private static void Show(SceneObject? arrow, bool shown)
    {
        if (arrow is not null && arrow.ActiveSelf != shown)
            arrow.SetActive(shown);
    }
}
