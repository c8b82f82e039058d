using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using static Quorvane.Standard.UI.UiParts;

namespace Quorvane.Standard.UI;

/// <summary>
/// The frame the pages share: a full-screen page on the page focus layer over a dimmed backdrop, a white
/// panel that pops in, its head at the top and a round close badge in its top right corner.
/// </summary>
public static class PageFrame
{
    public const float PanelWidth = 940f;

    /// <summary>
    /// Builds the page <typeparamref name="T"/> inactive under <paramref name="templates"/>, with a panel
    /// <paramref name="height"/> high named after the page ("WardrobeScreen" has "WardrobePanel").
    /// </summary>
    /// <param name="blindName">The backdrop's name; none names it after the page.</param>
    /// <param name="closeName">The close badge's name.</param>
    /// <param name="headTop">How far the head stands below the panel's top edge.</param>
    public static (T Screen, RectTransform Panel, Button Close) Build<T>(Transform templates, Font font, string head, float height, string? blindName = null, string closeName = "CloseButton", float headTop = 42f)
        where T : BaseScreen, new()
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(font);
        var name = typeof(T).Name;
        var root = templates.GameObject.Engine.CreateInactiveObject(name, templates);
        root.AddComponent<RectTransform>().SetFullScreen();
        var screen = root.AddComponent<T>();
        root.AddComponent<FocusGroup>().layer = FocusGroup.PageLayer;

        // Named after the page unless told otherwise: the settings page's taps on its "Blind" close it.
        Backdrop(root, blindName ?? name + "Blind");
        var panelName = name.Replace("Screen", "Panel", StringComparison.Ordinal);
        var panel = Panel(root, panelName, new Vector2(PanelWidth, height), RoundedRectTexture.Create(235, (int)(235 * height / PanelWidth), 16f, panelName));
        Label(AtTop(panel, "Head", new Vector2(600f, 120f), -headTop), font, 80, Ink, head);

        var close = Element(panel.GameObject, closeName, new Vector2(110f, 110f));
        close.AnchorMin = close.AnchorMax = Vector2.One;
        close.Pivot = Vector2.One;
        close.AnchoredPosition = new Vector2(-34f, -34f);
        var button = PressButton(close, RoundedRectTexture.Create(64, 64, 32f, "CloseBadge"), Grey);
        Picture(Element(close.GameObject, "Icon", new Vector2(56f, 56f)), IconSprites.Close(), Color.White);
        return (screen, panel, button);
    }
}
