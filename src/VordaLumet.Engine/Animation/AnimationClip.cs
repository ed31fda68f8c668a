namespace VordaLumet.Engine.Animation;

/// <summary>
/// A short animation as data: its length in seconds, whether it loops, its tracks and its events
/// (sorted by time). Clips are shared between animators like any asset; build them with
/// <see cref="Builder"/>.
/// </summary>
public sealed partial class AnimationClip
{
    private readonly AnimationTrack[] tracks;
    private readonly AnimationEvent[] events;

    public AnimationClip(float length, bool loop, IEnumerable<AnimationTrack> tracks, IEnumerable<AnimationEvent> events)
    {
        if (!float.IsFinite(length) || length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts zero seconds or more");
        Length = length;
        Loop = loop && length > 0;
        this.tracks = tracks.ToArray();
        this.events = events.OrderBy(e => e.Time).ToArray();
    }

    public float Length { get; }

    /// <summary>Plays again from the start after the end; a clip of no length never loops.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    public IReadOnlyList<AnimationEvent> Events => events;
}
