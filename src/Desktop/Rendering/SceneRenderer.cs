using System.Numerics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene with raylib through the active camera with the lowest depth, in passes: the
/// sky; inside the 3D pass the solid shapes, the static track merged per stretch and the moving shapes
/// merged per colour (nearest first), the see-through shapes, then blob shadows on the ground, particles and
/// world labels over it all. The user interface follows, drawn by <see cref="UiRenderer"/>. Needs an open
/// window; allocates nothing per frame once the batches have grown to the scene.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCameraColor = new(24, 24, 28, 255);

    private readonly RenderQueue queue = new();
    private readonly ShapeMeshes meshes = new();
    private readonly StaticBatcher batcher = new();
    private readonly StaticMeshes staticMeshes = new();
    private readonly DynamicBatches dynamic = new();
    private readonly LitShader shader = new();
    private readonly SoftDisc disc = new();
    private readonly ShadowPainter shadows = new();
    private readonly LabelPainter labels;
    private readonly DrawPass skipped;
    private Material material;
    private int[] order = new int[256];
    private float[] distances = new float[256];
    private int[] seeThroughOrder = new int[256];
    private float[] seeThroughDistances = new float[256];
    private int solidCount;
    private int seeThroughCount;
    private Matrix4x4[] worlds = new Matrix4x4[256];
    private DrawCounts drawn;
    private int sizedVersion = -1;
    private int sizedShapeCount = -1;

    /// <param name="fontFile">The font world labels are written in; raylib's own font when it is missing.</param>
    /// <param name="skipped">A pass left out of every frame, to measure what it costs.</param>
    public SceneRenderer(string? fontFile = null, DrawPass skipped = DrawPass.None)
    {
        this.skipped = skipped;
        labels = new LabelPainter(fontFile);
        material = Raylib.LoadMaterialDefault();
        if (shader.IsLit)
        {
            material.Shader = shader.Shader;
        }
    }

    /// <summary>False when the shaded look is unavailable and shapes are drawn flat.</summary>
    public bool IsLit => shader.IsLit;

    /// <summary>The shapes' draw calls and triangles of the last frame drawn.</summary>
    public DrawCounts Drawn => drawn;

    /// <summary>Draws one frame into a target of <paramref name="width"/> × <paramref name="height"/> pixels; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Engine engine, int width, int height)
    {
        drawn = default;
        queue.Collect(engine);
        if (queue.Camera is not { } camera || width <= 0 || height <= 0)
        {
            ScreenClear.Clear(NoCameraColor);
            return;
        }

        // Past the haze's end every pixel is the horizon colour the clear left, so nothing there is shaded.
        var frame = FrameView.Of(camera, width, height, shader.IsLit ? LitShader.HiddenBeyond : float.PositiveInfinity);
        DrawSky(frame, skipped != DrawPass.Sky);
        using (ScenePass.Begin(frame.Projection, frame.View))
        {
            using (SolidState.Begin())
            {
                shader.SetFrame(frame.Position, ToVector(frame.Background), ToVector(frame.SkyTop));
                Gather(frame);
                DrawNearFirst(frame);

                if (skipped != DrawPass.SeeThrough)
                {
                    DrawSeeThrough(frame);
                }
            }

            if (skipped != DrawPass.Shadows)
            {
                shadows.Paint(queue.ShadowCasters, engine.GetSystem<PhysicsWorld>(), disc.Texture, frame.Volume);
            }

            if (skipped != DrawPass.Particles)
            {
                ParticlePainter.Paint(queue.ParticleSystems, frame.Rotation, disc.Texture);
            }

            if (skipped != DrawPass.Labels)
            {
                labels.Paint(queue.Labels);
            }
        }
    }

    private static void DrawSky(in FrameView frame, bool gradient)
    {
        ScreenClear.Clear(RaylibConversions.ToRaylib(frame.Background));
        if (!gradient)
        {
            return;
        }

        var horizon = SkyPainter.HorizonFromTop(frame.View, frame.Projection, frame.Position, frame.Rotation, frame.FarClipPlane, frame.Height);
        SkyPainter.Paint(RaylibConversions.ToRaylib(frame.SkyTop), RaylibConversions.ToRaylib(frame.Background), horizon, frame.Width, frame.Height);
    }

    /// <summary>
    /// Sorts this frame's shapes in view into the passes: moving shapes into their merged batches, solid
    /// shapes, static groups and the batches into the near-first order, see-through shapes into their own order.
    /// </summary>
    private void Gather(in FrameView frame)
    {
        var shapes = queue.Shapes;
        batcher.Update(shapes);
        staticMeshes.Sync(batcher, meshes);
        SizeBatches(shapes);
        EnsureCapacity(shapes.Count, batcher.Groups.Count);
        solidCount = 0;
        seeThroughCount = 0;
        dynamic.Clear();
        GatherShapes(frame);
        GatherStaticGroups(frame);
        dynamic.Upload();
        GatherBatches();

        // Near solids first, so the depth test spares the pixels they hide from shading; see-through shapes
        // far first, so each blends over what lies behind it.
        Array.Sort(distances, order, 0, solidCount);
        Array.Sort(seeThroughDistances, seeThroughOrder, 0, seeThroughCount);
    }

    /// <summary>
    /// When the scene changed, sizes the moving shapes' batches for all of them in view at the finest detail,
    /// so no later frame of it grows them as more come into sight.
    /// </summary>
    private void SizeBatches(IReadOnlyList<ShapeRenderer> shapes)
    {
        if (sizedVersion == batcher.Version && sizedShapeCount == shapes.Count)
        {
            return;
        }

        sizedVersion = batcher.Version;
        sizedShapeCount = shapes.Count;
        dynamic.Clear();
        for (var i = 0; i < shapes.Count; i++)
        {
            if (DynamicBatches.Accepts(shapes[i]))
            {
                dynamic.Count(shapes[i], meshes[shapes[i].Shape]);
            }
        }

        dynamic.ReserveCounted();
    }

    private void EnsureCapacity(int shapeCount, int groupCount)
    {
        if (order.Length >= shapeCount + groupCount)
        {
            return;
        }

        // Grows with the scene once, then stays.
        order = new int[(shapeCount + groupCount) * 2];
        distances = new float[(shapeCount + groupCount) * 2];
        seeThroughOrder = new int[shapeCount * 2];
        seeThroughDistances = new float[shapeCount * 2];
        worlds = new Matrix4x4[shapeCount * 2];
    }

    private void GatherShapes(in FrameView frame)
    {
        var shapes = queue.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (StaticBatcher.IsBatched(shapes[i]))
            {
                continue;
            }

            var world = shapes[i].Transform.LocalToWorldMatrix;
            var centre = world.Translation;
            var radius = ViewVolume.BoundingRadius(world);
            var distanceSquared = Vector3.DistanceSquared(centre, frame.Position);
            if (!frame.Volume.Contains(centre, radius) || (shader.IsLit && IsHazedOut(distanceSquared, radius)))
            {
                continue;
            }

            if (DynamicBatches.Accepts(shapes[i]))
            {
                dynamic.Add(shapes[i], world, PartsFor(shapes[i].Shape, world, frame.Volume), distanceSquared);
                continue;
            }

            worlds[i] = world;
            if (shapes[i].Color.A < 1f)
            {
                seeThroughOrder[seeThroughCount] = i;
                seeThroughDistances[seeThroughCount] = -distanceSquared;
                seeThroughCount++;
            }
            else
            {
                order[solidCount] = i;
                distances[solidCount] = distanceSquared;
                solidCount++;
            }
        }
    }

    /// <summary>Merged static groups join the solid shapes' near-first order, numbered after the shapes.</summary>
    private void GatherStaticGroups(in FrameView frame)
    {
        var shapeCount = queue.Shapes.Count;
        var groups = batcher.Groups;
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var distanceSquared = Vector3.DistanceSquared(group.Centre, frame.Position);
            if (!frame.Volume.Contains(group.Centre, group.Radius) || (shader.IsLit && IsHazedOut(distanceSquared, group.Radius)))
            {
                continue;
            }

            order[solidCount] = shapeCount + g;
            distances[solidCount] = distanceSquared;
            solidCount++;
        }
    }

    /// <summary>This frame's batches of moving shapes join the near-first order by their nearest shape, numbered after the groups.</summary>
    private void GatherBatches()
    {
        var first = queue.Shapes.Count + batcher.Groups.Count;
        var batches = dynamic.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            // Each filled batch took at least one shape out of the order, so there is room for it.
            if (batches[b].First is not null)
            {
                order[solidCount] = first + b;
                distances[solidCount] = batches[b].NearestDistanceSquared;
                solidCount++;
            }
        }
    }

    /// <summary>The solid shapes, the merged static groups and the batches of moving shapes, nearest first.</summary>
    private void DrawNearFirst(in FrameView frame)
    {
        var shapeCount = queue.Shapes.Count;
        var batchesFrom = shapeCount + batcher.Groups.Count;
        for (var v = 0; v < solidCount; v++)
        {
            var index = order[v];
            if (index >= batchesFrom)
            {
                if (skipped != DrawPass.Moving)
                {
                    DrawBatch(dynamic.Batches[index - batchesFrom], frame.ViewProjectionMatrix);
                }
            }
            else if (skipped == DrawPass.Solid)
            {
                continue;
            }
            else if (index >= shapeCount)
            {
                DrawStatic(index - shapeCount, frame.Volume, frame.ViewProjectionMatrix);
            }
            else
            {
                DrawShape(index, frame);
            }
        }
    }

    /// <summary>The see-through shapes, blended, farthest first, after everything solid has filled the depth.</summary>
    private void DrawSeeThrough(in FrameView frame)
    {
        if (seeThroughCount == 0)
        {
            return;
        }

        // Left on: the solid state's end turns blending on anyway for what raylib draws next.
        Rlgl.EnableColorBlend();
        for (var v = 0; v < seeThroughCount; v++)
        {
            DrawShape(seeThroughOrder[v], frame);
        }
    }

    /// <summary>Draws shape <paramref name="index"/> of the queue on its own, with meshes as fine as its size on screen needs.</summary>
    private void DrawShape(int index, in FrameView frame)
    {
        var shape = queue.Shapes[index];
        var world = worlds[index];
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConversions.ToRaylib(shape.Color);
        if (shader.IsLit)
        {
            material.Shader = shader.For(shape);
        }

        foreach (var part in PartsFor(shape.Shape, world, frame.Volume))
        {
            drawn = drawn.Add(part.Mesh.TriangleCount, part.Mesh.VertexCount);
            if (shader.IsLit)
            {
                DrawLit(part.Mesh, material.Shader, part.Local * world, frame.ViewProjectionMatrix, shape.Color);
            }
            else
            {
                Raylib.DrawMesh(part.Mesh, material, RaylibConversions.ToRaylib(part.Local * world));
            }
        }
    }

    /// <summary>The meshes of a shape placed by <paramref name="world"/>, as fine as its size on screen needs.</summary>
    private ReadOnlySpan<MeshPart> PartsFor(PrimitiveShape shape, Matrix4x4 world, ViewVolume volume)
    {
        return meshes.At(ShapeDetail.Level(volume.ApparentSize(world.Translation, ShapeDetail.OutlineRadius(shape, world))), shape);
    }

    private static Vector3 ToVector(Quorvane.Platform.Mathematics.Color colour) => new(colour.R, colour.G, colour.B);

    /// <summary>Draws merged static group <paramref name="index"/> in one call, with meshes as fine as its nearest member needs.</summary>
    private void DrawStatic(int index, ViewVolume volume, Matrix4x4 viewProjection)
    {
        var group = batcher.Groups[index];

        // Cubes and planes have one mesh for every detail, so only round groups look at their members.
        var set = staticMeshes[index];
        var level = set.Length == 1 ? 0 : ShapeDetail.Level(group.LargestApparentSize(volume));
        DrawMerged(set[level], group.Members[0], group.Color, viewProjection);
    }

    /// <summary>Draws a filled batch of moving shapes in one call.</summary>
    private void DrawBatch(DynamicBatch batch, Matrix4x4 viewProjection)
    {
        if (batch.First is { } first)
        {
            DrawMerged(batch.Mesh, first, batch.Color, viewProjection);
        }
    }

    /// <summary>Draws a merged mesh already in world space, with the surface of <paramref name="member"/>, one of the shapes in it.</summary>
    private void DrawMerged(Mesh mesh, ShapeRenderer member, Quorvane.Platform.Mathematics.Color colour, Matrix4x4 viewProjection)
    {
        drawn = drawn.Add(mesh.TriangleCount, mesh.VertexCount);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConversions.ToRaylib(colour);
        if (shader.IsLit)
        {
            material.Shader = shader.For(member);
            DrawLit(mesh, material.Shader, Matrix4x4.Identity, viewProjection, colour);
        }
        else
        {
            Raylib.DrawMesh(mesh, material, RaylibConversions.ToRaylib(Matrix4x4.Identity));
        }
    }

    /// <summary>
    /// What raylib's DrawMesh does for the lit programs, without unbinding the program and textures after
    /// every mesh: a software driver validates its whole state again for each program change.
    /// </summary>
    private static void DrawLit(Mesh mesh, Shader program, Matrix4x4 model, Matrix4x4 viewProjection, Quorvane.Platform.Mathematics.Color colour)
    {
        Rlgl.EnableShader(program.Id);
        var locations = program.Locs;
        var diffuse = new Vector4(colour.R, colour.G, colour.B, colour.A);
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixModel], RaylibConversions.ToRaylib(model));
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixNormal], RaylibConversions.ToRaylib(Matrix4x4.Transpose(inverse)));
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], RaylibConversions.ToRaylib(model * viewProjection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }
        else
        {
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
        }
    }

    /// <summary>Whether a shape of bounding <paramref name="radius"/> lies wholly beyond the distance the haze hides.</summary>
    public static bool IsHazedOut(float distanceSquared, float radius)
    {
        var reach = LitShader.HiddenBeyond + radius;
        return distanceSquared > reach * reach;
    }

    public void Dispose()
    {
        // The material's shader belongs to LitShader; hand raylib back its default before unloading.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        shader.Dispose();
        staticMeshes.Dispose();
        dynamic.Dispose();
        meshes.Dispose();
        labels.Dispose();
        disc.Dispose();
    }
}
