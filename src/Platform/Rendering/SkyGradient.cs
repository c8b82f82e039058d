using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Rendering;

/// <summary>
/// Paints the sky behind a camera on the same object, from <see cref="Top"/> at the top of the view to the
/// camera's background colour at the bottom, where distant surfaces fade into it. Data only.
/// </summary>
public sealed class SkyGradient : Component
{
    [field: Authored]
    public Color Top { get; set; } = Color.FromBytes(72, 150, 236);
}
