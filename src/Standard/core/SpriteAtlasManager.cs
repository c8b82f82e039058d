using System.Globalization;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Standard.Core;

/// <summary>
/// A name index over one sprite atlas (character previews by two-digit id, stage thumbnails), and two
/// colour measurements over a rectangle of a texture.
/// </summary>
public sealed class SpriteAtlasManager : SingleInstanceComponent<SpriteAtlasManager>
{
    public const string stageNameFormat = "Stage_{0}";

    public SpriteAtlas? spriteAtlas;

    /// <summary>Held for screens that want it; the names service indexes the flags.</summary>
    public SpriteAtlas? flagAtlas;

    private readonly Dictionary<string, Sprite> spriteList = new(StringComparer.Ordinal);
    private Sprite[] sprites = [];

    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>The sprite named <paramref name="name"/>; the name must be in the atlas. Null without a manager.</summary>
    public static Sprite? GetSprite(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Instance?.Sprite(name);
    }

    /// <summary>The preview of character <paramref name="id"/>: the sprite named by the id with at least two digits.</summary>
    public static Sprite? GetSharkPreview(int id) => Instance?.SharkPreview(id);

    /// <summary>The sprite named <paramref name="name"/>; the name must be in the atlas.</summary>
    public Sprite Sprite(string name) =>
        spriteList.TryGetValue(name, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"The sprite atlas '{spriteAtlas?.Name ?? "(none)"}' has no sprite named '{name}'.");

    /// <summary>The preview of character <paramref name="id"/>: the sprite named by the id with at least two digits.</summary>
    public Sprite SharkPreview(int id) => Sprite(id.ToString("D2", CultureInfo.InvariantCulture));

    public static Sprite? GetStageThumbnail(int stageNum) => Instance?.StageThumbnail(stageNum);

    /// <summary>The thumbnail of stage <paramref name="stageNum"/>; its name must be in the atlas.</summary>
    public Sprite StageThumbnail(int stageNum) =>
        Sprite(string.Format(CultureInfo.InvariantCulture, stageNameFormat, stageNum.ToString("D2", CultureInfo.InvariantCulture)));

    /// <summary>The mean colour of the rectangle's visible pixels, alpha 1; white when none is visible.</summary>
    public static Color GetAverageColor(Texture2D texture, Rect rect)
    {
        ArgumentNullException.ThrowIfNull(texture);
        long r = 0, g = 0, b = 0, count = 0;
        var walk = new PixelWalk(texture, rect);
        while (walk.Next(out var offset))
        {
            var pixels = texture.Pixels;
            r += pixels[offset];
            g += pixels[offset + 1];
            b += pixels[offset + 2];
            count++;
        }

        return count == 0 ? Color.White : new Color(r / (float)count / 255f, g / (float)count / 255f, b / (float)count / 255f, 1f);
    }

    /// <summary>The most frequent colour among the rectangle's visible pixels (the first seen on a tie), alpha 1; white when none is visible.</summary>
    public static Color GetMostColor(Texture2D texture, Rect rect)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var counts = new Dictionary<uint, int>();
        var order = new List<uint>();
        var walk = new PixelWalk(texture, rect);
        while (walk.Next(out var offset))
        {
            var colour = BitConverter.ToUInt32(texture.Pixels, offset);
            if (counts.TryGetValue(colour, out var seen))
            {
                counts[colour] = seen + 1;
            }
            else
            {
                counts[colour] = 0;
                order.Add(colour);
            }
        }

        if (order.Count == 0)
        {
            return Color.White;
        }

        var best = order[0];
        foreach (var colour in order)
        {
            if (counts[colour] > counts[best])
            {
                best = colour;
            }
        }

        var bytes = BitConverter.GetBytes(best);
        return new Color(bytes[0] / 255f, bytes[1] / 255f, bytes[2] / 255f, 1f);
    }

    protected override void OnCreated()
    {
        if (spriteAtlas is null)
        {
            return;
        }

        sprites = spriteAtlas.GetSprites();
        foreach (var sprite in sprites)
        {
            spriteList[sprite.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)] = sprite;
        }
    }

    /// <summary>
    /// The pixels of a rectangle (y up, from the bottom row) that have some alpha, row by row. Columns and
    /// rows start at the rectangle's truncated minimum and stop before its maximum, within the texture.
    /// </summary>
    private struct PixelWalk
    {
        private readonly Texture2D texture;
        private readonly int xMin;
        private readonly int xEnd;
        private readonly int yEnd;
        private int x;
        private int y;

        public PixelWalk(Texture2D texture, Rect rect)
        {
            this.texture = texture;
            xMin = Math.Max(0, (int)rect.X);
            xEnd = Math.Min(texture.Width, (int)Math.Ceiling(rect.XMax));
            yEnd = Math.Min(texture.Height, (int)Math.Ceiling(rect.YMax));
            x = xMin - 1;
            y = Math.Max(0, (int)rect.Y);
        }

        public bool Next(out int offset)
        {
            while (y < yEnd)
            {
                x++;
                if (x >= xEnd)
                {
                    x = xMin - 1;
                    y++;
                    continue;
                }

                // Texture rows are stored from the top.
                offset = (((texture.Height - 1 - y) * texture.Width) + x) * 4;
                if (texture.Pixels[offset + 3] != 0)
                {
                    return true;
                }
            }

            offset = 0;
            return false;
        }
    }
}
