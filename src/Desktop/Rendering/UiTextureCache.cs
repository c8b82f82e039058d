using Raylib_cs;
using EngineTexture = Quorvane.Platform.Graphics.Texture2D;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures for the user interface, uploaded on first use and again whenever a
/// texture's version changes (a glyph atlas that took new glyphs or grew). Needs an open window.
/// </summary>
public sealed unsafe class UiTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private Texture2D? clear;

    /// <summary>The OpenGL id to draw <paramref name="texture"/> with; raylib's white texture for plain colour.</summary>
    public uint Resolve(EngineTexture? texture)
    {
        if (texture is null || texture.Width == 0 || texture.Height == 0)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (texture.PixelsPending)
        {
            // Clear until whoever makes the pixels has them.
            texture.WantPixels();
            return Clear().Id;
        }

        if (entries.TryGetValue(texture, out var entry))
        {
            // A texture that gave its pixels up has nothing newer than what was uploaded.
            if (entry.Version == texture.Version || texture.PixelsReleased)
            {
                return entry.Texture.Id;
            }

            if (entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height)
            {
                fixed (byte* pixels = texture.Pixels)
                {
                    Raylib.UpdateTexture(entry.Texture, pixels);
                }

                entries[texture] = entry with { Version = texture.Version };
                texture.NoteUploaded();
                return entry.Texture.Id;
            }

            Raylib.UnloadTexture(entry.Texture);
        }
        else if (texture.PixelsReleased)
        {
            return Rlgl.GetTextureIdDefault();
        }

        var uploaded = Upload(texture);
        entries[texture] = new Entry(uploaded, texture.Version);
        texture.NoteUploaded();
        return uploaded.Id;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        entries.Clear();
        if (clear is { } made)
        {
            Raylib.UnloadTexture(made);
            clear = null;
        }
    }

    // One transparent pixel stands in for pictures still being made.
    private Texture2D Clear()
    {
        if (clear is { } made)
        {
            return made;
        }

        var pixel = new byte[4];
        fixed (byte* data = pixel)
        {
            made = Raylib.LoadTextureFromImage(new Image { Data = data, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }

        clear = made;
        return made;
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var uploaded = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
            return uploaded;
        }
    }

    private readonly record struct Entry(Texture2D Texture, int Version);
}
