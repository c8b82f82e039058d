/*
 * Holds a colour as four floats and derives new colours from it without changing the old ones.
 * FromHex turns text into bytes and hands them to FromBytes, which divides by 255. No channel is
 * clamped, so values outside 0 to 1 carry through blending and multiplication.
 */
using System.Numerics;

namespace Quorvane.Platform.Mathematics;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f);

    public static Color Green => new(0f, 1f, 0f);

    public static Color Blue => new(0f, 0f, 1f);

    public static Color Yellow => new(1f, 0.92f, 0.016f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>A colour from 0–255 channel bytes, as image files and colour pickers give them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // Strips any number of leading # signs, so the prefix is optional.
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        // Channel n reads the digits at 2n and 2n + 1, so "#FF8000" gives 255, 128 and 0. A letter
        // past F throws FormatException.
        byte Channel(int index) => byte.Parse(digits.AsSpan(index * 2, 2), System.Globalization.NumberStyles.HexNumber);
        return FromBytes(Channel(0), Channel(1), Channel(2), digits.Length == 8 ? Channel(3) : (byte)255);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        // Without the clamp, t outside 0 to 1 would extrapolate beyond a or b.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>
    /// Alpha multiplies too: two colours at 0.5 alpha give 0.25.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector4() => new(R, G, B, A);
}
