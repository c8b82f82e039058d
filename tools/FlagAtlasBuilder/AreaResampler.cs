/*
 * Resizes an RGBA picture in two passes over float buffers. Resize multiplies the colours by
 * alpha, has ResizeAxis change the width and then the height, and divides the alpha out again
 * before rounding to bytes. Staying in floats between the passes means that rounding to bytes
 * happens once, at the end. The source picture is only read.
 */
namespace Quorvane.Tools.FlagAtlasBuilder;

/// <summary>
/// Shrinks a picture by averaging the source area under each target pixel (a box filter with
/// fractional coverage), in premultiplied alpha so transparent pixels do not darken the edges.
/// </summary>
public static class AreaResampler
{
    public static RgbaImage Resize(RgbaImage source, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);

        float[] premultiplied = new float[source.Width * source.Height * 4];
        for (int i = 0; i < source.Width * source.Height; i++)
        {
            // Alpha is held from 0 to 1 while colours stay on the 0 to 255 scale, which is why
            // only alpha is multiplied by 255 at the end.
            float alpha = source.Pixels[(i * 4) + 3] / 255f;
            premultiplied[i * 4] = source.Pixels[i * 4] * alpha;
            premultiplied[(i * 4) + 1] = source.Pixels[(i * 4) + 1] * alpha;
            premultiplied[(i * 4) + 2] = source.Pixels[(i * 4) + 2] * alpha;
            premultiplied[(i * 4) + 3] = alpha;
        }

        // Separable: rows first, then columns.
        float[] rows = ResizeAxis(premultiplied, source.Width, source.Height, width, horizontal: true);
        // The rows already have the target width, so that width is passed here along with the
        // source height.
        float[] both = ResizeAxis(rows, width, source.Height, height, horizontal: false);

        var result = new RgbaImage(width, height);
        for (int i = 0; i < width * height; i++)
        {
            float alpha = both[(i * 4) + 3];
            // A fully transparent pixel has no colour to recover; the zero factor avoids dividing
            // by zero and leaves it black.
            float unpremultiply = alpha > 0 ? 1f / alpha : 0f;
            result.Pixels[i * 4] = ToByte(both[i * 4] * unpremultiply);
            result.Pixels[(i * 4) + 1] = ToByte(both[(i * 4) + 1] * unpremultiply);
            result.Pixels[(i * 4) + 2] = ToByte(both[(i * 4) + 2] * unpremultiply);
            result.Pixels[(i * 4) + 3] = ToByte(alpha * 255f);
        }

        return result;
    }

    // Resizes along one axis: each target cell covers [t·scale, (t+1)·scale) of the source axis and
    // takes every source cell in proportion to its overlap.
    private static float[] ResizeAxis(float[] source, int width, int height, int target, bool horizontal)
    {
        int sourceLength = horizontal ? width : height;
        int otherLength = horizontal ? height : width;
        float[] result = horizontal ? new float[target * height * 4] : new float[width * target * 4];
        // Source cells per target cell. Shrinking 5 to 2 gives 2.5: target 0 takes cells 0 and 1
        // whole and half of cell 2, target 1 the other half and cells 3 and 4.
        double scale = (double)sourceLength / target;

        for (int t = 0; t < target; t++)
        {
            double start = t * scale;
            double end = start + scale;
            for (int o = 0; o < otherLength; o++)
            {
                double r = 0, g = 0, b = 0, a = 0;
                // Starts at the cell holding the left edge and ends after the one holding the
                // right edge; the cap at sourceLength stops a rounding error in end from reading
                // past the last cell.
                for (int s = (int)Math.Floor(start); s < Math.Min(sourceLength, (int)Math.Ceiling(end)); s++)
                {
                    double weight = Math.Min(end, s + 1) - Math.Max(start, s);
                    // Pixels are stored row by row, four floats each, so the moving position s is
                    // the column in the horizontal pass and the row in the vertical one.
                    int index = (horizontal ? (o * width) + s : (s * width) + o) * 4;
                    r += source[index] * weight;
                    g += source[index + 1] * weight;
                    b += source[index + 2] * weight;
                    a += source[index + 3] * weight;
                }

                int targetIndex = (horizontal ? (o * target) + t : (t * width) + o) * 4;
                // The weights of one target cell add up to scale, so this division turns the sum
                // into an average.
                result[targetIndex] = (float)(r / scale);
                result[targetIndex + 1] = (float)(g / scale);
                result[targetIndex + 2] = (float)(b / scale);
                result[targetIndex + 3] = (float)(a / scale);
            }
        }

        return result;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}
