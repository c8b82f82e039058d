/*
 * Checks that the character preview atlas is painted only when somebody asks for its pixels. One
 * test lets the title scene run and finds no request; the other asks through a preview's texture,
 * waits for the painting and steps once so the result can reach that texture. Both build a full
 * race scene and take the previews component from its game manager.
 */
using Quorvane.Race.Art;
using Quorvane.Race.Tests.Composition;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Tests.Art;

public sealed class CharacterPreviewsOnDemandTests
{
    [Fact]
    public void TheTitleSettlesWithoutThePicturesPaintedOrHeld()
    {
        using var fixture = new RaceSceneFixture();
        var previews = fixture.Scene.GameManager.GetComponentInChildren<CharacterPreviews>()!;
        // Thirty frames give an eager request time to show itself before the checks below.
        for (var frame = 0; frame < 30; frame++)
        {
            fixture.Host.Step();
        }

        Assert.False(previews.IsRequested);
        Assert.False(previews.IsReady);
        Assert.True(previews.Atlas.Texture.PixelsPending);
        Assert.Empty(previews.Atlas.Texture.Pixels);
    }

    [Fact]
    public void APictureTheWindowWantsBeforeThePaintingIsDoneIsFilledOnceItIs()
    {
        using var fixture = new RaceSceneFixture();
        var previews = fixture.Scene.GameManager.GetComponentInChildren<CharacterPreviews>()!;
        var preview = SpriteAtlasManager.GetSharkPreview(RacerOutfit.Second)!;
        // Fetching the preview must not count as wanting it, so the request checked further down
        // can only come from WantPixels.
        Assert.False(previews.IsRequested);

        // What the window does when a page first draws the picture.
        preview.Texture.WantPixels();

        Assert.True(previews.IsRequested);
        Assert.True(preview.Texture.PixelsPending);
        Assert.Equal(previews.Atlas.Texture.Width, preview.Texture.Width);

        previews.WaitForPictures();
        fixture.Host.Step();

        Assert.True(previews.IsReady);
        Assert.False(preview.Texture.PixelsPending);
        var opaque = 0;
        // Pixels are four bytes each with alpha last, so starting at 3 and stepping by 4 visits
        // the alpha values alone.
        for (var i = 3; i < preview.Texture.Pixels.Length; i += 4)
        {
            opaque += preview.Texture.Pixels[i] == 255 ? 1 : 0;
        }

        Assert.True(opaque > 0, "The filled atlas has no opaque pixel.");
    }
}
