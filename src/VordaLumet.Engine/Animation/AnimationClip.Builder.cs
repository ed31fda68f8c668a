/*
 * Collects tracks and events through chained calls, then turns them into a clip. The track methods
 * differ only in how they pack a value into the Vector4 that a keyframe holds; Add does the rest.
 * Keys and events may come in any order, since the track and clip constructors sort them by time.
 */
using System.Numerics;

namespace VordaLumet.Engine.Animation;

public sealed partial class AnimationClip
{
    /// <summary>
    /// Builds a clip in code, one track per call, e.g. a pulse:
    /// <c>new AnimationClip.Builder(0.6f, loop: true).Scale("", (0f, Vector3.One), (0.3f, new Vector3(1.1f)), (0.6f, Vector3.One)).Build()</c>.
    /// </summary>
    public sealed class Builder(float length, bool loop = false)
    {
        private readonly List<AnimationTrack> tracks = [];
        private readonly List<AnimationEvent> events = [];

        public Builder Position(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
            Add(path, AnimatedProperty.LocalPosition, keys, static v => new Vector4(v, 0));

        public Builder Scale(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
            Add(path, AnimatedProperty.LocalScale, keys, static v => new Vector4(v, 0));

        public Builder RotationZ(string path, params ReadOnlySpan<(float Time, float Degrees)> keys) =>
            Add(path, AnimatedProperty.LocalRotationZ, keys, static v => new Vector4(v, 0, 0, 0));

        public Builder Tint(string path, params ReadOnlySpan<(float Time, Color Value)> keys) =>
            Add(path, AnimatedProperty.Color, keys, static c => new Vector4(c.R, c.G, c.B, c.A));

        /// <summary>
        /// Packed as 1 or 0 in X and never blended: with keys (0, true) and (0.5, false), sampling
        /// at 0.4 still gives 1.
        /// </summary>
        public Builder Active(string path, params ReadOnlySpan<(float Time, bool Value)> keys) =>
            Add(path, AnimatedProperty.Active, keys, static on => new Vector4(on ? 1 : 0, 0, 0, 0));

        /// <summary>Calls <paramref name="method"/> on the animator's object when playback passes <paramref name="time"/>.</summary>
        public Builder Event(float time, string method, object? argument = null)
        {
            ArgumentException.ThrowIfNullOrEmpty(method);
            // The time is not checked against the length; the animator never plays past the clip's
            // end, so a later event never fires.
            events.Add(new AnimationEvent(time, method, argument));
            return this;
        }

        /// <summary>
        /// A negative or non-finite length throws only here. The clip copies both lists, so further
        /// calls on this builder leave it unchanged.
        /// </summary>
        public AnimationClip Build() => new(length, loop, tracks, events);

        private Builder Add<T>(string path, AnimatedProperty property, ReadOnlySpan<(float Time, T Value)> keys, Func<T, Vector4> pack)
        {
            var frames = new Keyframe[keys.Length];
            for (var i = 0; i < keys.Length; i++)
                frames[i] = new Keyframe(keys[i].Time, pack(keys[i].Value));
            // With no keys the track constructor throws, so nothing is added.
            tracks.Add(new AnimationTrack(path, property, frames));
            return this;
        }
    }
}
