using System.Runtime.CompilerServices;
using Quorvane.Race.Art;
using Quorvane.Race.Tests.Composition;

namespace Quorvane.Race.Tests.Art;

/// <summary>
/// Whether the painting is let go depends on every atlas in the process, so this runs alone: another test's
/// game beside it would hold the same pictures.
/// </summary>
[Collection(RunsAloneCollection.Name)]
public sealed class CharacterPreviewsReleaseTests
{
    [Fact]
    public void OnceTheWindowHasTheAtlasNeitherItNorTheSharedPaintingHoldsThePixels()
    {
        using var fixture = new RaceSceneFixture();
        var previews = fixture.Scene.GameManager.GetComponentInChildren<CharacterPreviews>()!;
        previews.WaitForPictures();
        fixture.Host.Step();
        var painting = Uploaded(previews);

        Assert.True(previews.Atlas.Texture.PixelsReleased);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(painting.IsAlive, "The painted pixels are still held after the window took them.");
    }

    // Apart, so no local of the test holds the pixels.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Uploaded(CharacterPreviews previews)
    {
        var texture = previews.Atlas.Texture;
        Assert.Contains(texture.Pixels, value => value == 255);
        var painting = new WeakReference(texture.Pixels);
        texture.NoteUploaded();
        return painting;
    }
}
