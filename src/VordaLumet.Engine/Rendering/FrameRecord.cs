using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// One frame's calls kept exactly (clear colour, vertices, indices, shading, text, clips, and the
/// textures and fonts they name), so the frame can be compared with the one drawn before it and
/// then drawn from the recording. Textures are never changed in place, so equal calls on the same
/// textures give equal pixels: a frame equal to the last drawn one need not be drawn at all.
/// Two buffers are reused turn about; the steady state allocates nothing.
/// </summary>
internal sealed class FrameRecord : IRenderer
{
    private enum Op : byte { Triangles, Text, PushClip, PopClip }

    private Recording current = new();
    private Recording kept = new();
    private bool hasKept;

    /// <summary>The frame just recorded draws what the kept one drew.</summary>
    public bool SameAsKept => hasKept && current.SameAs(kept);

    /// <summary>Keeps the frame just recorded as the one on screen.</summary>
    public void Keep()
    {
        (current, kept) = (kept, current);
        hasKept = true;
    }

    /// <summary>Nothing is known to be on screen any more: the next frame differs whatever it holds.</summary>
    public void Forget() => hasKept = false;

    /// <summary>Draws the frame just recorded into <paramref name="target"/>, call for call.</summary>
    public void Replay(IRenderer target) => current.Replay(target);

    public void BeginFrame(Color clear)
    {
        current.Clear();
        current.Write(clear);
    }

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Shading shading = Shading.Normal,
        float midTone = 1f)
    {
        current.Write(Op.Triangles);
        current.WriteReference(texture);
        current.Write(shading);
        current.Write(midTone);
        current.Write(vertices.Length);
        current.Write(indices.Length);
        current.Write(MemoryMarshal.AsBytes(vertices));
        current.Write(MemoryMarshal.AsBytes(indices));
    }

    public void DrawText(IFont font, string text, Vector2 position, float size, Color color)
    {
        current.Write(Op.Text);
        current.WriteReference(font);
        current.WriteReference(text);
        current.Write(position);
        current.Write(size);
        current.Write(color);
    }

    public void PushClip(Rect viewRect)
    {
        current.Write(Op.PushClip);
        current.Write(viewRect);
    }

    public void PopClip() => current.Write(Op.PopClip);

    public void EndFrame()
    {
    }

    private sealed class Recording
    {
        private readonly List<object?> references = [];
        private byte[] bytes = new byte[4096];
        private int length;
        private int read;

        public void Clear()
        {
            length = 0;
            references.Clear();
        }

        public void Write<T>(T value) where T : unmanaged => Write(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

        public void Write(ReadOnlySpan<byte> data)
        {
            if (length + data.Length > bytes.Length)
                Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + data.Length));
            data.CopyTo(bytes.AsSpan(length));
            length += data.Length;
        }

        public void WriteReference(object? o) => references.Add(o);

        /// <summary>Strings by their text (a label rebuilt each frame is the same label), all else by identity.</summary>
        public bool SameAs(Recording other)
        {
            if (length != other.length || references.Count != other.references.Count)
                return false;
            if (!bytes.AsSpan(0, length).SequenceEqual(other.bytes.AsSpan(0, other.length)))
                return false;
            for (var i = 0; i < references.Count; i++)
            {
                var (a, b) = (references[i], other.references[i]);
                if (a is string s ? !string.Equals(s, b as string, StringComparison.Ordinal) : !ReferenceEquals(a, b))
                    return false;
            }
            return true;
        }

        public void Replay(IRenderer target)
        {
            read = 0;
            var reference = 0;
            target.BeginFrame(Read<Color>());
            while (read < length)
            {
                switch (Read<Op>())
                {
                    case Op.Triangles:
                        var texture = (ITexture?)references[reference++];
                        var shading = Read<Shading>();
                        var midTone = Read<float>();
                        var vertexCount = Read<int>();
                        var indexCount = Read<int>();
                        var vertices = MemoryMarshal.Cast<byte, Vertex>(Take(vertexCount * Unsafe.SizeOf<Vertex>()));
                        var indices = MemoryMarshal.Cast<byte, ushort>(Take(indexCount * sizeof(ushort)));
                        target.DrawTriangles(texture, vertices, indices, shading, midTone);
                        break;
                    case Op.Text:
                        var font = (IFont)references[reference++]!;
                        var text = (string)references[reference++]!;
                        target.DrawText(font, text, Read<Vector2>(), Read<float>(), Read<Color>());
                        break;
                    case Op.PushClip:
                        target.PushClip(Read<Rect>());
                        break;
                    case Op.PopClip:
                        target.PopClip();
                        break;
                    default:
                        throw new InvalidOperationException("a frame recording holds an unknown call");
                }
            }
            target.EndFrame();
        }

        private T Read<T>() where T : unmanaged => MemoryMarshal.Read<T>(Take(Unsafe.SizeOf<T>()));

        private ReadOnlySpan<byte> Take(int count)
        {
            var span = bytes.AsSpan(read, count);
            read += count;
            return span;
        }
    }
}
