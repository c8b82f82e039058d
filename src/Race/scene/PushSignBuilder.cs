/*
 * Assembles a sign from cubes under one object that carries a Billboard: a back panel, then a
 * small cube for each '#' in the glyph table. The panel's width follows from the number of glyphs,
 * and the letters are centred on the sign's own origin, so the caller places the whole sign with
 * one local position.
 */
using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Standard.Kit;

namespace Quorvane.Race.Scene;

/// <summary>
/// The "PUSH!" sign a racer holds up while it pushes: a panel with the word set in square pixels, kept
/// facing the camera by its billboard.
/// </summary>
public static class PushSignBuilder
{
    /// <summary>
    /// The dots are drawn from Glyphs, not from this text, so the two must be changed together.
    /// </summary>
    public const string Word = "PUSH!";

    // Three columns by five rows per letter, top row first.
    private static readonly string[][] Glyphs =
    [
        ["###", "#.#", "###", "#..", "#.."],
        ["#.#", "#.#", "#.#", "#.#", "###"],
        ["###", "#..", "###", "..#", "###"],
        ["#.#", "#.#", "###", "#.#", "#.#"],
        [".#.", ".#.", ".#.", "...", ".#."],
    ];

    private const float Pixel = 0.2f;

    public static Billboard Build(Transform parent, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var engine = parent.GameObject.Engine;
        var sign = engine.CreateObject("PushSign", parent);
        sign.Transform.LocalPosition = localPosition;
        var billboard = sign.AddComponent<Billboard>();

        // Three columns and a gap per letter, less the gap after the last: 5 * 4 - 1 = 19.
        var columns = (Glyphs.Length * 4) - 1;
        // Leaves one pixel of margin at each side: (19 + 2) * 0.2 = 4.2.
        var width = (columns + 2) * Pixel;
        var height = 7 * Pixel;
        // The panel spans z 0.02 to 0.1 and the dots -0.03 to 0.03, so the word stands out on the
        // -z side.
        Shape(sign.Transform, "Panel", new Vector3(0f, 0f, 0.06f), new Vector3(width, height, 0.08f), RacePalette.Sign);
        for (var letter = 0; letter < Glyphs.Length; letter++)
        {
            for (var row = 0; row < 5; row++)
            {
                for (var column = 0; column < 3; column++)
                {
                    if (Glyphs[letter][row][column] != '#')
                    {
                        continue;
                    }

                    // Centres the columns about 0: the first lies at -9 * 0.2 = -1.8, the last at
                    // 1.8.
                    var x = ((letter * 4) + column - ((columns - 1) * 0.5f)) * Pixel;
                    var y = (2 - row) * Pixel;
                    Shape(sign.Transform, "Dot", new Vector3(x, y, 0f), new Vector3(Pixel, Pixel, 0.06f), RacePalette.SignInk);
                }
            }
        }

        return billboard;
    }

    private static void Shape(Transform parent, string name, Vector3 position, Vector3 scale, Platform.Mathematics.Color colour)
    {
        var gameObject = parent.GameObject.Engine.CreateObject(name, parent);
        gameObject.Transform.LocalPosition = position;
        gameObject.Transform.LocalScale = scale;
        var renderer = gameObject.AddComponent<ShapeRenderer>();
        renderer.Shape = PrimitiveShape.Cube;
        renderer.Color = colour;
    }
}
