namespace Quorvane.Platform.Video;

/// <summary>The size the frames are decoded at and how many of them make one second.</summary>
internal readonly record struct VideoClipInfo(int Width, int Height, double FrameRate)
{
    /// <summary>The longest side a decoded frame may have; larger clips are scaled down to it.</summary>
    public const int MaximumSide = 480;

    /// <summary>The fastest frame rate decoded; faster clips drop frames so the copy cost stays bounded.</summary>
    public const double MaximumFrameRate = 30;

    public int FrameBytes => Width * Height * 4;

    /// <summary>The decoded size and rate for a clip of <paramref name="width"/>×<paramref name="height"/> at <paramref name="frameRate"/>.</summary>
    public static VideoClipInfo Fit(int width, int height, double frameRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var scale = Math.Min(1.0, MaximumSide / (double)Math.Max(width, height));

        // Even sides keep the scaler free of odd chroma rounding; never below 2.
        var fittedWidth = Math.Max(2, (int)Math.Round(width * scale / 2.0) * 2);
        var fittedHeight = Math.Max(2, (int)Math.Round(height * scale / 2.0) * 2);
        var rate = frameRate > 0 && double.IsFinite(frameRate) ? Math.Min(frameRate, MaximumFrameRate) : MaximumFrameRate;
        return new VideoClipInfo(Math.Min(fittedWidth, MaximumSide), Math.Min(fittedHeight, MaximumSide), rate);
    }
}
