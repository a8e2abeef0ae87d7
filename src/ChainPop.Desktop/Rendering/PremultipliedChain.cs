using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// The premultiplied mipmap chain of one picture, the CPU's part of its upload, made on any thread. It is held in
/// native memory and freed as soon as it is uploaded: the start-up uploads every picture once, and chains made
/// as garbage would pile up tens of megabytes before a collection came.
/// </summary>
internal sealed unsafe class PremultipliedChain : IDisposable
{
    private byte* bytes;

    private PremultipliedChain(byte* bytes, int length, int width, int height, PixelFormat format)
    {
        this.bytes = bytes;
        Length = length;
        Width = width;
        Height = height;
        Format = format;
    }

    public int Length { get; }

    public int Width { get; }

    public int Height { get; }

    public PixelFormat Format { get; }

    /// <summary>The chain of straight (not premultiplied) pixels of <paramref name="format"/>: RGBA, or gray and alpha.</summary>
    public static PremultipliedChain From(ReadOnlySpan<byte> straight, int width, int height, PixelFormat format)
    {
        var bytesPerPixel = TextureUpload.BytesPerPixel(format);
        if (straight.Length != width * height * bytesPerPixel)
        {
            throw new ArgumentException($"A {width} x {height} picture has {width * height * bytesPerPixel} bytes, not {straight.Length}.", nameof(straight));
        }

        var length = MipmapChain.ByteCount(width, height, bytesPerPixel);
        var chain = new PremultipliedChain((byte*)NativeMemory.Alloc((nuint)length), length, width, height, format);
        var span = new Span<byte>(chain.bytes, length);
        PremultipliedAlpha.Write(straight, span, bytesPerPixel);
        MipmapChain.BuildLevels(span, width, height, bytesPerPixel);
        return chain;
    }

    /// <summary>The chain, until it is uploaded.</summary>
    public ReadOnlySpan<byte> Bytes => bytes is null
        ? throw new ObjectDisposedException(nameof(PremultipliedChain), "The chain was uploaded and its memory freed.")
        : new ReadOnlySpan<byte>(bytes, Length);

    /// <summary>The chain as a texture; its memory is freed, uploaded or not.</summary>
    public Texture2D Upload()
    {
        try
        {
            return TextureUpload.Chain(Bytes, Width, Height, Format);
        }
        finally
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        if (bytes is not null)
        {
            NativeMemory.Free(bytes);
            bytes = null;
        }
    }
}
