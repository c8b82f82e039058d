using System.Numerics;

namespace Quorvane.Platform.Rendering;

/// <summary>
/// A soft round shadow on the ground straight below an object: as wide as the object's footprint, and
/// fainter and wider the higher the object floats, gone once it is <see cref="FadeHeight"/> above the ground.
/// </summary>
public readonly record struct BlobShadow(Vector3 Centre, float Radius, float Opacity)
{
    /// <summary>Height above the ground, in world units, at which a shadow has faded out.</summary>
    public const float FadeHeight = 6f;

    /// <summary>How dark a shadow is right under an object standing on the ground.</summary>
    public const float FullOpacity = 0.45f;

    /// <summary>Lifts the disc off the ground so it does not fight the ground's depth.</summary>
    public const float Lift = 0.02f;

    /// <param name="bottom">World point at the lowest centre of the object.</param>
    /// <param name="footprint">The object's width across x and z, in world units.</param>
    /// <param name="groundY">The ground's height below the object.</param>
    public static BlobShadow Place(Vector3 bottom, float footprint, float groundY)
    {
        var height = MathF.Max(0f, bottom.Y - groundY);
        var fade = 1f - Math.Clamp(height / FadeHeight, 0f, 1f);
        var radius = MathF.Max(0f, footprint) * 0.55f * (1f + (0.3f * (1f - fade)));
        return new BlobShadow(new Vector3(bottom.X, groundY + Lift, bottom.Z), radius, FullOpacity * fade);
    }

    public bool IsVisible => Opacity > 0.005f && Radius > 0f;
}
