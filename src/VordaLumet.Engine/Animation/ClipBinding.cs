/*
 * Applies an animation clip to scene objects by resolving each track's path once and reusing the
 * result. Bind fills the list of tracks with their targets, and Write samples each track at a
 * given time and sets the matching property. Before writing, Write compares the scene's hierarchy
 * version with the one stored by Bind and binds again if they differ. After Clear, or before the
 * first Bind, Write does nothing.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Animation;

/// <summary>
/// The objects a clip's tracks write to, found by path below the animator's object. Paths are
/// looked up again whenever the scene's hierarchy changed, so a child created, renamed into place
/// or destroyed later is picked up without a search every frame.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// One entry per track in clip order, so when two tracks set the same property the later one
    /// wins. Target is null when the path was not found; Tint is looked up only for colour tracks.
    /// </summary>
    private readonly List<(AnimationTrack Track, SceneObject? Target, ITintable? Tint)> bound = [];
    private AnimationClip? clip;
    private int hierarchyVersion;

    /// <summary>Binds <paramref name="newClip"/>; with a log, tracks whose object is missing are reported.</summary>
    public void Bind(SceneObject root, AnimationClip newClip, Log? report)
    {
        clip = newClip;
        hierarchyVersion = root.Scene?.HierarchyVersion ?? 0;
        bound.Clear();
        var tracks = newClip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Find(root, track.Path);
            ITintable? tint = null;
            if (target is not null && track.Property == AnimatedProperty.Color)
                tint = FindTint(target);
            // The target test comes first, so a colour track without an object is reported as a
            // missing object, not a missing tint.
            if (report is not null && (target is null || (track.Property == AnimatedProperty.Color && tint is null)))
                report.Warn($"{root.Name}: animation track {track.Property} finds no {(target is null ? "object" : "tinted component")} at \"{track.Path}\"");
            bound.Add((track, target, tint));
        }
    }

    public void Clear()
    {
        clip = null;
        bound.Clear();
    }

    /// <summary>Writes every track of the bound clip at <paramref name="time"/>.</summary>
    public void Write(SceneObject root, float time)
    {
        if (clip is null)
            return;
        // Rebinding passes no log, so a missing object is not reported again at each hierarchy
        // change.
        if (root.Scene is { } scene && scene.HierarchyVersion != hierarchyVersion)
            Bind(root, clip, null);
        for (var i = 0; i < bound.Count; i++)
        {
            var (track, target, tint) = bound[i];
            if (target is null || target.IsDestroyed)
                continue;
            var v = track.Sample(time);
            var transform = target.Transform;
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                    transform.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                    break;
                case AnimatedProperty.LocalScale:
                    transform.LocalScale = new Vector3(v.X, v.Y, v.Z);
                    break;
                case AnimatedProperty.LocalRotationZ:
                    // Only Z is replaced; X and Y keep the values read back from the transform.
                    var euler = transform.LocalEulerAngles;
                    transform.LocalEulerAngles = euler with { Z = v.X };
                    break;
                case AnimatedProperty.Color:
                    if (tint is not null)
                        tint.Color = new Color(v.X, v.Y, v.Z, v.W);
                    break;
                case AnimatedProperty.Active:
                    // Flags are sampled as numbers: 0.5 and above activates, anything below, or
                    // NaN, deactivates.
                    target.SetActive(v.X >= 0.5f);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(time), track.Property, null);
            }
        }
    }

    /// <summary>The object at a path of child names separated by '/', without allocating.</summary>
    private static SceneObject? Find(SceneObject root, string path)
    {
        var current = root.Transform;
        var start = 0;
        // An empty path skips the loop and yields the root itself. For "a/b" the first pass takes
        // "a" (start 0, end 1) and the second "b" (start 2, end 3); a name without a match makes
        // current null and ends the search.
        while (start < path.Length && current is not null)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
                end = path.Length;
            var name = path.AsSpan(start, end - start);
            Transform? next = null;
            for (var i = 0; i < current.ChildCount && next is null; i++)
            {
                var child = current.GetChild(i);
                // Objects awaiting destruction are passed over, so a replacement with the same
                // name can be found. Among equal names the first child wins.
                if (!child.SceneObject.IsDestroyPending && name.SequenceEqual(child.SceneObject.Name))
                    next = child;
            }
            current = next;
            start = end + 1;
        }
        return current?.SceneObject;
    }

    private static ITintable? FindTint(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITintable t)
                return t;
        }
        return null;
    }
}
