/*
 * Follows a texture's pixel bytes through its life: given at construction, kept or released when
 * NoteUploaded is called, or pending until Replace delivers them. The size stays readable while
 * the pixels are gone, but GetPixel then throws an error that names the texture.
 */
using Quorvane.Platform.Graphics;

namespace Quorvane.Platform.Tests.Graphics;

public sealed class Texture2DTests
{
    [Fact]
    public void ATextureKeepsItsPixelsThroughAnUploadByDefault()
    {
        var texture = new Texture2D(2, 1, [1, 2, 3, 255, 4, 5, 6, 255], "kept");

        texture.NoteUploaded();

        Assert.False(texture.PixelsReleased);
        Assert.Equal(8, texture.Pixels.Length);
        // Pixels are four bytes each, so pixel (1, 0) starts at the fifth byte, whose value 4
        // becomes 4/255.
        Assert.Equal(4f / 255f, texture.GetPixel(1, 0).R);
    }

    [Fact]
    public void ATextureThatDoesNotKeepItsPixelsGivesThemUpAtItsUploadAndTakesNewOnesFromAReplace()
    {
        var texture = new Texture2D(2, 1, [1, 2, 3, 255, 4, 5, 6, 255], "shown") { KeepsPixels = false };
        Assert.False(texture.PixelsReleased);

        texture.NoteUploaded();

        Assert.True(texture.PixelsReleased);
        Assert.Empty(texture.Pixels);
        Assert.Equal((2, 1), (texture.Width, texture.Height));
        var problem = Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
        Assert.Contains("'shown'", problem.Message, StringComparison.Ordinal);

        // Read before Replace, so that the later comparison proves the new pixels raised the
        // version.
        var version = texture.Version;
        texture.Replace(1, 1, [9, 9, 9, 255]);
        Assert.False(texture.PixelsReleased);
        Assert.Equal(9f / 255f, texture.GetPixel(0, 0).R);
        Assert.True(texture.Version > version);
    }

    [Fact]
    public void AnEmptyTextureHasNoPixelsToGiveUp()
    {
        var texture = new Texture2D(0, 0) { KeepsPixels = false };

        texture.NoteUploaded();

        // With a size of 0 × 0 there was nothing to release, so the texture must not claim that
        // pixels were lost.
        Assert.False(texture.PixelsReleased);
    }

    [Fact]
    public void APendingTextureHasItsSizeButNoPixelsUntilAReplaceBringsThem()
    {
        var asked = 0;
        var texture = Texture2D.Pending(2, 1, "later", () => asked++);

        Assert.True(texture.PixelsPending);
        // Pending and released are separate states, though both leave Pixels empty and make
        // GetPixel throw.
        Assert.False(texture.PixelsReleased);
        Assert.Equal((2, 1), (texture.Width, texture.Height));
        Assert.Empty(texture.Pixels);
        var problem = Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
        Assert.Contains("'later'", problem.Message, StringComparison.Ordinal);

        texture.WantPixels();
        texture.WantPixels();
        // The callback runs on the first request and is not repeated while the pixels are still on
        // their way.
        Assert.Equal(1, asked);

        texture.Replace(2, 1, [1, 2, 3, 255, 4, 5, 6, 255]);

        Assert.False(texture.PixelsPending);
        Assert.Equal(4f / 255f, texture.GetPixel(1, 0).R);
    }
}
