using System.Numerics;
using System.Runtime.CompilerServices;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws every canvas over the scene from the meshes the toolkit built, bottom canvas first and each in
/// tree order, through raylib's immediate batch. Canvas positions are screen pixels with y up, which the
/// projection maps onto the window (raylib's own 2D drawing counts y down). Needs an open window; allocates nothing per frame.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly UiTextureCache textures = new();

    /// <summary>Draws into a target of <paramref name="width"/> × <paramref name="height"/> pixels; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Engine engine, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var system = engine.GetSystem<UiSystem>();
        if (system is null || system.Canvases.Count == 0 || width <= 0 || height <= 0)
        {
            return;
        }

        using (FlatPass.Begin(width, height))
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
            var canvases = system.Canvases;
            for (var c = 0; c < canvases.Count; c++)
            {
                var items = canvases[c].DrawItems;
                for (var i = 0; i < items.Count; i++)
                {
                    DrawItem(items[i]);
                }
            }
        }
    }

    /// <summary>
    /// Whether an opaque plain-coloured graphic covers the whole window (a splash such as the logo page), so
    /// the scene under it need not be drawn.
    /// </summary>
    public static bool HidesScene(Engine engine, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var system = engine.GetSystem<UiSystem>();
        if (system is null || width <= 0 || height <= 0)
        {
            return false;
        }

        var canvases = system.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var items = canvases[c].DrawItems;
            for (var i = 0; i < items.Count; i++)
            {
                if (Covers(items[i], width, height))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// A digest of what the canvases would draw now: each graphic, its mesh's build, placement, tint, opacity
    /// and texture. Two frames with the same digest draw the same UI.
    /// </summary>
    public static int Signature(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var system = engine.GetSystem<UiSystem>();
        if (system is null)
        {
            return 0;
        }

        var hash = new HashCode();
        var canvases = system.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var items = canvases[c].DrawItems;
            hash.Add(items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                var graphic = items[i].Graphic;
                hash.Add(RuntimeHelpers.GetHashCode(graphic));
                hash.Add(graphic.RebuildCount);
                hash.Add(items[i].Alpha);
                hash.Add(graphic.Tint);
                hash.Add(graphic.Transform.LocalToWorldMatrix);
                hash.Add(graphic.MainTexture?.Version ?? 0);
            }
        }

        return hash.ToHashCode();
    }

    /// <summary>
    /// Whether drawing <paramref name="item"/> would leave every pixel as it was: nothing to draw, or every
    /// corner wholly transparent, as a page-wide tap target is; blending such a quad still costs the whole window.
    /// </summary>
    public static bool ShowsNothing(UiDrawItem item)
    {
        var graphic = item.Graphic;
        if (item.Alpha * graphic.Tint.A <= 0f || graphic.Mesh.CurrentIndexCount == 0 || graphic.IsDestroyed)
        {
            return true;
        }

        var vertices = graphic.Mesh.Vertices;
        for (var v = 0; v < vertices.Length; v++)
        {
            if (vertices[v].Color.A != 0)
            {
                return false;
            }
        }

        return true;
    }

    public void Dispose() => textures.Dispose();

    private static bool Covers(UiDrawItem item, int width, int height)
    {
        var graphic = item.Graphic;
        if (item.Alpha < 1f || graphic.Tint.A < 1f || graphic.MainTexture is not null || graphic.IsDestroyed)
        {
            return false;
        }

        var vertices = graphic.Mesh.Vertices;
        if (vertices.Length == 0)
        {
            return false;
        }

        var matrix = graphic.Transform.LocalToWorldMatrix;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var v = 0; v < vertices.Length; v++)
        {
            if (vertices[v].Color.A < 255)
            {
                return false;
            }

            var position = Vector3.Transform(vertices[v].Position, matrix);
            min = Vector2.Min(min, new Vector2(position.X, position.Y));
            max = Vector2.Max(max, new Vector2(position.X, position.Y));
        }

        // A plain quad (or a mesh of them) whose bounds reach every edge of the window.
        return vertices.Length <= 4 && min.X <= 0f && min.Y <= 0f && max.X >= width && max.Y >= height;
    }

    private void DrawItem(UiDrawItem item)
    {
        if (ShowsNothing(item))
        {
            return;
        }

        var graphic = item.Graphic;
        var tint = graphic.Tint;
        var alpha = item.Alpha * tint.A;
        var mesh = graphic.Mesh;

        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var matrix = graphic.Transform.LocalToWorldMatrix;
        var triangles = indices.Length / 3;
        Rlgl.CheckRenderBatchLimit(triangles * 4);

        // Beginning a batch of another mode resets its texture, so the texture is set again after Begin.
        // Quads, as raylib's own textured drawing uses; each triangle goes out as a quad whose last corner
        // repeats its third.
        var texture = textures.Resolve(graphic.MainTexture);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        for (var t = 0; t < triangles; t++)
        {
            var first = t * 3;
            Emit(vertices[indices[first]], matrix, tint, alpha);
            Emit(vertices[indices[first + 1]], matrix, tint, alpha);
            Emit(vertices[indices[first + 2]], matrix, tint, alpha);
            Emit(vertices[indices[first + 2]], matrix, tint, alpha);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(in UIVertex vertex, in Matrix4x4 matrix, Platform.Mathematics.Color tint, float alpha)
    {
        var position = Vector3.Transform(vertex.Position, matrix);
        var colour = vertex.Color;
        Rlgl.Color4ub(Scale(colour.R, tint.R), Scale(colour.G, tint.G), Scale(colour.B, tint.B), Scale(colour.A, alpha));

        // Toolkit texture coordinates count from the bottom row, raylib's from the top.
        Rlgl.TexCoord2f(vertex.Uv0.X, 1f - vertex.Uv0.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private static byte Scale(byte channel, float factor) => (byte)Math.Clamp((int)MathF.Round(channel * factor), 0, 255);
}
