using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>A white disc that fades to transparent at its rim, made once; shadows and particles are drawn with it.</summary>
public sealed class SoftDisc : IDisposable
{
    private const int Size = 64;

    public SoftDisc()
    {
        var image = Raylib.GenImageGradientRadial(Size, Size, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture { get; }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
