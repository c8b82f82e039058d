using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Data;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Art;

/// <summary>
/// The pictures the pages look up by number, as one sprite atlas: the player's outfits (named by the
/// outfit's id with two digits: "00", "01") and the stages from above ("Stage_01" for the first stage file).
/// Tracing them takes a moment and their pixels a few megabytes, so nothing is painted until the window first
/// draws one of them; then it runs on other threads, the pictures show clear meanwhile, and the atlas is
/// filled on the main thread as soon as they are ready.
/// </summary>
public sealed class CharacterPreviews : Component
{
    public const int Size = 256;

    /// <summary>A stage's picture: half a preview wide, the track's length up the picture.</summary>
    public const int ThumbnailWidth = Size / 2;
    public const string AtlasName = "CharacterPreviews";

    // The pictures depend on nothing but the art and the outfits, so one process draws each ladder once while
    // something still holds it: the paintings under way, and those done as long as an atlas keeps their pixels.
    // The window's atlas gives its pixels up once uploaded, and the painting goes with them.
    private static readonly Dictionary<string, Task<byte[]>> Painting = [];
    private static readonly Dictionary<string, WeakReference<byte[]>> Painted = [];

    private Texture2D texture = null!;
    private Task<byte[]>? painting;
    private OutfitData[] outfits = [];
    private StageData[] stages = [];

    public SpriteAtlas Atlas { get; private set; } = null!;

    /// <summary>Whether the pictures are in the atlas (or could not be drawn).</summary>
    public bool IsReady => IsRequested && painting is null;

    /// <summary>Whether the painting has been asked for.</summary>
    public bool IsRequested { get; private set; }

    /// <summary>
    /// Adds the previews of <paramref name="outfits"/> and the sprite atlas manager that hands them out on
    /// their own object under <paramref name="managers"/>, so the manager has its atlas when it wakes.
    /// </summary>
    public static CharacterPreviews AddTo(GameObject managers, IReadOnlyList<OutfitData> outfits, IReadOnlyList<StageData> stages)
    {
        ArgumentNullException.ThrowIfNull(managers);
        ArgumentNullException.ThrowIfNull(outfits);
        ArgumentNullException.ThrowIfNull(stages);
        var holder = managers.Engine.CreateInactiveObject(AtlasName, managers.Transform);
        var previews = holder.AddComponent<CharacterPreviews>();
        previews.Prepare(outfits, stages);
        holder.AddComponent<SpriteAtlasManager>().spriteAtlas = previews.Atlas;
        holder.SetActive(true);
        return previews;
    }

    /// <summary>Every outfit's picture side by side, then every stage's, rows from the top, as one RGBA image.</summary>
    public static byte[] Paint(IReadOnlyList<OutfitData> outfits, IReadOnlyList<StageData> stages)
    {
        ArgumentNullException.ThrowIfNull(outfits);
        ArgumentNullException.ThrowIfNull(stages);
        var width = AtlasWidth(outfits, stages);
        var pixels = new byte[width * Size * 4];
        Parallel.For(0, outfits.Count + stages.Count, k =>
        {
            var (picture, across, left) = k < outfits.Count
                ? (RacerPortrait.Draw(outfits[k], Size).Texture.Pixels, Size, k * Size)
                : (StageThumbnail.Paint(stages[k - outfits.Count], ThumbnailWidth, Size), ThumbnailWidth, StageLeft(outfits, k - outfits.Count));
            for (var row = 0; row < Size; row++)
            {
                Array.Copy(picture, row * across * 4, pixels, ((row * width) + left) * 4, across * 4);
            }
        });

        return pixels;
    }

    /// <summary>Starts painting the pictures unless they are painted or under way.</summary>
    public void Request()
    {
        if (IsRequested)
        {
            return;
        }

        IsRequested = true;
        painting = SharedPainting(outfits, stages);
        Enabled = true;
    }

    /// <summary>Asks for the pictures and blocks until they are drawn; the next frame puts them in the atlas.</summary>
    public void WaitForPictures()
    {
        Request();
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
            // The painted pixels themselves, not a copy: every atlas of the same pictures shows them and none
            // draws on them, so the process holds them once.
            texture.Replace(texture.Width, texture.Height, done.Result);
        }
        else
        {
            // The atlas stays pending, which the pages draw clear.
            Log.Warning($"The outfit pictures could not be drawn: {done.Exception?.GetBaseException().Message}");
        }
    }

    private static int AtlasWidth(IReadOnlyList<OutfitData> outfits, IReadOnlyList<StageData> stages) => (Size * outfits.Count) + (ThumbnailWidth * stages.Count);

    private static int StageLeft(IReadOnlyList<OutfitData> outfits, int stage) => (Size * outfits.Count) + (ThumbnailWidth * stage);

    private static Task<byte[]> SharedPainting(IReadOnlyList<OutfitData> outfits, IReadOnlyList<StageData> stages)
    {
        var key = string.Join('|', outfits) + "#" + string.Join('|', stages.Select(stage => $"{stage.Name}:{stage.GoalZ}:{stage.Ground.Count}:{stage.Items.Count}"));
        lock (Painting)
        {
            if (Painted.TryGetValue(key, out var kept) && kept.TryGetTarget(out var pixels))
            {
                return Task.FromResult(pixels);
            }

            if (!Painting.TryGetValue(key, out var task))
            {
                var outfitCopy = outfits.ToArray();
                var stageCopy = stages.ToArray();
                task = Task.Run(() =>
                {
                    try
                    {
                        var painted = Paint(outfitCopy, stageCopy);
                        lock (Painting)
                        {
                            Painted[key] = new WeakReference<byte[]>(painted);
                        }

                        return painted;
                    }
                    finally
                    {
                        // Taken after this method has stored the task, which it does holding the same lock.
                        lock (Painting)
                        {
                            Painting.Remove(key);
                        }
                    }
                });
                Painting[key] = task;
            }

            return task;
        }
    }

    private void Prepare(IReadOnlyList<OutfitData> outfits, IReadOnlyList<StageData> stages)
    {
        // Nothing reads the pictures back, so the window's copy is the only one kept.
        texture = Texture2D.Pending(AtlasWidth(outfits, stages), Size, AtlasName, Request);
        texture.KeepsPixels = false;
        var sprites = new Sprite[outfits.Count + stages.Count];
        for (var k = 0; k < outfits.Count; k++)
        {
            sprites[k] = new Sprite(outfits[k].Id.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), texture, new Rect(k * Size, 0f, Size, Size));
        }

        for (var k = 0; k < stages.Count; k++)
        {
            var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, SpriteAtlasManager.stageNameFormat, (k + 1).ToString("D2", System.Globalization.CultureInfo.InvariantCulture));
            sprites[outfits.Count + k] = new Sprite(name, texture, new Rect(StageLeft(outfits, k), 0f, ThumbnailWidth, Size));
        }

        Atlas = new SpriteAtlas(AtlasName, texture, sprites);
        this.outfits = [.. outfits];
        this.stages = [.. stages];
        Enabled = false;
    }
}
