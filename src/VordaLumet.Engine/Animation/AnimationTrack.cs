using System.Numerics;

namespace VordaLumet.Engine.Animation;

/// <summary>
/// Keyframes of one property of the object at <see cref="Path"/> below the animator ("" is the
/// animator's own object, "a/b" the child b of its child a). Values blend linearly between keys
/// (the active flag steps) and hold before the first key and after the last.
/// </summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] keys;

    /// <summary>A track over <paramref name="keys"/>, which must not be empty; they are sorted by time.</summary>
    public AnimationTrack(string path, AnimatedProperty property, IEnumerable<Keyframe> keys)
    {
        Path = path;
        Property = property;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        if (this.keys.Length == 0)
            throw new ArgumentException("a track needs at least one key", nameof(keys));
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => keys;

    public Vector4 Sample(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        var last = keys.Length - 1;
        if (time >= keys[last].Time)
            return keys[last].Value;
        var i = 0;
        while (keys[i + 1].Time <= time)
            i++;
        var a = keys[i];
        if (Property == AnimatedProperty.Active)
            return a.Value;
        var b = keys[i + 1];
        return Vector4.Lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
    }
}
