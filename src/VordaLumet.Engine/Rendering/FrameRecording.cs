using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// One frame's calls as bytes and references, with an index of the calls: where each lies, what it
/// can touch on screen (view pixels, its clip applied) and how deep in clips it sits. Two frames are
/// compared call by call through the index, and a frame can be drawn again from any call on, only
/// the draws that touch a given rectangle.
/// </summary>
internal sealed class FrameRecording
{
    public enum Op : byte { Triangles, Text, PushClip, PopClip }

    /// <summary>
    /// Text may reach past its measured line (glyph overhangs, the bilinear edge of scaled glyphs),
    /// and triangles spread half a pixel past their corners where a target is smaller than the view.
    /// </summary>
    private const float TextMarginPerSize = 0.25f;
    private const float Margin = 2f;

    private static readonly Rect View = new(0, 0, ViewSpace.Width, ViewSpace.Height);

    private readonly List<object?> references = [];
    private readonly List<Call> calls = [];
    private readonly List<Rect> clips = [];
    private byte[] bytes = new byte[4096];
    private int length;

    /// <summary>
    /// One call: its bytes and references, what it can touch (empty for clips), and the clip depth
    /// before it. The clip it draws in is part of the call: the same bytes in another clip differ.
    /// </summary>
    public readonly record struct Call(Op Op, int Start, int End, int FirstReference, int References, Rect Bounds, Rect Clip, int Depth);

    public Color ClearColor { get; private set; }

    public int Count => calls.Count;

    public Call this[int index] => calls[index];

    public void Clear(Color clear)
    {
        length = 0;
        references.Clear();
        calls.Clear();
        clips.Clear();
        ClearColor = clear;
    }

    public void AddTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Shading shading, float midTone)
    {
        var start = Begin(Op.Triangles);
        references.Add(texture);
        Write(shading);
        Write(midTone);
        Write(vertices.Length);
        Write(indices.Length);
        Write(MemoryMarshal.AsBytes(vertices));
        Write(MemoryMarshal.AsBytes(indices));
        var bounds = Rect.FromMinMax(Vector2.Zero, Vector2.Zero);
        if (vertices.Length > 0)
        {
            var min = vertices[0].Position;
            var max = min;
            foreach (var v in vertices)
            {
                min = Vector2.Min(min, v.Position);
                max = Vector2.Max(max, v.Position);
            }
            bounds = Rect.FromMinMax(min - new Vector2(Margin), max + new Vector2(Margin));
        }
        End(start, 1, bounds);
    }

    public void AddText(IFont font, string text, Vector2 position, float size, Color color)
    {
        var start = Begin(Op.Text);
        references.Add(font);
        references.Add(text);
        Write(position);
        Write(size);
        Write(color);
        var margin = new Vector2(size * TextMarginPerSize + Margin);
        End(start, 2, Rect.FromMinMax(position - margin, position + font.Measure(text, size) + margin));
    }

    public void AddPushClip(Rect viewRect)
    {
        var start = Begin(Op.PushClip);
        Write(viewRect);
        End(start, 0, default);
        clips.Add(CurrentClip.Intersect(viewRect));
    }

    public void AddPopClip()
    {
        var start = Begin(Op.PopClip);
        End(start, 0, default);
        if (clips.Count > 0)
            clips.RemoveAt(clips.Count - 1);
    }

    /// <summary>Call <paramref name="i"/> here is call <paramref name="j"/> of <paramref name="other"/>: strings by their text (a label rebuilt each frame is the same label), all else by identity.</summary>
    public bool SameCall(int i, FrameRecording other, int j)
    {
        var (a, b) = (calls[i], other.calls[j]);
        if (a.Op != b.Op || a.Clip != b.Clip || a.References != b.References || a.End - a.Start != b.End - b.Start)
            return false;
        if (!bytes.AsSpan(a.Start, a.End - a.Start).SequenceEqual(other.bytes.AsSpan(b.Start, b.End - b.Start)))
            return false;
        for (var r = 0; r < a.References; r++)
        {
            var (x, y) = (references[a.FirstReference + r], other.references[b.FirstReference + r]);
            if (x is string s ? !string.Equals(s, y as string, StringComparison.Ordinal) : !ReferenceEquals(x, y))
                return false;
        }
        return true;
    }

    /// <summary>How many calls from the first on equal those of <paramref name="other"/>.</summary>
    public int CommonPrefix(FrameRecording other, int limit = int.MaxValue)
    {
        var n = Math.Min(Math.Min(Count, other.Count), limit);
        var i = 0;
        while (i < n && SameCall(i, other, i))
            i++;
        return i;
    }

    /// <summary>The largest count of leading calls, at most <paramref name="count"/>, after which no clip is open.</summary>
    public int OutsideClips(int count)
    {
        while (count > 0 && count < Count && calls[count].Depth != 0)
            count--;
        return count;
    }

    /// <summary>The share of the screen the draws among calls [<paramref name="from"/>, <paramref name="to"/>) may cover, summed.</summary>
    public float Fill(int from, int to)
    {
        var area = 0f;
        for (var i = from; i < to; i++)
        {
            var b = calls[i].Bounds.Intersect(View);
            area += b.Width * b.Height;
        }
        return area / (View.Width * View.Height);
    }

    /// <summary>How many of the first <paramref name="count"/> calls draw something: text, and triangles with vertices.</summary>
    public int Draws(int count)
    {
        var draws = 0;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            var vertexCountAt = call.Start + 1 + Unsafe.SizeOf<Shading>() + sizeof(float);
            if (call.Op == Op.Text || call.Op == Op.Triangles && MemoryMarshal.Read<int>(bytes.AsSpan(vertexCountAt)) > 0)
                draws++;
        }
        return draws;
    }

    /// <summary>Keeps a copy of the first <paramref name="count"/> calls of <paramref name="other"/>, its clear colour too.</summary>
    public void CopyPrefix(FrameRecording other, int count)
    {
        Clear(other.ClearColor);
        if (count == 0)
            return;
        var last = other.calls[count - 1];
        Write(other.bytes.AsSpan(0, last.End));
        for (var i = 0; i < last.FirstReference + last.References; i++)
            references.Add(other.references[i]);
        for (var i = 0; i < count; i++)
            calls.Add(other.calls[i]);
    }

    /// <summary>Draws calls from <paramref name="from"/> on into <paramref name="target"/>; with a region, only the draws that touch it (clips all).</summary>
    public void Replay(IRenderer target, int from = 0, int to = int.MaxValue, Rect? region = null)
    {
        for (var i = from; i < Math.Min(to, Count); i++)
        {
            var call = calls[i];
            var read = call.Start + 1;
            switch (call.Op)
            {
                case Op.Triangles:
                    if (region is { } r && !call.Bounds.Overlaps(r))
                        break;
                    var texture = (ITexture?)references[call.FirstReference];
                    var shading = Read<Shading>(ref read);
                    var midTone = Read<float>(ref read);
                    var vertexCount = Read<int>(ref read);
                    var indexCount = Read<int>(ref read);
                    var vertices = MemoryMarshal.Cast<byte, Vertex>(Take(ref read, vertexCount * Unsafe.SizeOf<Vertex>()));
                    var indices = MemoryMarshal.Cast<byte, ushort>(Take(ref read, indexCount * sizeof(ushort)));
                    target.DrawTriangles(texture, vertices, indices, shading, midTone);
                    break;
                case Op.Text:
                    if (region is { } t && !call.Bounds.Overlaps(t))
                        break;
                    var font = (IFont)references[call.FirstReference]!;
                    var text = (string)references[call.FirstReference + 1]!;
                    target.DrawText(font, text, Read<Vector2>(ref read), Read<float>(ref read), Read<Color>(ref read));
                    break;
                case Op.PushClip:
                    target.PushClip(Read<Rect>(ref read));
                    break;
                case Op.PopClip:
                    target.PopClip();
                    break;
                default:
                    throw new InvalidOperationException("a frame recording holds an unknown call");
            }
        }
    }

    private Rect CurrentClip => clips.Count > 0 ? clips[^1] : View;

    private int Begin(Op op)
    {
        var start = length;
        Write(op);
        return start;
    }

    private void End(int start, int referenceCount, Rect bounds)
    {
        var clip = CurrentClip;
        calls.Add(new Call((Op)bytes[start], start, length, references.Count - referenceCount, referenceCount, bounds.Intersect(clip), clip,
            clips.Count));
    }

    private void Write<T>(T value) where T : unmanaged => Write(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    private void Write(ReadOnlySpan<byte> data)
    {
        if (length + data.Length > bytes.Length)
            Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + data.Length));
        data.CopyTo(bytes.AsSpan(length));
        length += data.Length;
    }

    private T Read<T>(ref int read) where T : unmanaged => MemoryMarshal.Read<T>(Take(ref read, Unsafe.SizeOf<T>()));

    private ReadOnlySpan<byte> Take(ref int read, int count)
    {
        var span = bytes.AsSpan(read, count);
        read += count;
        return span;
    }
}
