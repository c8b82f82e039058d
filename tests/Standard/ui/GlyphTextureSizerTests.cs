/*
 * Checks how a font's glyph texture follows the screen size. The logo UI is built in a headless
 * engine, and frames are stepped at a small, a large and again the small screen, with the
 * texture's size and a count of rebuilds read after each. The stages share one font, so each
 * starts from the texture the previous one left.
 */
using Quorvane.Platform.Hosting;
using Quorvane.Platform.UI;
using Quorvane.Standard.Composition;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.UI;

public sealed class GlyphTextureSizerTests
{
    [Fact]
    public void TheTextureIsSizedForTheScreenAtStartAndGrowsOnlyWhenTheScreenDoes()
    {
        using var host = new HeadlessHost();
        host.Engine.Screen.Set(450, 975, 96f);
        var font = Font.Load(UiScene.FontPath);
        var root = host.CreateObject("GameManager");
        CommonUIBuilder.BuildForLogo(host.Engine, root.Transform, font);
        var rebuilt = 0;
        // Subscribed before the first step, so the count includes the sizing done in that frame.
        font.TextureRebuilt += _ => rebuilt++;

        host.Step();
        var portrait = (font.Texture.Width, font.Texture.Height);
        host.Step(10);

        // 450 of the 1080 reference pixels wide: the texts need about a sixth of the room they fill at the reference size.
        Assert.Equal((512, 1024), portrait);
        Assert.Equal(1, rebuilt);

        host.Engine.Screen.Set(1920, 1080, 96f);
        host.Step();
        Assert.Equal((1024, 1024), (font.Texture.Width, font.Texture.Height));
        Assert.Equal(2, rebuilt);

        // Back on the small screen the texture keeps its 1024 width and the count stays at 2: it
        // grows but does not shrink.
        host.Engine.Screen.Set(450, 975, 96f);
        host.Step();
        Assert.Equal((1024, 1024), (font.Texture.Width, font.Texture.Height));
        Assert.Equal(2, rebuilt);
    }
}
