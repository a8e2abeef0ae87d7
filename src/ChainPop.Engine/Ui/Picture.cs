namespace ChainPop.Engine.Ui;

/// <summary>
/// A picture held as straight (not premultiplied) RGBA bytes, row by row from the top. The game paints its
/// own; a renderer uploads each picture once, and may then let its pixels go (<see cref="ReleasePixels"/>).
/// </summary>
public sealed class Picture
{
    private byte[]? rgba;

    public Picture(string name, int width, int height, byte[]? rgba = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        this.rgba = rgba ?? new byte[width * height * 4];
        if (this.rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Picture '{name}' needs {width * height * 4} bytes, not {this.rgba.Length}.", nameof(rgba));
        }
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Whether <see cref="Rgba"/> can be read: false once the pixels are released.</summary>
    public bool IsReadable => rgba is not null;

    /// <summary>The pixels, until they are released; reading them afterwards throws.</summary>
    public byte[] Rgba => rgba ?? throw new InvalidOperationException(
        $"Picture '{Name}' can no longer be read: its pixels were released once it was on the graphics card.");

    /// <summary>
    /// Lets the pixels go, for a renderer that has the picture on the graphics card and draws it from there
    /// alone; whatever else reads them must have done so before.
    /// </summary>
    public void ReleasePixels() => rgba = null;

    public override string ToString() => Name;
}
