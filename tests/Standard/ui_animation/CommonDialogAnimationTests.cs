/*
 * Checks the pop-in of the shared dialogs and the press animation of their buttons, on the UI that
 * CommonUIBuilder makes. The constructor runs for each test and steps past the logo, so a test
 * starts with a clear screen. Tests open the caution dialog through the static CommonUI call, step
 * frames and read local scales; the press test goes through the host's pointer rather than calling
 * the click handler.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.UI;
using Quorvane.Standard.Composition;
using Quorvane.Standard.Tests.UI;
using Quorvane.Standard.UI;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.Tests.UIAnimation;

public sealed class CommonDialogAnimationTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDuration: 0.1f);
    private readonly CommonUI common;

    public CommonDialogAnimationTests()
    {
        host.Engine.Screen.Set(1080, 2160, 96f);
        var root = host.CreateObject("GameManager");
        common = CommonUIBuilder.Build(host.Engine, root.Transform, Font.Load(UiScene.FontPath));

        // Past the logo, which covers the screen at start.
        host.StepSeconds(2.1f);
        Assert.False(LogoScreen.Active);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ACautionDialogPopsInOnRealTimeEachTimeItIsShownEvenWhilePaused(float timeScale)
    {
        var dialog = common.cautionScreen!;
        var panel = dialog.Transform.Find("Panel")!;
        host.Engine.Time.TimeScale = timeScale;

        // The second round proves that the pop starts again at 0.85 and not at the full scale left
        // by the first.
        for (var showing = 0; showing < 2; showing++)
        {
            CommonUI.ShowCautionScreen("Head", "Body");
            Assert.Equal(0.85f, panel.LocalScale.X, 4);
            host.Step();
            // One frame of 0.1 s covers half of the way to full size: 0.85 + 0.15 / 2 = 0.925. The
            // three further frames are more than the rest needs.
            Assert.Equal(0.925f, panel.LocalScale.X, 3);
            host.Step(3);
            Assert.Equal(Vector3.One, panel.LocalScale);
            // A dialog without a CanvasGroup counts as opaque.
            Assert.Equal(1f, dialog.GameObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f);
            dialog.OnClickOkButton();
        }
    }

    [Fact]
    public void EveryDialogButtonCarriesThePressAnimation()
    {
        foreach (var dialog in new[] { common.cautionScreen!, common.internetCautionScreen!, common.exitScreen! })
        {
            Assert.NotNull(dialog.okButton!.GetComponent<UIButtonAnimation>());
            Assert.NotNull(dialog.noButton!.GetComponent<UIButtonAnimation>());
        }
    }

    [Fact]
    public void PressingOKShrinksItAndTheReleaseRestoresItAndClosesTheDialog()
    {
        CommonUI.ShowCautionScreen("Head", "Body");
        // Lets the pop-in finish first, so that the button's corners are read at their final
        // place.
        host.Step(3);
        var ok = common.cautionScreen!.okButton!;
        Span<Vector3> corners = stackalloc Vector3[4];
        ok.RequireComponent<RectTransform>().GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their mean is the middle of the button.
        var centre = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);


        // The press lasts a tenth of a second, so it needs frames shorter than that to show.
        host.FrameDuration = 1f / 60f;
        host.PointerDown(centre);
        // Ten frames are about 0.17 s, longer than the press animation, so the button must stay
        // small while it is held.
        host.Step(10);
        Assert.True(ok.Transform.LocalScale.X is < 0.96f and > 0.95f, $"{ok.Transform.LocalScale}");
        host.PointerUp();
        host.Step();

        // A single frame after the release has to bring both the full scale and the closed dialog.
        Assert.Equal(Vector3.One, ok.Transform.LocalScale);
        Assert.False(common.cautionScreen.GameObject.ActiveSelf);
    }
}
