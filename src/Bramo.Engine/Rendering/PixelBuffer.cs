using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bramo.Engine;

/// <summary>
/// RGBA bytes a page is written into on its way to the card: a managed array, or a block outside the collected
/// heap that the window takes for a page larger than its kept buffer and frees as soon as the page is on the card,
/// so a large page neither leaves garbage behind nor stays in the process's memory.
/// </summary>
public sealed class PixelBuffer : IDisposable
{
    readonly byte[]? array;
    nint native;

    PixelBuffer(byte[]? array, nint native, int length)
    {
        this.array = array;
        this.native = native;
        Length = length;
    }

    public static PixelBuffer Of(byte[] array) => new(array, 0, array.Length);

    /// <summary>A block of length bytes outside the collected heap; free it with <see cref="Dispose"/>.</summary>
    public static PixelBuffer Native(int length) => new(null, Marshal.AllocHGlobal(length), length);

    public int Length { get; }

    public Span<byte> Span
    {
        get
        {
            if (array is not null) return array.AsSpan(0, Length);
            if (native == 0) throw new ObjectDisposedException(nameof(PixelBuffer));
            return MemoryMarshal.CreateSpan(ref Unsafe.AddByteOffset(ref Unsafe.NullRef<byte>(), native), Length);
        }
    }

    public void Dispose()
    {
        if (native == 0) return;
        Marshal.FreeHGlobal(native);
        native = 0;
    }
}
