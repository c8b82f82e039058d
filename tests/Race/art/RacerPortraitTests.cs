/*
 * Checks racer portraits both as a single drawn picture and as the preview atlas of a running
 * game. The atlas tests build a scene, wait for the pictures and then step one frame before they
 * read the previews; Filled keeps that order for the test with two games. Raw pixels are read as
 * four bytes each with alpha last.
 */
using Quorvane.Platform.Graphics;
using Quorvane.Race.Art;
using Quorvane.Race.Tests.Composition;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Tests.Art;

public sealed class RacerPortraitTests
{
    [Fact]
    public void ThePortraitShowsTheOutfitsShirtInTheMiddleAndNothingInTheCorners()
    {
        var sprite = RacerPortrait.Draw(RacerColors.Lime, "lime", 64);
        var texture = sprite.Texture;

        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(0f, texture.GetPixel(63, 0).A);

        // The shirt fills the middle of the picture, a little below its centre; lit, so near its colour.
        var shirt = texture.GetPixel(32, 38);
        Assert.Equal(1f, shirt.A);
        Assert.True(shirt.G > shirt.R && shirt.G > shirt.B, $"The middle is {shirt}, not the lime shirt.");
    }

    [Fact]
    public void ThePreviewsFillTheirAtlasSoonAfterStartUp()
    {
        using var fixture = new RaceSceneFixture();
        var previews = fixture.Scene.GameManager.GetComponentInChildren<CharacterPreviews>()!;
        previews.WaitForPictures();
        fixture.Host.Step();

        Assert.True(previews.IsReady);

        var second = SpriteAtlasManager.GetSharkPreview(RacerOutfit.Second)!;
        var classic = SpriteAtlasManager.GetSharkPreview(RacerOutfit.Classic)!;
        Assert.NotSame(second, classic);
        // Two different sprites, yet the texture belongs to the atlas.
        Assert.Same(previews.Atlas.Texture, second.Texture);
        // An atlas that was ready but left transparent would have no alpha of 255.
        Assert.Contains(Alphas(second.Texture), alpha => alpha == 255);
    }

    [Fact]
    public void TwoGamesOfTheSamePicturesHoldOnePaintingBetweenThem()
    {
        using var first = new RaceSceneFixture();
        using var second = new RaceSceneFixture();
        var firstPreviews = Filled(first);
        var secondPreviews = Filled(second);

        Assert.NotSame(firstPreviews.Atlas.Texture, secondPreviews.Atlas.Texture);
        // The textures are separate objects over one and the same array, so a write to the pixels
        // of one game would show in the other.
        Assert.Same(firstPreviews.Atlas.Texture.Pixels, secondPreviews.Atlas.Texture.Pixels);
        Assert.Contains(Alphas(secondPreviews.Atlas.Texture), alpha => alpha == 255);
    }

    private static CharacterPreviews Filled(RaceSceneFixture fixture)
    {
        var previews = fixture.Scene.GameManager.GetComponentInChildren<CharacterPreviews>()!;
        previews.WaitForPictures();
        fixture.Host.Step();
        Assert.True(previews.IsReady);
        return previews;
    }

    private static IEnumerable<byte> Alphas(Texture2D texture)
    {
        // Alpha is the fourth byte of each pixel, so the indices run 3, 7, 11 and on.
        for (var i = 3; i < texture.Pixels.Length; i += 4)
        {
            yield return texture.Pixels[i];
        }
    }
}
