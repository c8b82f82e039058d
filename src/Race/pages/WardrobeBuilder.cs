/*
 * Lays out the hierarchy that WardrobeScreen works on, with sizes taken from the number of outfits
 * and trails in the ladder. Build makes two grids through Grid and fills both through the shared
 * Tile, then marks each tile with an outfit index or a trail choice, which is how the screen later
 * tells what a tap means. Names and trail colours are final here, while outfit pictures, lock
 * texts, lock plates and worn rings are set by WardrobeScreen.Refresh. Click listeners are
 * attached in the screen's Awake.
 */
using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Unlocks;
using Quorvane.Standard.UI;
using static Quorvane.Standard.UI.UiParts;

namespace Quorvane.Race.Pages;

/// <summary>The wardrobe page's template: a panel with its head and close button, a grid of outfit tiles and a row of trail tiles.</summary>
public static class WardrobeBuilder
{
    private const float Top = 190f;
    private const float Gap = 20f;
    private const int Columns = 3;

    private static readonly Vector2 TileSize = new(270f, 300f);
    private static readonly Vector2 TrailTileSize = new(270f, 200f);
    private static readonly Color WornRing = Color.FromBytes(28, 130, 74);
    private static readonly Color LockShade = new(0.07f, 0.08f, 0.14f, 0.72f);

    public static GameObject Build(Transform templates, Font font, UnlockLadder unlocks)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(unlocks);
        var outfitRows = (unlocks.Outfits.Count + Columns - 1) / Columns;
        // The extra 1 is the "no trail" tile: 5 trails make 6 tiles, (5 + 1 + 2) / 3 = 2 rows and
        // 2 * 200 + 20 = 420 units of height.
        var trailRows = (unlocks.Trails.Count + 1 + Columns - 1) / Columns;
        var outfitsHeight = (outfitRows * TileSize.Y) + ((outfitRows - 1) * Gap);
        var trailsHeight = (trailRows * TrailTileSize.Y) + ((trailRows - 1) * Gap);
        var height = Top + outfitsHeight + 40f + trailsHeight + 60f;
        var (screen, panel, close) = PageFrame.Build<WardrobeScreen>(templates, font, WardrobeScreen.Head, height);
        screen.Bind(unlocks);
        screen.closeButton = close;

        var tileShape = RoundedRectTexture.Create(90, 100, 14f, "WardrobeTile");
        var ringShape = RoundedRectTexture.Create(96, 106, 16f, "WardrobeRing");
        var parts = new TileParts(font, tileShape, ringShape, PageIcons.Lock());
        var outfits = Grid(panel, "Outfits", TileSize, outfitsHeight, -Top);
        for (var i = 0; i < unlocks.Outfits.Count; i++)
        {
            var tile = Tile(outfits, "Outfit" + unlocks.Outfits[i].Id, TileSize, parts, unlocks.Outfits[i].Name, pictureSize: 220f);
            // Setting the index is what makes this an outfit tile, since IsOutfit tests for 0 or
            // more; it must follow the order of the ladder's list, which the screen indexes with
            // it.
            tile.outfitIndex = i;
        }

        var trails = Grid(panel, "Trails", TrailTileSize, trailsHeight, -(Top + outfitsHeight + 40f));
        var disc = RoundedRectTexture.Create(64, 64, 32f, "TrailDisc");
        // Runs to Count inclusive because choice 0 is "no trail" and choice k stands for Trails[k
        // - 1]. outfitIndex is left at -1, which keeps these as trail tiles.
        for (var k = 0; k <= unlocks.Trails.Count; k++)
        {
            var name = k == 0 ? WardrobeScreen.NoTrailName : unlocks.Trails[k - 1].Name;
            var tile = Tile(trails, "Trail" + k, TrailTileSize, parts, name, pictureSize: 80f);
            tile.trailChoice = k;
            // Refresh sets pictures on outfit tiles only, so a trail's disc and colour have to be
            // given here.
            tile.picture.Sprite = disc;
            tile.picture.Color = k == 0 ? Grey : unlocks.Trails[k - 1].Colour;
        }

        return screen.GameObject;
    }

    /// <summary>
    /// The layout group places the tiles in the order they are added, so Tile sets no position of
    /// its own; three 270 wide cells and two gaps make the grid 850 wide.
    /// </summary>
    private static GameObject Grid(RectTransform panel, string name, Vector2 cell, float height, float y)
    {
        var rect = AtTop(panel, name, new Vector2((Columns * cell.X) + ((Columns - 1) * Gap), height), y);
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.CellSize = cell;
        grid.Spacing = new Vector2(Gap, Gap);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return rect.GameObject;
    }

    /// <summary>
    /// Serves both tile sizes. Child order matters: the ring comes first to lie behind the face,
    /// and the lock plate last to cover the picture and name.
    /// </summary>
    private static WardrobeTile Tile(GameObject grid, string name, Vector2 size, TileParts parts, string caption, float pictureSize)
    {
        var (font, shape, ringShape, lockSprite) = parts;
        var rect = Element(grid, name, size);
        var tile = rect.GameObject.AddComponent<WardrobeTile>();
        var ring = Element(rect.GameObject, "Worn", size + new Vector2(16f, 16f));
        Picture(ring, ringShape, WornRing);
        tile.worn = ring.GameObject;
        var face = Element(rect.GameObject, "Face", size);
        tile.button = PressButton(face, shape, Row);

        var picture = Element(face.GameObject, "Picture", new Vector2(pictureSize, pictureSize));
        // Anchor and pivot at the top edge make the -12 a margin from the top whatever the tile's
        // height; the name below is tied to the bottom edge in the same way.
        picture.AnchorMin = picture.AnchorMax = new Vector2(0.5f, 1f);
        picture.Pivot = new Vector2(0.5f, 1f);
        picture.AnchoredPosition = new Vector2(0f, -12f);
        tile.picture = Picture(picture, null, Color.White);
        tile.picture.PreserveAspect = true;

        var label = Element(face.GameObject, "Name", new Vector2(size.X - 20f, 56f));
        label.AnchorMin = label.AnchorMax = new Vector2(0.5f, 0f);
        label.Pivot = new Vector2(0.5f, 0f);
        label.AnchoredPosition = new Vector2(0f, 10f);
        tile.nameText = Label(label, font, 40, Ink, caption);

        var plate = FullScreen(face.GameObject, "Lock");
        Picture(plate, shape, LockShade);
        // Over a big picture the rank sits on its lower part; under a small one, between it and the name.
        var pictureTop = (size.Y / 2f) - 12f;
        var pictureBottom = pictureTop - pictureSize;
        // Heights here are measured from the tile's centre; 66 is the name's 10 margin plus its 56
        // height.
        var nameTop = (-size.Y / 2f) + 66f;
        // An outfit tile has its picture bottom at 150 - 12 - 220 = -82 and its name top at -84,
        // leaving 2, so the fixed offsets 30 and -40 apply. A trail tile has 100 - 12 - 80 = 8 and
        // -34, leaving 42, so the padlock centres on the disc at 48 and the rank fills the 42 high
        // space, centred at -13.
        var small = pictureBottom - nameTop >= 40f;
        var iconSize = Math.Min(72f, pictureSize * 0.8f);
        var lockIcon = Element(plate.GameObject, "Icon", new Vector2(iconSize, iconSize));
        lockIcon.AnchoredPosition = new Vector2(0f, small ? pictureTop - (pictureSize / 2f) : 30f);
        Picture(lockIcon, lockSprite, Color.White);
        var lockLabel = Element(plate.GameObject, "Rank", new Vector2(size.X - 20f, small ? Math.Min(60f, pictureBottom - nameTop) : 60f));
        lockLabel.AnchoredPosition = new Vector2(0f, small ? (pictureBottom + nameTop) / 2f : -40f);
        tile.lockText = Label(lockLabel, font, 44, Color.White, string.Empty);
        tile.lockPlate = plate.GameObject;
        return tile;
    }

    /// <summary>
    /// Tile unpacks this by position, and three of the members are sprites, so a changed order
    /// would still compile but swap the shapes.
    /// </summary>
    private readonly record struct TileParts(Font Font, Sprite Shape, Sprite Ring, Sprite Lock);
}
