using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.Content;

/// <summary>
/// Shows a raw image's texture at its own proportions across the whole rectangle, cropping the sides or the
/// top and bottom that do not fit, so a clip is never stretched by a card whose height follows the screen.
/// </summary>
public sealed class VideoCoverFit : Component
{
    private RawImage? picture;
    private RectTransform? rect;

    protected override void Awake()
    {
        picture = RequireComponent<RawImage>();
        rect = RequireComponent<RectTransform>();
    }

    protected override void LateUpdate()
    {
        var texture = picture!.Texture;
        var size = rect!.Rect.Size;
        if (texture is null || texture.Width == 0 || texture.Height == 0 || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var shown = size.X / size.Y;
        var clip = texture.Width / (float)texture.Height;
        var uv = shown < clip
            ? new Rect((1f - (shown / clip)) * 0.5f, 0f, shown / clip, 1f)
            : new Rect(0f, (1f - (clip / shown)) * 0.5f, 1f, clip / shown);
        if (uv != picture.UvRect)
        {
            picture.UvRect = uv;
        }
    }
}
