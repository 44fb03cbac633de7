namespace Gearshift.Engine.Rendering.Textures;

/// <summary>
/// A texture described as data and painted in code: the backend asks for its pixels once, when it is first
/// drawn (or after <see cref="Invalidate"/>), and keeps the result on the graphics card.
/// Painting is deterministic: the same settings always give the same pixels.
/// </summary>
public abstract class ProceduralTexture
{
    protected ProceduralTexture(string name, int width, int height)
    {
        Name = name;
        Width = Math.Clamp(width, 1, 4096);
        Height = Math.Clamp(height, 1, 4096);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Grows when the settings changed and the pixels must be painted again.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth sampling (true) or hard pixels (false, for crisp markings up close).</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Asks the backend to repaint after settings changed; call sparingly (a repaint costs a load).</summary>
    public void Invalidate() => Version++;

    /// <summary>Paints every pixel: row 0 is the top, 4 bytes (R, G, B, A) per pixel.</summary>
    public void Paint(Span<byte> rgba)
    {
        if (rgba.Length < Width * Height * 4) throw new ArgumentException($"Texture '{Name}' needs {Width * Height * 4} bytes.", nameof(rgba));
        var canvas = new TextureCanvas(rgba, Width, Height);
        PaintPixels(canvas);
    }

    /// <summary>Paints every pixel of <paramref name="canvas"/>.</summary>
    protected abstract void PaintPixels(TextureCanvas canvas);

    public override string ToString() => $"{GetType().Name} '{Name}' {Width}x{Height}";
}
