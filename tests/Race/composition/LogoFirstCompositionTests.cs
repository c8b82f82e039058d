/*
 * Checks what exists after each of the two steps in which the game is composed, and that the
 * dialogs and pages work once the logo has gone. `NewHost` supplies a headless engine with a
 * screen size and the packaged assets. `ComposeLogoFirst` then loads the data, composes the
 * managers, steps one frame and composes the game, in that order. The first test stops after the
 * managers' frame to see the state in between. Much of the state is read through statics such as
 * `CommonUI.Instance` and `LogoScreen.Active`, so it belongs to the host composed last.
 */
using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Storage;
using Quorvane.Race.Composition;
using Quorvane.Race.Pages;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Content;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;
using Quorvane.TestSupport;

namespace Quorvane.Race.Tests.Composition;

/// <summary>
/// The order the window builds in: the managers for the logo first, one frame drawn, then the rest behind the
/// logo. The dialogs and pages come in that second step and are all there once the logo is over.
/// </summary>
public sealed class LogoFirstCompositionTests
{
    [Fact]
    public void TheFirstFrameHasTheLogoAndTheCommonLayerWithoutItsDialogs()
    {
        using var host = NewHost();
        var options = new RaceSceneOptions();
        // `Compose` is deliberately not called here: the nulls below show that the dialogs do not
        // come from the managers' step.
        SidepushGame.ComposeManagers(host.Engine, options, SidepushGame.LoadData(host.Engine, options));
        host.Step();

        var common = CommonUI.Instance!;
        Assert.True(GameManager.HasInstance);
        Assert.True(LogoScreen.Active);
        Assert.Null(common.cautionScreen);
        Assert.Null(common.exitScreen);
        Assert.Null(common.rateAppScreen);
        Assert.False(IoGameManager.HasInstance);
    }

    [Fact]
    public void ComposingAfterTheLogoShowsAddsTheDialogsUnderTheLogoAndTheManagers()
    {
        using var host = NewHost();
        var game = ComposeLogoFirst(host, new RaceSceneOptions());

        var common = CommonUI.Instance!;
        Assert.NotNull(common.cautionScreen);
        Assert.NotNull(common.internetCautionScreen);
        Assert.NotNull(common.exitScreen);
        Assert.NotNull(common.rateAppScreen);
        // The second step puts `IoGameManager` on the object that already carries `GameManager`,
        // so the two share one lifetime.
        Assert.Same(GameManager.Instance!.GameObject, IoGameManager.Instance!.GameObject);
        Assert.True(ObjectManager.HasInstance);
        Assert.True(HouseAdManager.HasInstance);
        Assert.NotNull(game.Scene.MainUI.GetScreen<SettingsScreen>());

        // The logo is still the last child, so it covers whatever opens before it ends.
        var layer = common.Transform;
        Assert.Same(common.logoScreen!.Transform, layer.GetChild(layer.ChildCount - 1));
        Assert.True(LogoScreen.Active);
    }

    [Fact]
    public void TheBackKeyAsksBeforeQuittingOnceTheLogoIsOver()
    {
        using var host = NewHost();
        var game = ComposeLogoFirst(host, new RaceSceneOptions());
        var title = game.Scene.MainUI.GetScreen<TitleScreen>()!;
        // Waits for both conditions, since an active title alone does not mean that the logo has
        // ended. At 1/60 s a frame the limit of 1000 is about 16.7 s.
        host.StepUntil(() => title.GameObject.ActiveInHierarchy && !LogoScreen.Active, 1000);

        host.PressBack();
        // The key press is handled during a frame, so the dialog can be looked for only after this
        // step.
        host.Step();

        Assert.True(CommonUI.Instance!.exitScreen!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(PageOpener.Settings)]
    [InlineData(PageOpener.Social)]
    [InlineData(PageOpener.Rate)]
    public void EachPageOpensOnceTheLogoIsOver(string page)
    {
        using var host = NewHost();
        var game = ComposeLogoFirst(host, new RaceSceneOptions { OpenPage = page });
        var mainUI = game.Scene.MainUI;
        // A local function, so the page is looked up when the assertion runs and not before the
        // wait. The rating page hangs on the common layer while the other two belong to `MainUI`.
        GameObject Page() => page switch
        {
            PageOpener.Settings => mainUI.GetScreen<SettingsScreen>()!.GameObject,
            PageOpener.Social => mainUI.GetScreen<SocialScreen>()!.GameObject,
            _ => CommonUI.Instance!.rateAppScreen!.GameObject,
        };

        host.StepUntil(() => !LogoScreen.Active, 1000);
        // One frame more than the logo needs, which gives the requested page its chance to open
        // after the logo has ended.
        host.Step();

        Assert.True(Page().ActiveInHierarchy, $"the {page} page did not open");
    }

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(7, 1f / 60f);
        host.Engine.Screen.Set(RaceSceneFixture.ScreenWidth, RaceSceneFixture.ScreenHeight, 400f);
        // Added here so that the assets are in place before a test loads data or composes anything
        // on the engine.
        host.Engine.AddSystem(new PackagedAssets(RepoPaths.Assets));
        return host;
    }

    /// <summary>As the window does: the logo's managers, one frame, then the game.</summary>
    private static SidepushGame ComposeLogoFirst(HeadlessHost host, RaceSceneOptions options)
    {
        // The same options and data objects go to both steps, so the managers and the game work
        // from one load.
        var data = SidepushGame.LoadData(host.Engine, options);
        SidepushGame.ComposeManagers(host.Engine, options, data);
        host.Step();
        return SidepushGame.Compose(host.Engine, options, data);
    }
}
