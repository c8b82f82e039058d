using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Art;

/// <summary>
/// The pictures of the player's outfits, as the sprite atlas the pages look previews up in ("00", "01").
/// Tracing them takes a moment, so it runs on another thread while the logo shows; the atlas exists at
/// once, clear, and its texture is filled on the main thread as soon as the pictures are ready.
/// </summary>
public sealed class CharacterPreviews : Component
{
    public const int Size = 256;
    public const string AtlasName = "CharacterPreviews";

    private static readonly int[] CharacterIds = [RacerOutfit.Classic, RacerOutfit.Second];

    // The pictures depend on nothing but the art, so one process draws them once.
    private static readonly Lazy<Task<byte[]>> SharedPainting = new(() => Task.Run(Paint));

    private Texture2D texture = null!;
    private Task<byte[]>? painting;

    public SpriteAtlas Atlas { get; private set; } = null!;

    public bool IsReady => painting is null;

    /// <summary>
    /// Adds the previews and the sprite atlas manager that hands them out on their own object under
    /// <paramref name="managers"/>, so the manager has its atlas when it wakes.
    /// </summary>
    public static CharacterPreviews AddTo(GameObject managers)
    {
        ArgumentNullException.ThrowIfNull(managers);
        var holder = managers.Engine.CreateInactiveObject(AtlasName, managers.Transform);
        var previews = holder.AddComponent<CharacterPreviews>();
        previews.Prepare();
        holder.AddComponent<SpriteAtlasManager>().spriteAtlas = previews.Atlas;
        holder.SetActive(true);
        return previews;
    }

    /// <summary>Every outfit's picture side by side, rows from the top, as one RGBA image.</summary>
    public static byte[] Paint()
    {
        var width = Size * CharacterIds.Length;
        var pixels = new byte[width * Size * 4];
        for (var k = 0; k < CharacterIds.Length; k++)
        {
            var picture = RacerPortrait.Draw(RacerOutfit.ColorsOf(CharacterIds[k]), RacerOutfit.NameOf(CharacterIds[k]), Size).Texture.Pixels;
            for (var row = 0; row < Size; row++)
            {
                Array.Copy(picture, row * Size * 4, pixels, ((row * width) + (k * Size)) * 4, Size * 4);
            }
        }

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

    private void Prepare()
    {
        texture = new Texture2D(Size * CharacterIds.Length, Size, AtlasName);
        var sprites = new Sprite[CharacterIds.Length];
        for (var k = 0; k < CharacterIds.Length; k++)
        {
            sprites[k] = new Sprite(CharacterIds[k].ToString("D2", System.Globalization.CultureInfo.InvariantCulture), texture, new Rect(k * Size, 0f, Size, Size));
        }

        Atlas = new SpriteAtlas(AtlasName, texture, sprites);
        painting = SharedPainting.Value;
    }
}
