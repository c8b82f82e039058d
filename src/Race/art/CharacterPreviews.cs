using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Data;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Art;

/// <summary>
/// The pictures of the player's outfits, as the sprite atlas the pages look previews up in (named by the
/// outfit's id with two digits: "00", "01"). Tracing them takes a moment, so it runs on other threads while
/// the logo shows; the atlas exists at once, clear, and its texture is filled on the main thread as soon as
/// the pictures are ready.
/// </summary>
public sealed class CharacterPreviews : Component
{
    public const int Size = 256;
    public const string AtlasName = "CharacterPreviews";

    // The pictures depend on nothing but the art and the outfits, so one process draws each ladder once.
    private static readonly Dictionary<string, Task<byte[]>> SharedPaintings = [];

    private Texture2D texture = null!;
    private Task<byte[]>? painting;

    public SpriteAtlas Atlas { get; private set; } = null!;

    public bool IsReady => painting is null;

    /// <summary>
    /// Adds the previews of <paramref name="outfits"/> and the sprite atlas manager that hands them out on
    /// their own object under <paramref name="managers"/>, so the manager has its atlas when it wakes.
    /// </summary>
    public static CharacterPreviews AddTo(GameObject managers, IReadOnlyList<OutfitData> outfits)
    {
        ArgumentNullException.ThrowIfNull(managers);
        ArgumentNullException.ThrowIfNull(outfits);
        var holder = managers.Engine.CreateInactiveObject(AtlasName, managers.Transform);
        var previews = holder.AddComponent<CharacterPreviews>();
        previews.Prepare(outfits);
        holder.AddComponent<SpriteAtlasManager>().spriteAtlas = previews.Atlas;
        holder.SetActive(true);
        return previews;
    }

    /// <summary>Every outfit's picture side by side, rows from the top, as one RGBA image.</summary>
    public static byte[] Paint(IReadOnlyList<OutfitData> outfits)
    {
        ArgumentNullException.ThrowIfNull(outfits);
        var width = Size * outfits.Count;
        var pixels = new byte[width * Size * 4];
        Parallel.For(0, outfits.Count, k =>
        {
            var picture = RacerPortrait.Draw(outfits[k], Size).Texture.Pixels;
            for (var row = 0; row < Size; row++)
            {
                Array.Copy(picture, row * Size * 4, pixels, ((row * width) + (k * Size)) * 4, Size * 4);
            }
        });

        return pixels;
    }

    /// <summary>Blocks until the pictures are drawn; the next frame puts them in the atlas.</summary>
    public void WaitForPictures()
    {
        try
        {
            painting?.Wait();
        }
        catch (AggregateException)
        {
            // Reported by the frame that finds the task done.
        }
    }

    protected override void Update()
    {
        if (painting is not { IsCompleted: true } done)
        {
            return;
        }

        painting = null;
        Enabled = false;
        if (done.IsCompletedSuccessfully)
        {
            // Copied, so each atlas owns its pixels.
            Array.Copy(done.Result, texture.Pixels, texture.Pixels.Length);
            texture.MarkChanged();
        }
        else
        {
            Log.Warning($"The outfit pictures could not be drawn: {done.Exception?.GetBaseException().Message}");
        }
    }

    private static Task<byte[]> SharedPainting(IReadOnlyList<OutfitData> outfits)
    {
        var key = string.Join('|', outfits);
        lock (SharedPaintings)
        {
            if (!SharedPaintings.TryGetValue(key, out var task))
            {
                var copy = outfits.ToArray();
                task = Task.Run(() => Paint(copy));
                SharedPaintings[key] = task;
            }

            return task;
        }
    }

    private void Prepare(IReadOnlyList<OutfitData> outfits)
    {
        texture = new Texture2D(Size * outfits.Count, Size, AtlasName);
        var sprites = new Sprite[outfits.Count];
        for (var k = 0; k < outfits.Count; k++)
        {
            sprites[k] = new Sprite(outfits[k].Id.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), texture, new Rect(k * Size, 0f, Size, Size));
        }

        Atlas = new SpriteAtlas(AtlasName, texture, sprites);
        painting = SharedPainting(outfits);
    }
}
